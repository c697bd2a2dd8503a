namespace Chomplets.Level;

/// <summary>
/// Where the creatures sit around the planet: equal slots, each nudged by a random
/// jitter that never lets two neighbours come closer than the spacing allows.
/// </summary>
public static class RingLayout
{
    public const float DEFAULT_SPACING = 40f;

    public static float SlotWidth(int count) => 360f / count;

    /// <summary>The largest jitter of a ring of <paramref name="count"/>: zero once the slots are narrower than the spacing.</summary>
    public static float MaxJitter(int count, float spacing = DEFAULT_SPACING) => MathF.Max(SlotWidth(count) - spacing, 0f);

    /// <summary>Rotation about z, degrees counter-clockwise from straight up; <paramref name="jitter01"/> is a uniform draw in [0, 1].</summary>
    public static float SlotRotation(int index, int count, float jitter01, float spacing = DEFAULT_SPACING) =>
        index * SlotWidth(count) + MathF.Max(jitter01 * (SlotWidth(count) - spacing), 0f);
}
