using System.Numerics;

namespace Chomplets.Motion;

/// <summary>
/// How a held item follows the pointer or a finger, and how far out it may be pulled.
/// Shared by the mouse and the touch grab so both hands feel the same.
/// </summary>
public static class PointerDrag
{
    public const float DEFAULT_MAX_DISTANCE = 20f;
    private const float MAX_DISTANCE_STEP = 2.5f;
    private const float DISTANCE_STEP_GAIN = 5f;

    /// <summary>
    /// The outward limit for an item caught at <paramref name="distance"/> from the planet:
    /// the outer edge of the next zone out, never more than the item's limit so far.
    /// </summary>
    public static float OutwardLimit(float distance, float currentLimit, float zone1Radius, float zone2Radius, float zone3Radius)
    {
        if (distance < zone3Radius)
        {
            return MathF.Min(zone2Radius, currentLimit);
        }
        if (distance < zone2Radius)
        {
            return MathF.Min(zone1Radius, currentLimit);
        }
        return MathF.Min(currentLimit, DEFAULT_MAX_DISTANCE);
    }

    /// <summary>
    /// Velocity for one physics step. Inside the limit the item chases the pointer; at the
    /// limit it only follows pulls back toward the planet and the change of the pointer's
    /// distance since the last step at the limit.
    /// </summary>
    public static Vector2 Velocity(Vector2 pointer, Vector2 body, Vector2 planet, float maxDistance, float dragSpeed, ref float prevCursorDist)
    {
        Vector2 d = pointer - body;
        if (Vector2.Distance(planet, body) < maxDistance)
        {
            return d * dragSpeed;
        }
        Vector2 c = pointer - planet;
        float f = d.Length() * c.Length() < 1e-15f ? -90f : MotionMath.UnsignedAngle(d, c) - 90f;
        float r = d.Length();
        float step = Math.Clamp(r - prevCursorDist, -MAX_DISTANCE_STEP, MAX_DISTANCE_STEP);
        prevCursorDist = r;
        return d * (MathF.Max(f, 0f) / 90f * dragSpeed) + MotionMath.Normalize(d) * step * DISTANCE_STEP_GAIN;
    }
}
