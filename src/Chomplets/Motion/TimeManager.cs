using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// The level's own clock: it counts only while the game runs at full speed, so a paused
/// or slowed game never lets a fly-away spell or a combo window run out.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>Seconds of unpaused play since the level scene started; class-wide because creatures, spin and score panel all read it.</summary>
    public static float LevelTime;

    protected override void Awake()
    {
        LevelTime = 0f;
    }

    protected override void Update()
    {
        if (Time.TimeScale == 1f)
        {
            LevelTime += Time.DeltaTime;
        }
    }
}
