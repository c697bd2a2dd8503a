using System.Numerics;

namespace Chomplets.Motion;

/// <summary>
/// Where an item's anchor sits and how long the tie to it is: the anchor hangs one joint
/// length outward, tilted to one side, and the tie stretches as the anchor swings inward.
/// </summary>
public static class AnchorGeometry
{
    /// <summary>The tilt grows with the distance from the planet and tops out at <paramref name="maxAngle"/>.</summary>
    public static float Tilt(float distance, float maxAngle, float maxAngleDistance) =>
        MathF.Min(distance * maxAngle / maxAngleDistance, maxAngle);

    /// <summary>
    /// Offset of the anchor from the item: outward by <paramref name="jointLength"/>, turned by the tilt,
    /// to the clockwise side for <paramref name="side"/> −1 and counter-clockwise for 0.
    /// </summary>
    public static Vector3 AnchorOffset(Vector3 item, Vector3 planet, float jointLength, float maxAngle, float maxAngleDistance, int side)
    {
        Vector3 outward = item - planet;
        float distance = outward.Length();
        float tilt = Tilt(distance, maxAngle, maxAngleDistance);
        Vector3 turned = MotionMath.RotateZ(MotionMath.Normalize(outward) * jointLength, side < 0 ? -tilt : tilt);
        return new Vector3(turned.X, turned.Y, 0f);
    }

    /// <summary>
    /// Joint length for the angle between the outward line and the item-to-anchor line: the
    /// starting length straight outward, up to 2 × <paramref name="bungeeFactor"/> longer straight inward.
    /// </summary>
    public static float StretchedLength(Vector3 item, Vector3 planet, Vector3 anchor, float initDistance, float bungeeFactor)
    {
        float theta = MotionMath.UnsignedAngle(item - planet, anchor - item) * MotionMath.DEG_TO_RAD;
        return initDistance - (MathF.Cos(theta) - 1f) * bungeeFactor;
    }
}
