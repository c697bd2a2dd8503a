using Chomplets.Platform.Tweening;

namespace Chomplets.Platform.Tests.Tweening;

/// <summary>A tween manager driven by hand at a fixed frame time, with an optional time scale.</summary>
internal sealed class TweenClock
{
    private int frame;

    public TweenClock()
    {
        Tweens = new TweenManager(() => frame, target => Destroyed.Contains(target), Errors.Add);
    }

    public TweenManager Tweens { get; }

    public HashSet<object> Destroyed { get; } = [];

    public List<string> Errors { get; } = [];

    public float TimeScale { get; set; } = 1f;

    public void Step(float dt = 0.1f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            frame++;
            Tweens.Update(dt * TimeScale, dt);
        }
    }
}
