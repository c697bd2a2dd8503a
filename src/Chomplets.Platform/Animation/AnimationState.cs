namespace Chomplets.Platform.Animation;

/// <summary>
/// The tracks of a skeleton: each plays one entry and may hold a queue behind it.
/// <see cref="SetAnimation"/> replaces what a track plays (ending it and dropping its queue);
/// <see cref="AddAnimation"/> queues an entry: with a delay of 0 or less it starts when the last queued
/// entry completes (for a loop, at the end of its current pass) plus the delay; with a positive delay, that
/// many seconds after the last entry started. Completion fires at the end of every pass, before the next
/// entry takes over. Handlers may set or queue animations; the state stays consistent.
/// </summary>
public sealed class AnimationState
{
    private static readonly SkeletonClip EmptyClip = new("", 0f);

    private readonly List<TrackEntry?> tracks = [];
    private readonly Queue<(EventKind Kind, TrackEntry Entry)> pending = new();
    private bool draining;
    private readonly SkeletonData data;

    public AnimationState(SkeletonData data) => this.data = data;

    public SkeletonData Data => data;

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => tracks.Count;

    /// <summary>Raised for every entry that starts, on any track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised at the end of every pass of every entry, on any track.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every entry that is replaced, cleared or finished by the next one.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>What <paramref name="trackIndex"/> plays now, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays <paramref name="animationName"/> on the track now, replacing what plays there and its queue.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetEntry(trackIndex, new TrackEntry(trackIndex, Clip(animationName), loop));

    /// <summary>Queues <paramref name="animationName"/> after the last entry of the track (or plays it if the track is empty).</summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        Queue(trackIndex, new TrackEntry(trackIndex, Clip(animationName), loop), delay);

    /// <summary>Replaces what plays with nothing.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex) => SetEntry(trackIndex, new TrackEntry(trackIndex, EmptyClip, false));

    public TrackEntry AddEmptyAnimation(int trackIndex, float delay) => Queue(trackIndex, new TrackEntry(trackIndex, EmptyClip, false), delay);

    /// <summary>Stops the track: its entry ends and its queue is dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null)
            return;
        tracks[trackIndex] = null;
        current.Next = null;
        RaiseEnd(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        var delta = deltaTime * TimeScale;
        for (var i = 0; i < tracks.Count; i++)
            UpdateTrack(i, delta);
    }

    private void UpdateTrack(int index, float delta)
    {
        // Each turn works on what plays now; a handler that changes the track ends the turn's work on the old entry.
        for (var guard = 0; guard < 64; guard++)
        {
            var entry = tracks[index];
            if (entry is null)
                return;
            var before = entry.TrackTime;
            var after = before + delta * entry.TimeScale;
            var next = entry.Next;
            var switchAt = next is not null && after >= next.Delay ? Math.Max(next.Delay, before) : float.NaN;
            var until = float.IsNaN(switchAt) ? after : switchAt;
            entry.TrackTime = until;
            if (!FireCompletions(entry, before, until) || tracks[index] != entry)
                return;
            if (next is null || float.IsNaN(switchAt) || entry.Next != next)
                return;

            // The queued entry takes over and plays the rest of this step at its own speed.
            var leftover = (after - switchAt) / Math.Max(entry.TimeScale, 1e-6f);
            tracks[index] = next;
            next.Previous = entry;
            entry.Next = null;
            RaiseEnd(entry);
            if (tracks[index] != next)
                return;
            next.Previous = null;
            RaiseStart(next);
            if (tracks[index] != next)
                return;
            delta = leftover;
            if (delta <= 0f)
                return;
        }
    }

    /// <summary>Raises Complete for each pass end in (before, until]; false when a handler replaced the entry.</summary>
    private bool FireCompletions(TrackEntry entry, float before, float until)
    {
        var duration = entry.Animation.Duration;
        if (until <= before)
            return true;
        if (duration <= 0f)
        {
            if (before <= 0f)
                RaiseComplete(entry);
            return tracks[entry.TrackIndex] == entry;
        }
        if (!entry.Loop)
        {
            if (before < duration && until >= duration)
                RaiseComplete(entry);
            return tracks[entry.TrackIndex] == entry;
        }
        var passes = (int)MathF.Floor(until / duration) - (int)MathF.Floor(Math.Max(0f, before) / duration);
        // A long stall crosses many passes; one completion per frame is what a listener can act on.
        if (passes > 0)
            RaiseComplete(entry);
        return tracks[entry.TrackIndex] == entry;
    }

    private TrackEntry SetEntry(int index, TrackEntry entry)
    {
        EnsureTrack(index);
        var current = tracks[index];
        tracks[index] = entry;
        if (current is not null)
        {
            current.Next = null;
            RaiseEnd(current);
        }
        if (tracks[index] == entry)
            RaiseStart(entry);
        return entry;
    }

    private TrackEntry Queue(int index, TrackEntry entry, float delay)
    {
        EnsureTrack(index);
        var last = tracks[index];
        if (last is null)
        {
            // Nothing plays: the delay counts from now.
            entry.TrackTime = -Math.Max(0f, delay);
            return SetEntryWithLead(index, entry);
        }
        while (last.Next is not null)
            last = last.Next;
        last.Next = entry;
        entry.Delay = delay <= 0f ? Math.Max(0f, CompletionTime(last) + delay) : delay;
        return entry;
    }

    private TrackEntry SetEntryWithLead(int index, TrackEntry entry)
    {
        tracks[index] = entry;
        RaiseStart(entry);
        return entry;
    }

    /// <summary>The track time at which an entry next completes: its end, or for a loop the end of the pass it is in.</summary>
    private static float CompletionTime(TrackEntry entry)
    {
        var duration = entry.Animation.Duration;
        if (duration <= 0f)
            return Math.Max(0f, entry.TrackTime);
        if (entry.Loop)
            return duration * (1 + MathF.Floor(Math.Max(0f, entry.TrackTime) / duration));
        return duration;
    }

    private SkeletonClip Clip(string name) =>
        data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{data.Name}' has no animation '{name}'.", nameof(name));

    private void EnsureTrack(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (tracks.Count <= index)
            tracks.Add(null);
    }

    // Events are queued and delivered in order, so a handler that sets an animation sees its own event
    // finish (every listener of it) before the end and start that its change causes.
    private void RaiseStart(TrackEntry entry) => Raise(EventKind.Start, entry);

    private void RaiseComplete(TrackEntry entry) => Raise(EventKind.Complete, entry);

    private void RaiseEnd(TrackEntry entry) => Raise(EventKind.End, entry);

    private void Raise(EventKind kind, TrackEntry entry)
    {
        pending.Enqueue((kind, entry));
        if (draining)
            return;
        draining = true;
        try
        {
            while (pending.TryDequeue(out var next))
            {
                switch (next.Kind)
                {
                    case EventKind.Start:
                        next.Entry.RaiseStart();
                        Start?.Invoke(next.Entry);
                        break;
                    case EventKind.Complete:
                        next.Entry.RaiseComplete();
                        Complete?.Invoke(next.Entry);
                        break;
                    default:
                        next.Entry.RaiseEnd();
                        End?.Invoke(next.Entry);
                        break;
                }
            }
        }
        finally
        {
            pending.Clear();
            draining = false;
        }
    }

    private enum EventKind
    {
        Start,
        Complete,
        End,
    }
}
