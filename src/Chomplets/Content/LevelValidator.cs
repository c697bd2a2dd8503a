using System.Globalization;

namespace Chomplets.Content;

/// <summary>
/// Checks a level as it loads, before any scene meets it: a level whose planet cannot lose
/// health, whose items cannot fall, whose objects have no size or whose numbers run off to
/// infinity would never end or would fail every frame, so such a level is refused with the
/// first reason found and the other levels load as usual.
/// </summary>
public static class LevelValidator
{
    /// <summary>Far beyond the screen (the camera shows about ten units); an item spawned further would fall for hours.</summary>
    public const float MAX_DISTANCE = 100f;

    /// <summary>Sizes relative to the shipped look; ten times larger fills the screen many times over.</summary>
    public const float MAX_SCALE = 10f;

    /// <summary>Items of one garbage entry; shipped levels use one or two, a level of thousands is damage.</summary>
    public const int MAX_COUNT = 1000;

    public const int MAX_HEALTH = 1_000_000;
    public const int MAX_GRAVITY = 1000;

    /// <summary>The reason the level cannot be played, or null when it can.</summary>
    public static string? Problem(Level level)
    {
        var settings = level.Settings;
        var problem =
            IntInRange(nameof(settings.PlanetMaxHealth), settings.PlanetMaxHealth, 1, MAX_HEALTH)
            ?? IntInRange(nameof(settings.PlanetStartHealthPerc), settings.PlanetStartHealthPerc, 1, 100)
            ?? IntInRange(nameof(settings.MinGravity), settings.MinGravity, 1, MAX_GRAVITY)
            ?? IntInRange(nameof(settings.MaxGravity), settings.MaxGravity, Math.Max(1, settings.MinGravity), MAX_GRAVITY)
            ?? FloatInRange(nameof(settings.ChompletsScale), settings.ChompletsScale, positive: true, MAX_SCALE)
            ?? FloatInRange(nameof(settings.PlanetScale), settings.PlanetScale, positive: true, MAX_SCALE)
            ?? FloatInRange(nameof(settings.GarbageScale), settings.GarbageScale, positive: true, MAX_SCALE)
            ?? FloatInRange(nameof(settings.Zone1Radius), settings.Zone1Radius, positive: false, MAX_DISTANCE)
            ?? FloatInRange(nameof(settings.Zone2Radius), settings.Zone2Radius, positive: false, MAX_DISTANCE)
            ?? FloatInRange(nameof(settings.Zone3Radius), settings.Zone3Radius, positive: false, MAX_DISTANCE)
            ?? FloatInRange(nameof(settings.BeltMin), settings.BeltMin, positive: false, MAX_DISTANCE)
            ?? FloatInRange(nameof(settings.BeltMax), settings.BeltMax, positive: false, MAX_DISTANCE);
        if (problem is not null)
        {
            return problem;
        }
        if (!level.IsTutorial && level.Chomplets.Length == 0)
        {
            return "The level has no creature to catch its items.";
        }
        var waves = level.Waves ?? [];
        for (var index = 0; index < waves.Length; index++)
        {
            var wave = waves[index];
            problem = FloatInRange("Wave " + index + " SpawnHeight", wave.SpawnHeight, positive: true, MAX_DISTANCE)
                ?? IntInRange("Wave " + index + " MinTrashDistance", wave.MinTrashDistance, 0, (int)MAX_DISTANCE);
            if (problem is not null)
            {
                return problem;
            }
            foreach (var garbage in wave.Garbages ?? [])
            {
                problem = IntInRange("Wave " + index + " Count", garbage.Count, 0, MAX_COUNT);
                if (problem is not null)
                {
                    return problem;
                }
            }
        }
        return null;
    }

    private static string? IntInRange(string name, int value, int least, int most) =>
        value >= least && value <= most
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{name} is {value}; it must lie between {least} and {most}.");

    private static string? FloatInRange(string name, float value, bool positive, float most) =>
        float.IsFinite(value) && (positive ? value > 0f : value >= 0f) && value <= most
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{name} is {value}; it must be {(positive ? "above" : "at least")} 0 and at most {most}.");
}
