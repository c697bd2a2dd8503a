using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Gestures;

/// <summary>
/// Applies the transform gesture on its object to the object: moves it by the gesture's movement, scales it
/// about the fingers' centre and turns it, each only when the gesture measures it. Others may correct the
/// result after it (a limiter that keeps a panel in bounds).
/// </summary>
public sealed class Transformer : Component
{
    private TransformGesture? gesture;

    /// <summary>The gesture followed; the one on the same object when not set.</summary>
    public TransformGesture? Gesture
    {
        get => gesture;
        set
        {
            if (gesture is not null)
                gesture.Transformed -= OnTransformed;
            gesture = value;
            if (gesture is not null && IsActiveAndEnabled)
                gesture.Transformed += OnTransformed;
        }
    }

    protected internal override void OnEnable()
    {
        gesture ??= GetComponent<TransformGesture>();
        if (gesture is not null)
        {
            gesture.Transformed -= OnTransformed;
            gesture.Transformed += OnTransformed;
        }
    }

    protected internal override void OnDisable()
    {
        if (gesture is not null)
            gesture.Transformed -= OnTransformed;
    }

    private void OnTransformed(object? sender, EventArgs e)
    {
        var g = gesture!;
        var transform = Transform;
        var position = transform.Position + g.DeltaPosition;
        if (g.DeltaScale != 1f)
        {
            var center = g.TransformCenter;
            position = center + (position - center) * g.DeltaScale;
            transform.LocalScale *= g.DeltaScale;
        }
        if (g.DeltaRotation != 0f)
        {
            var center = g.TransformCenter;
            var radians = g.DeltaRotation * (MathF.PI / 180f);
            var offset = position - center;
            var (sin, cos) = MathF.SinCos(radians);
            position = center + new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, offset.Z);
            transform.LocalAngle += g.DeltaRotation;
        }
        transform.Position = position;
    }
}
