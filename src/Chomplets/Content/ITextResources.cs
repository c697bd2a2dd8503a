namespace Chomplets.Content;

/// <summary>Where the definition loader reads its texts from.</summary>
public interface ITextResources
{
    /// <summary>Null when no text resource has this path.</summary>
    string? LoadText(string path);

    /// <summary>Every text resource directly in the folder, in the resource system's listing order.</summary>
    IReadOnlyList<TextResource> LoadAllTexts(string folder);
}
