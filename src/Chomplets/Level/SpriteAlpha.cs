using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>Opacity of a picture: set at once or faded over time.</summary>
public static class SpriteAlpha
{
    public static void Set(SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);

    public static Tween Fade(Engine engine, SpriteRenderer renderer, float alpha, float duration) =>
        engine.Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration).SetLink(renderer);
}
