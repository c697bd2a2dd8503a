using System.Text.RegularExpressions;
using Chomplets.Platform.Rendering;

namespace Chomplets.Content;

/// <summary>
/// Finds the screen pictures of trash items and collectibles by the naming rules of
/// <see cref="AssetNames"/>; a look-up that finds nothing answers null and the caller shows no picture.
/// </summary>
public class SpriteAssets
{
    private readonly Sprite[] sprites;

    public SpriteAssets(IEnumerable<Sprite> screenSprites)
    {
        sprites = [.. screenSprites];
    }

    /// <summary>Every sprite name used more than once; shipped content has none.</summary>
    public IReadOnlyList<string> DuplicateNames()
    {
        return [.. sprites.GroupBy(sprite => sprite.Name, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => group.Key)];
    }

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The sprite named exactly after the item; with duplicated names the first in listing order.</summary>
    public Sprite? FromScreen(TrashType type, TrashUnit unit)
    {
        var name = AssetNames.TrashScreenSprite(type, unit);
        return Array.Find(sprites, sprite => sprite.Name == name);
    }

    public Sprite? FromScreen(TrashUnit unit)
    {
        return Array.Find(sprites, sprite => IsTrashEqual(sprite.Name, unit));
    }

    public Sprite? FromScreen(CollectibleUnit unit)
    {
        return Array.Find(sprites, sprite => IsCollectibleEqual(sprite.Name, unit));
    }

    /// <summary>A mixed item's sprite never stands for a plain unit, though its name may end with one.</summary>
    public static bool IsTrashEqual(string name, TrashUnit unit)
    {
        if (name.Contains("Mix", StringComparison.Ordinal) && !unit.ToString().Contains("Mix", StringComparison.Ordinal))
        {
            return false;
        }
        return Regex.IsMatch(name, AssetNames.TrashScreenSpritePattern(unit));
    }

    public static bool IsCollectibleEqual(string name, CollectibleUnit unit)
    {
        return Regex.IsMatch(name, AssetNames.CollectibleScreenSpritePattern(unit));
    }
}
