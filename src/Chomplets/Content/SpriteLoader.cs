using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;

namespace Chomplets.Content;

/// <summary>All sprites under one resource folder, loaded once, when the level registry creates it.</summary>
public class SpriteLoader
{
    public const string SPRITES_FOLDER = "Sprites/";
    public const string SCREEN_SPRITES_FOLDER = "Sprites/Screens01";

    private readonly Sprite[] sprites;

    public SpriteLoader(ResourceStore resources, string path, Action<string> logWarning)
    {
        sprites = LoadFolder(resources, path, logWarning);
    }

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The first sprite named exactly so, or null.</summary>
    public Sprite? GetSprite(string name)
    {
        return Array.Find(sprites, sprite => sprite.Name == name);
    }

    /// <summary>
    /// Every PNG under <paramref name="folder"/> and its subfolders, in the resource store's ordinal
    /// listing order; a damaged picture is reported and left out.
    /// </summary>
    public static Sprite[] LoadFolder(ResourceStore resources, string folder, Action<string> logWarning)
    {
        var loaded = new List<Sprite>();
        foreach (var file in resources.List(folder, ResourceStore.ImageExtensions, includeSubfolders: true))
        {
            try
            {
                loaded.Add(Sprite.Load(file));
            }
            catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                logWarning("Sprite " + file + " could not be read: " + exception.Message);
            }
        }
        return [.. loaded];
    }
}
