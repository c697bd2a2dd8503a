/*
 * Copies X and Y between the two vector types and supplies the degree and radian factors that
 * Collider2D needs when it places shapes and static bodies.
 */
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Platform.Physics;

/// <summary>The one place our vectors and the physics library's vectors meet.</summary>
internal static class AetherConversions
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    public static AetherVector2 ToAether(this System.Numerics.Vector2 value) => new(value.X, value.Y);

    public static System.Numerics.Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);

    /// <summary>
    /// Drops Z, so depth has no effect on a static body's position.
    /// </summary>
    public static System.Numerics.Vector2 XY(this System.Numerics.Vector3 value) => new(value.X, value.Y);
}
