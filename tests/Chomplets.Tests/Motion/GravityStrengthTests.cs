/*
 * Checks that pull depends on distance in flat bands rather than a smooth curve, with each radius
 * belonging to the band outside it.
 */
using Chomplets.Motion;

namespace Chomplets.Tests.Motion;

public class GravityStrengthTests
{
    private const float ZONE1 = 9f;
    private const float ZONE2 = 6f;
    private const float ZONE3 = 3.5f;

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(3.49f, 20f)]
    [InlineData(3.5f, 15.05f)]   // the inner radius itself already belongs to the middle band
    [InlineData(5.99f, 15.05f)]
    [InlineData(6f, 10.1f)]
    [InlineData(8.99f, 10.1f)]
    [InlineData(9f, 5f)]         // exactly the outer radius pulls at the minimum
    [InlineData(50f, 5f)]
    public void PullStepsUpAsAnItemCrossesIntoInnerZones(float distance, float expected)
    {
        // The span is 20 - 5 = 15. The middle band lies 0.33 of it below the maximum (20 - 4.95 =
        // 15.05), the next one out 0.66 (20 - 9.9 = 10.1).
        float g = GravityStrength.Calculate(distance, 5f, 20f, ZONE1, ZONE2, ZONE3);

        Assert.Equal(expected, g, 0.0001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(7f)]
    [InlineData(100f)]
    public void EqualMinimumAndMaximumGiveTheSamePullEverywhere(float distance)
    {
        Assert.Equal(12f, GravityStrength.Calculate(distance, 12f, 12f, ZONE1, ZONE2, ZONE3));
    }
}
