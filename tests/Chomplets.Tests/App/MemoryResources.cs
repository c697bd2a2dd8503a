/*
 * Answers resource requests from a dictionary handed in by the test and notes each path passed to
 * the single-text lookup, so a test can check what was asked for as well as what came back.
 */
using Chomplets.Content;

namespace Chomplets.Tests.App;

/// <summary>Text resources held in memory, for cases that vary one file at a time.</summary>
internal sealed class MemoryResources : ITextResources
{
    private readonly Dictionary<string, string> texts;

    public MemoryResources(Dictionary<string, string> texts)
    {
        this.texts = texts;
    }

    public List<string> Requested { get; } = [];

    public string? LoadText(string path)
    {
        Requested.Add(path);
        return texts.GetValueOrDefault(path);
    }

    /// <summary>
    /// Matches the prefix and sorts by ordinal comparison, so the result does not depend on
    /// dictionary order or culture; these loads are not recorded in Requested.
    /// </summary>
    public IReadOnlyList<TextResource> LoadAllTexts(string folder)
    {
        return [.. texts.Where(pair => pair.Key.StartsWith(folder, StringComparison.Ordinal))
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => new TextResource(pair.Key, pair.Value))];
    }
}
