using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Timing;

namespace Chomplets.Platform.Tweening;

/// <summary>
/// The running tweens of one engine, advanced once a frame after the routines. A tween made during a frame
/// first moves on the next frame, so its time counts from the moment it was made. Ended tweens leave the list
/// after the walk; tweens made by callbacks during the walk join for the next frame.
/// </summary>
public sealed class TweenManager : IEngineSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = Vector4.Lerp;
    private static readonly Func<float, float, float> AddFloat = (a, b) => a + b;
    private static readonly Func<Vector2, Vector2, Vector2> AddVector2 = Vector2.Add;
    private static readonly Func<Vector3, Vector3, Vector3> AddVector3 = Vector3.Add;

    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];
    private readonly Func<int> frameCount;
    private readonly Func<object, bool> isDestroyed;
    private readonly Action<string> logError;

    /// <param name="frameCount">The engine's frame number, to hold back tweens made during the current frame.</param>
    /// <param name="isDestroyed">Whether a linked object is gone.</param>
    /// <param name="logError">Where exceptions of callbacks are reported; a failing callback never stops the others.</param>
    public TweenManager(Func<int> frameCount, Func<object, bool> isDestroyed, Action<string> logError)
    {
        this.frameCount = frameCount;
        this.isDestroyed = isDestroyed;
        this.logError = logError;
    }

    /// <summary>Tweens of their own (not nested) that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
                count += tween.IsActive && tween.Parent is null ? 1 : 0;
            foreach (var tween in added)
                count += tween.IsActive && tween.Parent is null ? 1 : 0;
            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(this, getter, setter, endValue, duration, LerpFloat, AddFloat));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(this, getter, setter, endValue, duration, LerpVector2, AddVector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(this, getter, setter, endValue, duration, LerpVector3, AddVector3));

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Register(new Tweener<Vector4>(this, getter, setter, endValue, duration, LerpVector4, null));

    /// <summary>A tween of any value type, given how to blend two values.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        Register(new Tweener<T>(this, getter, setter, endValue, duration, lerp, null));

    /// <summary>An empty sequence, to be filled in this frame.</summary>
    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; by default of unscaled time, as in
    /// the common tween libraries, so it also fires while the game is paused.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Register(new DelayedCallTween(this, delay)).OnComplete(callback).SetUpdate(ignoreTimeScale);
    }

    /// <summary>Ends the tweens linked to <paramref name="target"/>; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = KillIn(running, target, complete);
        return count + KillIn(added, target, complete);
    }

    /// <summary>Ends every tween; answers how many.</summary>
    public int KillAll(bool complete = false)
    {
        var count = KillIn(running, null, complete);
        return count + KillIn(added, null, complete);
    }

    void IEngineSystem.Update(Time time) => Update(time.DeltaTime, time.UnscaledDeltaTime);

    /// <summary>Advances every tween; called once a frame by the engine.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = frameCount();
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || tween.Parent is not null || tween.CreatedFrame >= frame)
                continue;
            tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
        }
        running.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    internal bool IsDestroyed(object target) => isDestroyed(target);

    internal void ReportException(Tween tween, Exception exception) =>
        logError($"A tween callback failed ({tween.GetType().Name}): {exception}");

    private T Register<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = frameCount();
        added.Add(tween);
        return tween;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        var count = 0;
        // Index walk: a kill's callbacks may add tweens to the list.
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            if (target is not null && !ReferenceEquals(tween.LinkedTarget, target))
                continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }
}
