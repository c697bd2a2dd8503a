namespace Chomplets.Motion;

/// <summary>
/// The stepped pull shared by the gravity models: an item feels the planet more
/// strongly each time it crosses into an inner zone.
/// </summary>
public static class GravityStrength
{
    private const float MIDDLE_BAND = -0.33f;
    private const float OUTER_BAND = -0.66f;

    public static float Calculate(float distance, float minGravity, float maxGravity, float zone1Radius, float zone2Radius, float zone3Radius)
    {
        if (distance < zone3Radius)
        {
            return maxGravity;
        }
        if (distance < zone2Radius)
        {
            return maxGravity + (maxGravity - minGravity) * MIDDLE_BAND;
        }
        if (distance < zone1Radius)
        {
            return maxGravity + (maxGravity - minGravity) * OUTER_BAND;
        }
        return minGravity;
    }
}
