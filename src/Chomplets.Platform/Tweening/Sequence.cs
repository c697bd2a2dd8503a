namespace Chomplets.Platform.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. <see cref="Append"/> puts a tween after everything so
/// far, <see cref="Join"/> starts it together with the last appended one, <see cref="Insert"/> places it at a
/// time, <see cref="AppendInterval"/> adds a pause. A tween put in a sequence is played by it and takes its
/// start value when its turn comes. A sequence built in a frame starts on the next one, like every tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private float lastAppendStart;
    private float lastPosition = -1f;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Add(Duration, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended tween, to play alongside it.</summary>
    public Sequence Join(Tween tween) => Add(lastAppendStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float at, Tween tween) => Add(Math.Max(0f, at), tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckBuildable();
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < items.Count; i++)
            items[i] = items[i] with { At = items[i].At + shift };
        lastAppendStart += shift;
        Duration += shift;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence passes <paramref name="at"/> seconds going forwards.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        AddSorted(new SequenceItem(Math.Max(0f, at), null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    public int Count => items.Count;

    private Sequence Add(float at, Tween tween)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("Only a fresh tween of its own can be put in a sequence.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops without end cannot be put in a sequence.");
        // From now on the sequence plays it; the manager's walk skips it and its clean-up drops it.
        tween.Parent = this;
        AddSorted(new SequenceItem(at, tween, null));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    // Items stay in time order (ties in the order they were added), so playing walks them in time order.
    private void AddSorted(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].At > item.At)
            index--;
        items.Insert(index, item);
    }

    private void CheckBuildable()
    {
        if (HasStarted || !IsActive)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone())
            return true;
        foreach (var item in items)
        {
            if (item.Tween is { } tween && tween.IsTargetGone())
                return true;
        }
        return false;
    }

    private protected override void Render(float position, bool forward, bool callbacks)
    {
        var previous = lastPosition;
        lastPosition = position;
        if (forward)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Tween is { } tween)
                    MoveChild(tween, item.At, position, callbacks);
                else if (callbacks && item.At > previous && item.At <= position)
                    SafeCall(item.Callback);
                if (!IsActive)
                    return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].Tween is { } tween)
                    MoveChild(tween, items[i].At, position, callbacks);
            }
            if (position <= 0f)
                lastPosition = -1f;
        }
    }

    /// <summary>
    /// Only a child whose own time changes is rendered, so a finished child never overwrites the value a later
    /// child of the same property is playing, and a child whose turn has not come keeps its hands off the value.
    /// </summary>
    private static void MoveChild(Tween tween, float at, float position, bool callbacks)
    {
        if (!tween.HasStarted && position < at)
            return;
        var target = Math.Clamp(position - at, 0f, tween.FullDuration);
        if (tween.HasStarted && target == tween.Elapsed)
            return;
        tween.GotoElapsed(target, callbacks);
    }
}
