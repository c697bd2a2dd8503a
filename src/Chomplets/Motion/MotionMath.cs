using System.Numerics;

namespace Chomplets.Motion;

/// <summary>
/// The few vector rules every motion component agrees on, so that "normalised" and
/// "angle between" mean the same thing for gravity, anchors, spinning and dragging.
/// </summary>
public static class MotionMath
{
    public const float RAD_TO_DEG = 57.29578f;
    public const float DEG_TO_RAD = 0.017453292f;
    private const float NORMALIZE_EPSILON = 0.00001f;
    private const double ANGLE_EPSILON = 1e-15;

    /// <summary>Unit vector, or zero for anything too short to have a direction.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length > NORMALIZE_EPSILON ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > NORMALIZE_EPSILON ? v / length : Vector2.Zero;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector has no length.</summary>
    public static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        double lengths = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (lengths < ANGLE_EPSILON)
        {
            return 0f;
        }
        double cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1.0, 1.0);
        return (float)Math.Acos(cos) * RAD_TO_DEG;
    }

    public static float UnsignedAngle(Vector2 from, Vector2 to) =>
        UnsignedAngle(new Vector3(from, 0f), new Vector3(to, 0f));

    /// <summary>Counter-clockwise angle of the direction from one point to another, in [0, 360).</summary>
    public static float AngleBetweenPoints(Vector2 position1, Vector2 position2)
    {
        Vector2 d = position2 - position1;
        double length = d.Length();
        if (length < ANGLE_EPSILON)
        {
            return 0f;
        }
        float b = (float)Math.Acos(Math.Clamp(d.X / length, -1.0, 1.0)) * RAD_TO_DEG;
        return d.Y < 0f ? 360f - b : b;
    }

    /// <summary>Wraps an angle difference into (-180, 180].</summary>
    public static float WrapDelta(float difference)
    {
        float t = Math.Clamp(difference - MathF.Floor(difference / 360f) * 360f, 0f, 360f);
        return t > 180f ? t - 360f : t;
    }

    /// <summary>Turns a vector about the z axis, counter-clockwise for positive degrees.</summary>
    public static Vector3 RotateZ(Vector3 v, float degrees)
    {
        float radians = degrees * DEG_TO_RAD;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>Moves a value a fraction of the way to its target; the fraction is rate × time, at most all the way.</summary>
    public static float EaseToward(float current, float target, float ratePerSecond, float deltaTime)
    {
        float k = Math.Clamp(ratePerSecond * deltaTime, 0f, 1f);
        return current + (target - current) * k;
    }
}
