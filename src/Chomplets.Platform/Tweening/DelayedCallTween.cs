namespace Chomplets.Platform.Tweening;

/// <summary>A tween with nothing to animate: it waits its duration and completes, which runs the call.</summary>
internal sealed class DelayedCallTween : Tween
{
    internal DelayedCallTween(TweenManager manager, float delay)
        : base(manager)
    {
        Duration = Math.Max(0f, delay);
    }

    private protected override void Render(float position, bool forward, bool callbacks)
    {
    }
}
