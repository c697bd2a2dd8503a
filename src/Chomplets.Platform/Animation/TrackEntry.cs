namespace Chomplets.Platform.Animation;

/// <summary>
/// One animation set or queued on a track: its own time scale, its time on the track and the events of its
/// life (<see cref="Start"/>, <see cref="Complete"/> at the end of every pass, <see cref="End"/> when it is
/// replaced or cleared). A non-looping entry holds its last pose after completing until something replaces it.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public SkeletonClip Animation { get; }

    /// <summary>Empty entries (<see cref="AnimationState.SetEmptyAnimation"/>) let a track go back to no pose.</summary>
    public bool IsEmpty => Animation.Name.Length == 0;

    public bool Loop { get; set; }

    /// <summary>Speed of this entry, multiplied with the state's and the component's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>For a queued entry: seconds of the previous entry's track time at which it starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Crossfade time; kept for callers that set it, the procedural drawing does not blend.</summary>
    public float MixDuration { get; set; }

    /// <summary>The time within the animation: wraps for loops, stops at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0f)
                return 0f;
            var time = Math.Max(0f, TrackTime);
            return Loop ? time % duration : Math.Min(time, duration);
        }
    }

    /// <summary>True once at least one pass has ended.</summary>
    public bool IsComplete => Animation.Duration <= 0f ? TrackTime > 0f || !Loop : TrackTime >= Animation.Duration;

    /// <summary>The entry queued after this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry that played before this one on its track, while it was being replaced.</summary>
    public TrackEntry? Previous { get; internal set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{TrackIndex}: {Animation.Name}{(Loop ? " (loop)" : "")} at {TrackTime:0.###}";
}
