using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Platform.Physics;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            radius = value;
            Rebuild();
        }
    }

    internal override Fixture CreateFixture(Body body, AetherVector2 localCenter, float localAngle, Vector2 scale) =>
        body.CreateCircle(radius * MathF.Max(scale.X, scale.Y), 1f, localCenter);
}
