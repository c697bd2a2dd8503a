namespace Chomplets.Progress;

/// <summary>The preference keys the game reads and writes besides the repositories.</summary>
public static class PreferenceKey
{
    public const string LEVEL_SCORES = "LevelScores";
    public const string LEVEL_MEDALS = "LevelMedals";
    public const string LEVEL_LOCKED = "LevelLocked";
    public const string LAST_PLAYED_LEVEL = "LastPlayedLevel";
    public const string COLLECTIBLES = "collectibles";

    /// <summary>Volume of the planet's damage sound; 1 when never set.</summary>
    public const string EFFECTS_VOLUME = "EffectsVolume";

    /// <summary>The player's language, "Sk" or "En"; absent until a run has chosen one.</summary>
    public const string LANGUAGE = "Language";

    public const string LEVELS_SETTINGS = "LevelsSettings";
    public const string GARBAGE_SETTINGS = "GarbageSettings";
    public const string ANIMATION_SETTINGS = "AnimationSettings";
}
