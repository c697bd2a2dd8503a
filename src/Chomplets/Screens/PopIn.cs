using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;

namespace Chomplets.Screens;

/// <summary>Each time its object is shown it grows out of nothing with a small overshoot, so a medal star lands rather than blinks on.</summary>
public sealed class PopIn : Component
{
    public float duration = 0.35f;

    private Tween? pop;

    protected override void OnEnable()
    {
        pop?.Kill();
        Transform.LocalScale = Vector3.Zero;
        pop = Transform.DOScale(1f, duration).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        pop?.Kill();
        pop = null;
        Transform.LocalScale = Vector3.One;
    }
}
