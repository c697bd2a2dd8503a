/*
 * Holds constant strings only, so code that names or tags an object and code that looks it up
 * share one spelling.
 */
namespace Chomplets.Level;

/// <summary>The names and tags by which the level's pieces find each other.</summary>
public static class LevelNames
{
    public const string PLANET = "Planet";
    /// <summary>
    /// Repeats the text of PLANET before the slash, so the two must change together.
    /// </summary>
    public const string PLANET_GLOW = "Planet/Glow";
    public const string PLANET_SYSTEM = "PlanetSystem";
    public const string GAME_MANAGERS = "GameManagers";
    public const string INPUT_MANAGERS = "InputManagers";
    public const string SCORE_TEXT = "ScoreText";
    public const string TRASH_SPRITE = "TrashSprite";
    public const string TRASH_ANCHOR = "TrashAnchor";
    public const string ANCHOR = "Anchor";

    /// <summary>
    /// GameLevelController finds the planet by this tag; with no match, health reads 0 and a normal
    /// end plays the sad closing.
    /// </summary>
    public const string PLANET_TAG = "Planet";
    public const string LEVEL_CONTROLLER_TAG = "GameLevelController";
    public const string CHOMPLET_TAG = "Chomplet";
    public const string TRASH_TAG = "Trash";
    public const string TRASH_DESTROY_TAG = "TrashDestroy";
    public const string PLANET_MOVE_COLLIDER_TAG = "PlanetMoveCollider";

    /// <summary>
    /// Ends in a slash, so a name can follow directly.
    /// </summary>
    public const string TRASHES_FOLDER = "Trashes/";
    public const string COLLECTIBLES_FOLDER = "Collectibles/";
}
