using Chomplets.Content;

namespace Chomplets.Level;

/// <summary>How the planet feels when a level ends, as the score screen tells it.</summary>
public enum PlanetMood
{
    Sad,
    Okay,
    Happy,
}

/// <summary>How the ring reacts when a level ends, by the planet's health.</summary>
public static class ClosingAnimation
{
    public const string SAD = "sad";
    public const string IDLE = "idle1";
    public const string HAPPY = "happy";

    /// <summary>The creatures' closing animation, or none to leave them as they are (the narrow gaps between the bands).</summary>
    public static string? For(ELevelEnd kind, float healthPercent)
    {
        if (kind != ELevelEnd.Normal)
        {
            return HAPPY;
        }
        if (healthPercent < 44f)
        {
            return SAD;
        }
        if (healthPercent >= 45f && healthPercent < 64f)
        {
            return IDLE;
        }
        return healthPercent >= 65f ? HAPPY : null;
    }

    /// <summary>
    /// The planet's mood by the same bands as the creatures' closing: sad with the sad creatures,
    /// happy with the happy ones, and okay in between (the narrow gaps where the creatures are left as they are too).
    /// </summary>
    public static PlanetMood Mood(ELevelEnd kind, float healthPercent) => For(kind, healthPercent) switch
    {
        SAD => PlanetMood.Sad,
        HAPPY => PlanetMood.Happy,
        _ => PlanetMood.Okay,
    };
}
