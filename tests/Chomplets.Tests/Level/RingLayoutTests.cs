/*
 * Checks that jitter is what a slot has beyond 40 degrees, never below zero: 3 slots give 120 - 40
 * = 80, 12 give 0.
 */
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

public class RingLayoutTests
{
    [Theory]
    [InlineData(3, 80f)]
    [InlineData(6, 20f)]
    [InlineData(8, 5f)]
    [InlineData(9, 0f)]
    [InlineData(12, 0f)]
    public void JitterNeverLetsNeighboursCloserThanTheSpacing(int count, float maxJitter)
    {
        Assert.Equal(maxJitter, RingLayout.MaxJitter(count), 0.0001f);
        // Fully jittered, the last of 3 slots sits at 240 + 80 = 320, still 40 short of the first.
        Assert.Equal((count - 1) * 360f / count + maxJitter, RingLayout.SlotRotation(count - 1, count, 1f), 0.001f);
        Assert.Equal(0f, RingLayout.SlotRotation(0, count, 0f));
    }
}
