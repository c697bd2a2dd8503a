namespace Chomplets.Platform.Timing;

/// <summary>A coroutine wait of scaled game seconds; it does not advance while the time scale is 0. Each instance is immutable and may be cached and yielded again.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of <paramref name="seconds"/> (negative counts as zero).</summary>
    public WaitForSeconds(float seconds) => Seconds = MathF.Max(0f, seconds);

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }
}
