/*
 * Covers the angle and vector helpers at their edges: coincident points, the half-turn seam and
 * vectors too short to have a direction.
 */
using System.Numerics;
using Chomplets.Motion;

namespace Chomplets.Tests.Motion;

public class MotionMathTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void PointerAngleIsCounterClockwiseFromTheRight(float dx, float dy, float expected)
    {
        // Measured from (2, 3) rather than the origin, so the angle must come from the difference
        // of the points. Coincident points give 0.
        float angle = MotionMath.AngleBetweenPoints(new Vector2(2f, 3f), new Vector2(2f + dx, 3f + dy));

        Assert.Equal(expected, angle, 0.001f);
    }

    [Theory]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(350f, -10f)]
    [InlineData(-350f, 10f)]
    [InlineData(720f, 0f)]
    public void TurnDifferencesWrapIntoHalfOpenRange(float difference, float expected)
    {
        // The range is above -180 up to and including 180: 181 - 360 = -179, and -180 itself
        // becomes 180.
        Assert.Equal(expected, MotionMath.WrapDelta(difference), 0.001f);
    }

    [Fact]
    public void TooShortVectorsNormaliseToZero()
    {
        // Not zero, but below the cutoff; scaling it up would turn noise into a full-length
        // direction.
        Assert.Equal(Vector3.Zero, MotionMath.Normalize(new Vector3(0.000005f, 0f, 0f)));
        Assert.Equal(Vector3.UnitY, MotionMath.Normalize(new Vector3(0f, 3f, 0f)));
    }
}
