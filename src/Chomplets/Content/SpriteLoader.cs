using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;

namespace Chomplets.Content;

/// <summary>All sprites under one resource folder, loaded once, when the level registry creates it.</summary>
public class SpriteLoader
{
    public const string SPRITES_FOLDER = "Sprites/";
    public const string SCREEN_SPRITES_FOLDER = "Sprites/Screens01";

    private readonly Sprite[] sprites;

    public SpriteLoader(ResourceStore resources, string path)
    {
        sprites = LoadFolder(resources, path);
    }

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The first sprite named exactly so, or null.</summary>
    public Sprite? GetSprite(string name)
    {
        return Array.Find(sprites, sprite => sprite.Name == name);
    }

    /// <summary>
    /// Every PNG under <paramref name="folder"/> and its subfolders, in the resource store's ordinal
    /// listing order. The store makes each sprite once, at the density its picture declares, and
    /// shares it with every later level; it reports a damaged picture and leaves it out.
    /// </summary>
    public static Sprite[] LoadFolder(ResourceStore resources, string folder)
    {
        return [.. resources.LoadAllSprites(folder)];
    }
}
