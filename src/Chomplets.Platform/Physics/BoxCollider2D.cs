/*
 * Turns a width and height into a rectangle fixture on the body that Collider2D's Rebuild chooses;
 * a new Size rebuilds at once only while the collider is active and enabled.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Chomplets.Platform.Physics;

/// <summary>A rectangle collider, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            }

            size = value;
            Rebuild();
        }
    }

    internal override Fixture CreateFixture(Body body, AetherVector2 localCenter, float localAngle, Vector2 scale)
    {
        // CreateRectangle takes half extents: size (2, 1) at scale (3, 1) gives 3 and 0.5. Rebuild
        // passes absolute scales of at least 1e-4, so mirrored objects still give positive
        // extents.
        var vertices = PolygonTools.CreateRectangle(size.X * scale.X * 0.5f, size.Y * scale.Y * 0.5f, localCenter, localAngle);
        return body.CreatePolygon(vertices, 1f);
    }
}
