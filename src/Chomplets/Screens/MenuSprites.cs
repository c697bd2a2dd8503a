using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;

namespace Chomplets.Screens;

/// <summary>The menu's pictures by bare name, looked for in the sprite folders the menus draw from; a name found nowhere is reported once.</summary>
public sealed class MenuSprites
{
    private static readonly string[] Folders = ["Sprites/UI/", "Sprites/Space/", "Sprites/Planet/", "Sprites/Chomplets/", "Sprites/Screens01/", "Sprites/Book/"];

    private readonly ResourceStore resources;
    private readonly Action<string> logWarning;
    private readonly Dictionary<string, Sprite?> found = new(StringComparer.Ordinal);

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
        foreach (var folder in Folders)
        {
            if (resources.Find(folder + name, ResourceStore.ImageExtensions) is not null)
            {
                sprite = resources.LoadSprite(folder + name);
                break;
            }
        }
        if (sprite is null)
        {
            logWarning("Menu picture '" + name + "' not found.");
        }
        found[name] = sprite;
        return sprite;
    }
}
