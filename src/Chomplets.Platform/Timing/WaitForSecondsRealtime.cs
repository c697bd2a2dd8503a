namespace Chomplets.Platform.Timing;

/// <summary>A coroutine wait of unscaled seconds; it advances while the game is paused. Each instance is immutable and may be cached and yielded again.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of <paramref name="seconds"/> (negative counts as zero).</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = MathF.Max(0f, seconds);

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }
}
