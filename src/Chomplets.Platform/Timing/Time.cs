namespace Chomplets.Platform.Timing;

/// <summary>
/// The clocks of one engine. Scaled time stops at a time scale of 0; unscaled time
/// always follows the host's frame delta. Inside a fixed step <see cref="DeltaTime"/>
/// reads the fixed delta, so the same movement code serves Update and FixedUpdate.
/// </summary>
public sealed class Time
{
    /// <summary>Longest frame the engine accepts; a longer stall (a debugger, a slow load) counts as this.</summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    /// <summary>Tolerance of every "has this moment come" test, so sums of float deltas never miss a frame.</summary>
    internal const double EPSILON = 1e-5;

    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private double now;
    private double unscaledNow;
    private double fixedNow;
    private double sinceSceneLoad;
    private float deltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Now => (float)now;

    /// <summary>Scaled seconds since the engine started, at full precision.</summary>
    public double NowPrecise => now;

    /// <summary>Seconds since the engine started, ignoring the time scale.</summary>
    public float UnscaledNow => (float)unscaledNow;

    /// <summary>Unscaled seconds since the engine started, at full precision.</summary>
    public double UnscaledNowPrecise => unscaledNow;

    /// <summary>
    /// Scaled seconds since the current scene was loaded, counted from 0 at the load: the same
    /// bits at the same moment of a scene whatever ran before it, which an absolute clock (its
    /// float precision falling as the run grows) cannot promise. The scene's own clock.
    /// </summary>
    public float TimeSinceSceneLoad => (float)sinceSceneLoad;

    /// <summary>Scaled time simulated by fixed steps so far.</summary>
    public float FixedTime => (float)fixedNow;

    /// <summary>Scaled seconds of this frame, or the fixed delta while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>Seconds of this frame as the host measured them (clamped), ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            fixedDeltaTime = value;
        }
    }

    /// <summary>Speed of scaled time; 0 pauses everything that runs on scaled time, physics included.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite value of 0 or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run in the current frame so far.</summary>
    public int FixedStepsThisFrame { get; internal set; }

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped so a slow machine never spirals.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = MathF.Min(unscaledDelta, MAXIMUM_DELTA_TIME);
        deltaTime = UnscaledDeltaTime * timeScale;
        unscaledNow += UnscaledDeltaTime;
        now += deltaTime;
        sinceSceneLoad += deltaTime;
        FixedAccumulator += deltaTime;
        FixedStepsThisFrame = 0;
    }

    internal void AdvanceFixed() => fixedNow += fixedDeltaTime;

    /// <summary>The scene's clock and the fixed step start afresh, so a scene steps in the same phase whatever ran before it.</summary>
    internal void MarkSceneLoaded()
    {
        sinceSceneLoad = 0;
        FixedAccumulator = 0;
    }
}
