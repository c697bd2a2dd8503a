using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Resources;

/// <summary>
/// The game's object templates ("Trashes/Bottle", "Collectibles/Star"), each a builder registered in code under
/// a resource path (either separator, case ignored). Instantiating makes a root object named after the path's last
/// part, in the scene of the parent (or the active scene), and runs the builder, so the components are made by
/// that scene's services. An unknown path answers null and is logged.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, TemplateBuilder> builders = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Paths => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of <paramref name="path"/>.</summary>
    public TemplateRegistry Register(string path, TemplateBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var key = ResourcePath.Normalize(path);
        ArgumentException.ThrowIfNullOrEmpty(key, nameof(path));
        builders[key] = builder;
        return this;
    }

    public bool Contains(string path) => builders.ContainsKey(ResourcePath.Normalize(path));

    /// <summary>Every registered path under <paramref name="folder"/>, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var prefix = ResourcePath.Normalize(folder);
        if (prefix.Length > 0)
            prefix += "/";
        return [.. builders.Keys.Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal)];
    }

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/> (a root when null); null when unknown.</summary>
    public GameObject? Instantiate(Engine engine, string path, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var key = ResourcePath.Normalize(path);
        if (!builders.TryGetValue(key, out var builder))
        {
            engine.Log.Warning($"Template '{path}' is not registered.");
            return null;
        }
        var slash = key.LastIndexOf('/');
        var root = engine.CreateGameObject(slash < 0 ? key : key[(slash + 1)..], parent);
        try
        {
            builder(root);
        }
        catch
        {
            // A half-built object must not stay in the scene.
            engine.DestroyImmediate(root);
            throw;
        }
        return root;
    }
}
