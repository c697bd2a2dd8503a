/*
 * Checks how many fixed steps run per frame and how the frame delta is limited and scaled.
 * StepCounter counts FixedUpdate calls and closes the count in Update, which works because the
 * fixed steps of a frame precede its Update.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Timing;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public List<int> StepsPerFrame { get; } = new();

        private int steps;

        protected internal override void FixedUpdate()
        {
            // During a fixed step, DeltaTime must report the step length and not the frame's.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            steps++;
        }

        protected internal override void Update()
        {
            StepsPerFrame.Add(steps);
            steps = 0;
        }
    }

    [Theory]
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1f / 60f, 1f, new[] { 0, 1, 1, 1, 1, 1, 0, 1 })]
    [InlineData(0.01f, 1f, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(0.05f, 1f, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(0.1f, 0.5f, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(0.1f, 0f, new[] { 0, 0, 0, 0, 0, 0 })]
    // A stall longer than 1/3 s counts as 1/3 s, and at most eight steps run in one frame.
    [InlineData(5f, 1f, new[] { 8, 8, 8, 8, 8, 8 })]
    [InlineData(0.15f, 1f, new[] { 7, 8, 7, 8, 7, 8 })]
    public void FixedStepsPerFrameFollowTheScaledDeltaAndAreCapped(float delta, float timeScale, int[] expected)
    {
        var host = new HeadlessHost(frameDelta: delta);
        host.Engine.Time.TimeScale = timeScale;
        var counter = host.Engine.CreateGameObject("counter").AddComponent<StepCounter>();
        // Leftover time carries over: 0.05 s holds 2.5 steps of 0.02 s, so frames alternate
        // between 2 and 3.
        host.Step(expected.Length);
        Assert.Equal(expected, counter.StepsPerFrame);
    }

    [Fact]
    public void FrameDeltaIsClampedAndScaled()
    {
        var host = new HeadlessHost(frameDelta: 2f);
        host.Engine.Time.TimeScale = 0.5f;
        host.Step();
        var time = host.Engine.Time;
        // Clamping comes before scaling: 2 s becomes 1/3 s, and half of that is 1/6 s.
        Assert.Equal(1f / 3f, time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, time.DeltaTime, 5);
        Assert.Equal(1f / 6f, time.Now, 5);
        Assert.Equal(1, time.FrameCount);
    }
}
