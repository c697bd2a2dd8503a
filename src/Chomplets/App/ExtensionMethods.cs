namespace Chomplets.App;

public static class ExtensionMethods
{
    /// <summary>
    /// The same elements in random order: each draws a non-negative key and the elements are sorted
    /// stably by it. Draws come from the engine's seeded source, so a seeded run shuffles alike every time.
    /// </summary>
    public static List<T> Randomize<T>(this IEnumerable<T> sequence, Random random)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(random);
        return [.. sequence.Select(element => (Key: random.Next(), Element: element))
            .OrderBy(pair => pair.Key)
            .Select(pair => pair.Element)];
    }
}
