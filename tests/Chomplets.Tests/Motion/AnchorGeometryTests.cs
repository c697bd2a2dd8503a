/*
 * Pins down the pure geometry that places an item's anchor and stretches the joint between them,
 * using points simple enough to check by hand.
 */
using System.Numerics;
using Chomplets.Motion;

namespace Chomplets.Tests.Motion;

public class AnchorGeometryTests
{
    [Theory]
    [InlineData(5f, 22.5f)]
    [InlineData(10f, 45f)]
    [InlineData(30f, 45f)]
    [InlineData(0f, 0f)]
    public void TiltGrowsWithDistanceUpToTheMaximum(float distance, float tilt)
    {
        // The tilt is 45 degrees × distance / 10, capped at 45. A distance of 5 gives 22.5, while
        // 30 would give 135 and is cut to 45.
        Assert.Equal(tilt, AnchorGeometry.Tilt(distance, 45f, 10f), 0.0001f);
    }

    [Fact]
    public void AnchorHangsOneJointLengthOutwardTiltedToTheChosenSide()
    {
        Vector3 planet = Vector3.Zero;
        Vector3 item = new(0f, 10f, 0f);

        // At distance 10 the tilt is the full 45 degrees, so the offsets are about (-1.41, 1.41)
        // and (1.41, 1.41). The last argument picks the side: 0 leans left, -1 right.
        Vector3 left = AnchorGeometry.AnchorOffset(item, planet, 2f, 45f, 10f, 0);
        Vector3 right = AnchorGeometry.AnchorOffset(item, planet, 2f, 45f, 10f, -1);

        Assert.Equal(2f, left.Length(), 0.0001f);
        Assert.True(left.X < 0f && left.Y > 0f, "a counter-clockwise tilt leans left of straight up");
        Assert.True(right.X > 0f && right.Y > 0f);
        Assert.Equal(left.Y, right.Y, 0.0001f);
    }

    [Fact]
    public void AnItemAtThePlanetGetsNoAnchorOffset()
    {
        // With item and planet at one point there is no outward direction to follow, so the result
        // is zero rather than NaN.
        Assert.Equal(Vector3.Zero, AnchorGeometry.AnchorOffset(Vector3.Zero, Vector3.Zero, 2f, 45f, 10f, 0));
    }

    [Theory]
    [InlineData(0f, 1f, 1.5f)]    // anchor straight outward: the starting length
    [InlineData(1f, 0f, 2.5f)]    // sideways: one bungee factor longer
    [InlineData(0f, -1f, 3.5f)]   // straight toward the planet: two bungee factors longer
    public void JointStretchesAsTheAnchorSwingsInward(float ax, float ay, float length)
    {
        Vector3 item = new(0f, 6f, 0f);

        // The anchor goes in as a world position, unlike the result of AnchorOffset, which is
        // relative to the item.
        float stretched = AnchorGeometry.StretchedLength(item, Vector3.Zero, item + new Vector3(ax, ay, 0f), 1.5f, 1f);

        Assert.Equal(length, stretched, 0.0001f);
    }
}
