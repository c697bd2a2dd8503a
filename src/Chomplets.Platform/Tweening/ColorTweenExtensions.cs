using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tweening;

/// <summary>
/// Colour and fade tweens of sprites, UI graphics (images, texts) and canvas groups, linked to their component so
/// they end quietly when it is destroyed. A sprite's colour is also its material colour here, so fading the
/// material's alpha is <see cref="DOFade(SpriteRenderer, float, float)"/>.
/// </summary>
public static class ColorTweenExtensions
{
    private static readonly Func<Color, Color, float, Color> Blend = Color.LerpUnclamped;

    public static Tweener<Color> DOColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Link(renderer.Engine.Tweens.To(() => renderer.Color, c => renderer.Color = c, endValue, duration, Blend), renderer);

    public static Tweener<float> DOFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Link(renderer.Engine.Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endAlpha, duration), renderer);

    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Link(graphic.Engine.Tweens.To(() => graphic.Color, c => graphic.Color = c, endValue, duration, Blend), graphic);

    /// <summary>Fades an image or a text.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Link(graphic.Engine.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endAlpha, duration), graphic);

    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Link(group.Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration), group);

    /// <summary>Tweens a slider's value (its change event fires on the way).</summary>
    public static Tweener<float> DOValue(this Slider slider, float endValue, float duration) =>
        Link(slider.Engine.Tweens.To(() => slider.Value, v => slider.Value = v, endValue, duration), slider);

    /// <summary>Tweens how much of a filled image shows.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Link(image.Engine.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration), image);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tweener<System.Numerics.Vector2> DOAnchorPos(this RectTransform rect, System.Numerics.Vector2 endValue, float duration) =>
        Link(rect.Engine.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration), rect);

    /// <summary>Ends every tween linked to this component.</summary>
    public static int DOKill(this Scene.Component component, bool complete = false) => component.Engine.Tweens.Kill(component, complete);

    private static Tweener<T> Link<T>(Tweener<T> tween, object target)
    {
        tween.SetLink(target);
        return tween;
    }
}
