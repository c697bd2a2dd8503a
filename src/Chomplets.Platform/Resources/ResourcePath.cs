namespace Chomplets.Platform.Resources;

/// <summary>Normalises resource paths: either separator, no extension, no leading or trailing separator, compared without case.</summary>
public static class ResourcePath
{
    /// <summary>"Definitions\\TrashDefinitions", "/Definitions/TrashDefinitions/" and "Definitions/TrashDefinitions" all give the same key.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var unified = path.Replace('\\', '/').Trim('/');
        while (unified.Contains("//", StringComparison.Ordinal))
            unified = unified.Replace("//", "/", StringComparison.Ordinal);
        return unified;
    }

    /// <summary>The key of a file relative to the resources root: normalised and without its extension.</summary>
    public static string KeyOfFile(string relativeFile)
    {
        var normalized = Normalize(relativeFile);
        var slash = normalized.LastIndexOf('/');
        var dot = normalized.LastIndexOf('.');
        return dot > slash + 1 ? normalized[..dot] : normalized;
    }
}
