namespace Chomplets.Platform.Tweening;

/// <summary>
/// A tween of one value between the value it finds when it starts (after its delay) and an end value,
/// read and written through a getter and a setter.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private T endValue;
    private T startValue = default!;
    private bool isFrom;
    private bool isRelative;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(manager)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.lerp = lerp;
        this.add = add;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue => startValue;

    public T EndValue => endValue;

    /// <summary>Plays from the given value to the current one instead: the current value becomes the end, the target jumps at once.</summary>
    public Tweener<T> From(T from)
    {
        isFrom = true;
        var current = getter();
        endValue = current;
        startValue = from;
        setter(from);
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value (types that can be added only).</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (add is null)
            throw new NotSupportedException($"Relative tweens of {typeof(T).Name} are not supported.");
        isRelative = relative;
        return this;
    }

    /// <summary>Changes the end value of a tween that is still to start or running (from where it is now, if running).</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        endValue = value;
        return this;
    }

    private protected override void OnFirstStart()
    {
        if (isFrom)
            return;
        startValue = getter();
        if (isRelative)
            endValue = add!(startValue, endValue);
    }

    private protected override void Render(float position, bool forward, bool callbacks)
    {
        var t = Duration > 0f ? Easing.Evaluate(Ease, position / Duration) : 1f;
        setter(lerp(startValue, endValue, t));
    }
}
