using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tweening;

/// <summary>
/// Tweens of a transform in the style of the common tween libraries. Each is linked to the transform, so it
/// ends quietly when the object is destroyed, and <see cref="DOKill"/> ends them all. Rotations are Euler
/// angles in degrees, blended angle by angle (so 0 → 360 turns a full circle).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration), transform);

    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endValue, duration), transform);

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration), transform);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration), transform);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration), transform);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration), transform);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration), transform);

    /// <summary>Scales uniformly on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration), transform);

    public static Tweener<float> DOScaleY(this Transform transform, float endValue, float duration) =>
        Link(Tweens(transform).To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, endValue, duration), transform);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> (Euler degrees).</summary>
    public static Tweener<Vector3> DORotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Link(Tweens(transform).To(() => transform.EulerAngles, v => transform.EulerAngles = v, endValue, duration, Blend(mode)), transform);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> (Euler degrees), as for a card flip about x.</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Link(Tweens(transform).To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endValue, duration, Blend(mode)), transform);

    /// <summary>Ends every tween linked to this transform; answers how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform, complete);

    private static readonly Func<Vector3, Vector3, float, Vector3> ShortestAngles = (a, b, t) =>
        new(a.X + DeltaAngle(a.X, b.X) * t, a.Y + DeltaAngle(a.Y, b.Y) * t, a.Z + DeltaAngle(a.Z, b.Z) * t);

    private static readonly Func<Vector3, Vector3, float, Vector3> PlainAngles = Vector3.Lerp;

    private static Func<Vector3, Vector3, float, Vector3> Blend(RotateMode mode) => mode == RotateMode.Fast ? ShortestAngles : PlainAngles;

    /// <summary>The signed difference from <paramref name="from"/> to <paramref name="to"/> in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }

    private static TweenManager Tweens(Transform transform) => transform.GameObject.Engine.Tweens;

    internal static Tweener<T> Link<T>(Tweener<T> tween, object target)
    {
        tween.SetLink(target);
        return tween;
    }
}
