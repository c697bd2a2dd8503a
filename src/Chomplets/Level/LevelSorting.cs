namespace Chomplets.Level;

/// <summary>The sorting layers of a level, back to front.</summary>
public static class LevelSorting
{
    public const string BACKGROUND = "Background";
    public const string PLANET = "Planet";
    public const string CHOMPLETS = "Chomplets";
    public const string TRASH = "Trash";
    public const string EFFECTS = "Effects";

    public static readonly string[] Order = [BACKGROUND, PLANET, CHOMPLETS, TRASH, EFFECTS];
}
