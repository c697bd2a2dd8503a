using Chomplets.Content;
using Chomplets.Platform.Resources;

namespace Chomplets.Scenes;

/// <summary>The level scene's tuning values that ship as a settings file rather than in code.</summary>
public sealed class LevelSceneTuning
{
    public ZoneTuning PlanetGravity = new();
    public bool ReachPlanetHealthMode;
    public SleepTuning ChompletHealth = new();
    public FlyawayTuning ChompletFlyaway = new();
    public SpinTuning SpinPlanetMouse = new();
    public StarsTuning StarsGenerator = new();
    public float CameraOrthographicSize = 5.4f;

    public const string RESOURCE = "Settings/LevelSceneTuning";

    /// <summary>The shipped tuning, or the defaults in code when the file is missing or unreadable.</summary>
    public static LevelSceneTuning Load(ResourceStore resources, Action<string> logError)
    {
        string? json = resources.LoadText(RESOURCE)?.Text;
        if (json is null)
        {
            return new LevelSceneTuning();
        }
        try
        {
            var tuning = DefinitionJson.Parse(json, App.GameJsonContext.Default.LevelSceneTuning);
            if (tuning.PlanetGravity is null || tuning.ChompletHealth is null || tuning.ChompletFlyaway is null || tuning.StarsGenerator is null)
            {
                throw new InvalidDataException("a section is empty (null)");
            }
            return tuning;
        }
        catch (Exception exception)
        {
            logError(RESOURCE + ": " + exception.Message.TrimEnd('.') + "; the level scene uses its built-in tuning.");
            return new LevelSceneTuning();
        }
    }

    public sealed class ZoneTuning
    {
        /// <summary>
        /// The defaults run from the widest zone to the narrowest.
        /// </summary>
        public float zone1Radius = 6f;
        public float zone2Radius = 5f;
        public float zone3Radius = 4f;
    }

    public sealed class SleepTuning
    {
        public float sleepShort = 3f;
        public float sleepMiddle = 6f;
        public float sleepLong = 12f;
    }

    /// <summary>
    /// The planet spin, tuned so a child can aim: a 10° nudge of the hand turns the planet about
    /// 25°, a quarter turn of the hand about a quarter turn, and a let-go coasts under 10°; full
    /// speed is 96° a second. The creatures' limits stay fractions of deltaLimit: only a spin kept
    /// at full speed for longer than a whole turn takes flings them, and a spin at nearly full
    /// speed stops them eating until it slows.
    /// </summary>
    public sealed class SpinTuning
    {
        public float deltaLimit = 1.6f;
        public float deltaReduce = 12f;
        public float deltaIncrease = 10f;
        public float chompletsRotationLimit = 1.52f;
        public float chompletsFlyAwayTimeLimit = 4f;
        public float chompletEatingSpeedLimit = 1.44f;
    }

    public sealed class FlyawayTuning
    {
        public float flyAwayForce = 40f;
        public float flyAwayMaxDist = 9f;
        public float spawnDelay = 2f;
    }

    public sealed class StarsTuning
    {
        public int MaxStarNum = 5;
        public float PeriodMin = 0.6f;
        public float PeriodMax = 1.8f;
        public float DistanceMin = 2.5f;
    }
}
