namespace Chomplets.Content;

/// <summary>
/// How resource and sprite names are formed from the enumerations; the loader, the spawners,
/// the level map and the achievement screen all find their objects by these names.
/// </summary>
public static class AssetNames
{
    public const string TRASH_TEMPLATE_FOLDER = "Trashes/";
    public const string COLLECTIBLE_TEMPLATE_FOLDER = "Collectibles/";

    /// <summary>A mixed item's unit name already carries "Mix", so its type is left out.</summary>
    public static string Trash(TrashType type, TrashUnit unit)
    {
        return type == TrashType.Mix ? "Trash" + unit : "Trash" + type + unit;
    }

    public static string Collectible(TrashType type, CollectibleUnit unit)
    {
        return "Collectible" + type + unit;
    }

    /// <summary>Here a mixed item keeps both its type and its unit ("Trash-TrashMixMixBoxBanana").</summary>
    public static string TrashScreenSprite(TrashType type, TrashUnit unit)
    {
        return type == TrashType.Mix ? "Trash-TrashMix" + unit : "Trash-Trash" + type + unit;
    }

    public static string HintSprite(TrashType type, TrashUnit unit)
    {
        return "Hints-Hint" + type + unit;
    }

    public static string TrashScreenSpritePattern(TrashUnit unit)
    {
        return "^Trash-.*" + unit + "$";
    }

    public static string CollectibleScreenSpritePattern(CollectibleUnit unit)
    {
        return string.Format("^Collectibles-.*{0}$", unit);
    }
}
