using System.Runtime.CompilerServices;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tweening;

/// <summary>Gives every engine its <see cref="TweenManager"/>, made on first use and advanced in the frame's tween phase.</summary>
public static class TweenEngineExtensions
{
    private static readonly ConditionalWeakTable<Engine, TweenManager> Managers = new();

    extension(Engine engine)
    {
        /// <summary>The engine's tweens: <c>To</c>, <c>Sequence</c>, <c>DelayedCall</c>, kills.</summary>
        public TweenManager Tweens => Managers.GetValue(engine, Create);
    }

    /// <summary>Whether a tween's linked object is gone: a destroyed object, component or transform.</summary>
    public static bool IsDestroyed(object target) => target switch
    {
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    private static TweenManager Create(Engine engine)
    {
        var manager = new TweenManager(() => engine.Time.FrameCount, IsDestroyed, engine.Log.Error);
        engine.AddFrameCallback(FramePhase.Tweens, () => manager.Update(engine.Time.DeltaTime, engine.Time.UnscaledDeltaTime));
        return manager;
    }
}
