namespace Chomplets.Platform.Rendering;

/// <summary>The engine's sorting layers in drawing order, back to front; the project names them once at start.</summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DEFAULT = "Default";

    private readonly List<string> names = [DEFAULT];
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal) { [DEFAULT] = 0 };

    internal SortingLayers()
    {
    }

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layers with <paramref name="backToFront"/>; "Default" is kept where listed, else put first.</summary>
    public void Set(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        names.Clear();
        indices.Clear();
        if (Array.IndexOf(backToFront, DEFAULT) < 0)
        {
            Add(DEFAULT);
        }

        foreach (var name in backToFront)
        {
            Add(name);
        }
    }

    /// <summary>Adds a layer in front of the existing ones (no change if it exists).</summary>
    public void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (indices.ContainsKey(name))
        {
            return;
        }

        indices[name] = names.Count;
        names.Add(name);
    }

    /// <summary>Position of <paramref name="name"/> back to front; 0 for an unknown name.</summary>
    public int IndexOf(string name) => indices.TryGetValue(name, out var index) ? index : 0;
}
