using System.Numerics;
using Chomplets.Motion;

namespace Chomplets.Tests.Motion;

public class PointerDragTests
{
    private const float ZONE1 = 9f;
    private const float ZONE2 = 6f;
    private const float ZONE3 = 3.5f;

    [Theory]
    [InlineData(2f, 20f, ZONE2)]     // caught inside the inner zone: out to the middle zone's edge
    [InlineData(4f, 20f, ZONE1)]     // caught in the middle zone: out to the outer zone's edge
    [InlineData(7f, 20f, 20f)]       // caught beyond: the general limit
    [InlineData(7f, 30f, 20f)]
    [InlineData(4f, 5f, 5f)]         // a limit never grows again
    [InlineData(12f, 6f, 6f)]
    public void GrabLimitDependsOnTheZoneTheItemWasCaughtIn(float distance, float current, float expected)
    {
        Assert.Equal(expected, PointerDrag.OutwardLimit(distance, current, ZONE1, ZONE2, ZONE3));
    }

    [Fact]
    public void InsideTheLimitTheItemChasesThePointer()
    {
        float prev = 0f;
        Vector2 v = PointerDrag.Velocity(new Vector2(3f, 1f), new Vector2(1f, 1f), Vector2.Zero, 20f, 10f, ref prev);

        Assert.Equal(new Vector2(20f, 0f), v);
        Assert.Equal(0f, prev);
    }

    [Fact]
    public void AtTheLimitAPullStraightOutwardDoesNotChase()
    {
        float prev = 2f;
        Vector2 v = PointerDrag.Velocity(new Vector2(0f, 8f), new Vector2(0f, 6f), Vector2.Zero, 6f, 10f, ref prev);

        // Only the distance term remains: the pointer stayed 2 units away, so nothing moves.
        Assert.Equal(0f, v.Length(), 0.0001f);
        Assert.Equal(2f, prev);
    }

    [Fact]
    public void AtTheLimitAPullBackTowardThePlanetChasesFully()
    {
        float prev = 4f;
        Vector2 v = PointerDrag.Velocity(new Vector2(0f, 2f), new Vector2(0f, 6f), Vector2.Zero, 6f, 10f, ref prev);

        // Full chase (-40) plus the distance term: the gap stayed 4, so no extra step.
        Assert.Equal(new Vector2(0f, -40f), v);
    }
}
