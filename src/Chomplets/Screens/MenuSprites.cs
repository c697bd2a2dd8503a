using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;

namespace Chomplets.Screens;

/// <summary>
/// The menus' pictures by bare name, from any folder under "Sprites" (names are unique across the
/// folders); a name found nowhere is reported once.
/// </summary>
public sealed class MenuSprites
{
    public const string SPRITES_FOLDER = "Sprites";

    private readonly ResourceStore resources;
    private readonly Action<string> logWarning;
    private readonly Dictionary<string, Sprite?> found = new(StringComparer.Ordinal);
    private Dictionary<string, string>? paths;

    public MenuSprites(ResourceStore resources, Action<string> logWarning)
    {
        this.resources = resources;
        this.logWarning = logWarning;
    }

    public Sprite? Get(string name)
    {
        if (found.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        paths ??= Index();
        if (paths.TryGetValue(name, out var path))
        {
            sprite = resources.LoadSprite(path);
        }
        else
        {
            logWarning("Menu picture '" + name + "' not found.");
        }
        found[name] = sprite;
        return sprite;
    }

    /// <summary>Bare name to resource path, the first in ordinal order where two folders share a name.</summary>
    private Dictionary<string, string> Index()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in resources.List(SPRITES_FOLDER, ResourceStore.ImageExtensions, includeSubfolders: true))
        {
            var relative = Path.GetRelativePath(resources.Root, file).Replace('\\', '/');
            var path = relative[..^Path.GetExtension(relative).Length];
            index.TryAdd(Path.GetFileName(path), path);
        }
        return index;
    }
}
