/*
 * Reads fixture JSON directly from disk, using the same extensionless resource paths that the
 * loading code uses.
 */
using System.Runtime.CompilerServices;
using Chomplets.Content;

namespace Chomplets.Tests.Content;

/// <summary>Text resources read from the fixture folder next to these tests.</summary>
internal sealed class FixtureResources : ITextResources
{
    private readonly string root;

    public FixtureResources(string root)
    {
        this.root = root;
    }

    /// <summary>
    /// The compiler fills in the caller's source path, so the Fixtures folder is looked up beside
    /// the calling file and the source tree must exist at run time.
    /// </summary>
    public static FixtureResources Default([CallerFilePath] string source = "")
    {
        return new FixtureResources(Path.Combine(Path.GetDirectoryName(source)!, "Fixtures"));
    }

    public string? LoadText(string path)
    {
        // Backslashes are replaced so that such paths also resolve on systems where only the slash
        // separates folders.
        var file = Path.Combine(root, path.Replace('\\', '/')) + ".json";
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public IReadOnlyList<TextResource> LoadAllTexts(string folder)
    {
        // The folder must end with a slash, because it is joined directly to each file name to
        // form the resource path.
        var directory = Path.Combine(root, folder);
        return [.. Directory.GetFiles(directory)
            .Order(StringComparer.Ordinal)
            .Select(file => new TextResource(folder + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)))];
    }
}
