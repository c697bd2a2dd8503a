namespace Chomplets.Platform.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener{T}"/> of one value, a <see cref="Sequence"/> of
/// tweens, or a delayed call. A tween starts on the frame after it was made, waits its delay, plays its
/// loops and ends itself (<see cref="OnComplete"/> then <see cref="OnKill"/>). Its timeline is
/// delay + duration × loops; a nested tween is played by its sequence instead of the manager.
/// Per frame a tween only does arithmetic and calls its setter: no allocation.
/// </summary>
public abstract class Tween
{
    private Action? onStart;
    private Action? onComplete;
    private Action? onKill;
    private Action? onStepComplete;
    private Action? onUpdate;
    private int currentLoop;

    internal Tween(TweenManager manager)
    {
        Manager = manager;
    }

    internal TweenManager Manager { get; }

    /// <summary>Seconds of one pass, without delay and loops.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of passes; −1 plays without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when it advances with unscaled time and so keeps running at time scale 0.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Seconds played so far on its timeline (delay included).</summary>
    public float Elapsed { get; private set; }

    /// <summary>True while not paused and not ended.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>False once killed (which completing does too).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the tween has taken its start values.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The sequence that plays this tween, or null for a tween of its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay + duration × loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The frame it was made on; the manager first advances it on a later frame.</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>The object whose destruction ends the tween quietly (no completion), or null.</summary>
    public object? LinkedTarget { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        Delay = Math.Max(0f, delay);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1: without end) of the given kind.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    /// <summary>With true, advances with unscaled time, so it plays on while the game is paused.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Ends the tween quietly once <paramref name="target"/> is destroyed (a game object, component or transform).</summary>
    public Tween SetLink(object target)
    {
        LinkedTarget = target;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart = action;
        return this;
    }

    /// <summary>Called once when the last pass ends (never for endless loops, unless completed by hand).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called when each pass ends.</summary>
    public Tween OnStepComplete(Action action)
    {
        onStepComplete = action;
        return this;
    }

    /// <summary>Called once when the tween ends for any reason, completion included.</summary>
    public Tween OnKill(Action action)
    {
        onKill = action;
        return this;
    }

    /// <summary>Called every time the tween advances.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>A wait for a routine: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has ended (completed or killed).</summary>
    public Timing.WaitWhile WaitForCompletion() => new(() => IsActive);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end (the end of the current pass for
    /// endless loops) and calls <see cref="OnComplete"/>; without, it stops where it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (Parent is not null)
        {
            // A nested tween is the sequence's business; killing the whole sequence is what callers mean.
            Parent.Kill(complete);
            return;
        }
        if (complete)
            Complete();
        End();
    }

    /// <summary>Jumps to the end and completes (for endless loops: to the end of the current pass).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
            return;
        var end = Loops < 0 ? Delay + Duration * (currentLoop + 1) : FullDuration;
        GotoElapsed(end, callbacks: true);
        if (!IsComplete)
        {
            IsComplete = true;
            SafeCall(onComplete);
        }
        End();
    }

    /// <summary>Goes back to the start values and plays again from the beginning (delay included).</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        Rewind();
        IsPaused = false;
    }

    /// <summary>Puts the tween back to its start (values included) and leaves it paused where it was.</summary>
    public void Rewind()
    {
        if (HasStarted)
            GotoElapsed(Delay, callbacks: false);
        Elapsed = 0f;
        currentLoop = 0;
        IsComplete = false;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; answers false once it has ended.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive)
            return false;
        if (IsPaused)
            return true;
        if (IsTargetGone())
        {
            End();
            return false;
        }
        GotoElapsed(Elapsed + delta, callbacks: true);
        if (IsComplete && Parent is null)
        {
            End();
            return false;
        }
        return IsActive;
    }

    /// <summary>Moves the timeline to <paramref name="target"/> seconds and renders the value there.</summary>
    internal void GotoElapsed(float target, bool callbacks)
    {
        var full = FullDuration;
        var forward = target >= Elapsed;
        Elapsed = Math.Clamp(target, 0f, full);
        if (Elapsed < Delay || (Elapsed <= 0f && Delay > 0f))
        {
            if (!forward && HasStarted)
                RenderLoop(0, 0f, forward, callbacks);
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            OnFirstStart();
            if (callbacks)
                SafeCall(onStart);
        }

        var local = Elapsed - Delay;
        int loop;
        float position;
        var done = false;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            position = 0f;
            done = Loops >= 0;
        }
        else
        {
            loop = (int)MathF.Floor(local / Duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                position = Duration;
                done = true;
            }
            else
            {
                position = local - loop * Duration;
            }
        }

        if (forward)
        {
            while (currentLoop < loop)
            {
                RenderLoop(currentLoop, Duration, forward: true, callbacks);
                if (callbacks)
                    SafeCall(onStepComplete);
                currentLoop++;
                if (LoopType == LoopType.Restart)
                    RenderLoop(currentLoop, 0f, forward: false, callbacks: false);
            }
        }
        else
        {
            currentLoop = loop;
            IsComplete = false;
        }

        RenderLoop(loop, Duration <= 0f ? 0f : position, forward, callbacks);
        if (callbacks)
            SafeCall(onUpdate);
        if (done && !IsComplete)
        {
            IsComplete = true;
            if (callbacks)
            {
                SafeCall(onStepComplete);
                SafeCall(onComplete);
            }
        }
    }

    private void RenderLoop(int loop, float position, bool forward, bool callbacks)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var at = backwards ? Duration - position : position;
        Render(at, backwards ? !forward : forward, callbacks);
    }

    /// <summary>Called once when the delay has passed: take the start values.</summary>
    private protected virtual void OnFirstStart()
    {
    }

    /// <summary>Shows the state at <paramref name="position"/> seconds into a pass.</summary>
    private protected abstract void Render(float position, bool forward, bool callbacks);

    /// <summary>True when the tween's objects are gone, so it must end without a word.</summary>
    internal virtual bool IsTargetGone() => LinkedTarget is not null && Manager.IsDestroyed(LinkedTarget);

    internal void End()
    {
        if (!IsActive)
            return;
        IsActive = false;
        SafeCall(onKill);
    }

    private protected void SafeCall(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Manager.ReportException(this, e);
        }
    }
}
