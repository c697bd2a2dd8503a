namespace Chomplets.Platform.Animation;

/// <summary>
/// A named state of an animator: a timeline of tracks and events, played once (holding its last frame) or
/// looping, optionally followed by another state when it ends. Defined in code and shared by every animator
/// that uses its controller.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    internal AnimatorState(string name, int layer)
    {
        Name = name;
        Layer = layer;
    }

    public string Name { get; }

    public int Layer { get; }

    public bool Loop { get; set; }

    /// <summary>Playback speed of this state (1 is as defined).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state played when this one ends (non-looping states only); null to hold the last frame.</summary>
    public string? NextState { get; set; }

    /// <summary>Seconds of one pass: as set, else the last keyframe or event.</summary>
    public float Length
    {
        get => length ?? NaturalLength();
        set => length = Math.Max(0f, value);
    }

    // Asked every frame while the state plays, so it walks the lists without allocating.
    private float NaturalLength()
    {
        float longest = 0f;
        for (int i = 0; i < tracks.Count; i++)
        {
            longest = Math.Max(longest, tracks[i].Length);
        }
        for (int i = 0; i < events.Count; i++)
        {
            if (float.IsFinite(events[i].Time))
            {
                longest = Math.Max(longest, events[i].Time);
            }
        }
        return longest;
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimatorState AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Calls the method <paramref name="functionName"/> (no parameters) of the components on the animator's object at <paramref name="time"/>.</summary>
    public AnimatorState AddEvent(float time, string functionName)
    {
        events.Add(new AnimationEvent(time, functionName, null));
        return this;
    }

    public AnimatorState AddEvent(float time, Action callback)
    {
        events.Add(new AnimationEvent(time, null, callback));
        return this;
    }

    /// <summary>Calls a method of the object's components when the state reaches its end.</summary>
    public AnimatorState AddEndEvent(string functionName) => AddEvent(float.PositiveInfinity, functionName);
}
