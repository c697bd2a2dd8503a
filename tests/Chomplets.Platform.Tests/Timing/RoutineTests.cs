/*
 * Tests how coroutines, Invoke and delayed calls wait, measured in frames of a HeadlessHost.
 * CreateRunner puts a Runner on a fresh host with frames of 0.1 s; a test starts iterators, steps
 * the host and checks the frame numbers, counts or times they leave behind. StartCoroutine runs an
 * iterator up to its first yield at once, so entries made before any step carry frame 0.
 * Time.TimeScale is changed only between steps, so a frame has one speed from start to end.
 */
using System.Collections;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;

namespace Chomplets.Platform.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();

        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;

        /// <summary>
        /// The wait is typed as object so that one iterator serves scaled waits, realtime waits and
        /// the handle of another routine.
        /// </summary>
        public IEnumerator Sequence(object wait, string label)
        {
            Log.Add($"{label} start {Time.FrameCount}");
            yield return wait;
            Log.Add($"{label} resumed {Time.FrameCount}");
        }

        /// <summary>
        /// A zero wait still costs a frame, so the two resume in frames 1 and 2 rather than both at
        /// once.
        /// </summary>
        public IEnumerator TwoZeroWaits()
        {
            yield return new WaitForSeconds(0f);
            Log.Add($"first {Time.FrameCount}");
            yield return new WaitForSeconds(0f);
            Log.Add($"second {Time.FrameCount}");
        }

        /// <summary>
        /// Has no end of its own: it runs until it is stopped, or its object is deactivated or
        /// destroyed.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true)
            {
                Log.Add($"tick {Time.FrameCount}");
                yield return null;
            }
        }
    }

    private static (HeadlessHost Host, Runner Runner) CreateRunner(float frameDelta = 0.1f)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        var runner = host.Engine.CreateGameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void TwoZeroSecondWaitsResumeOnSuccessiveFrames()
    {
        var (host, runner) = CreateRunner();
        runner.StartCoroutine(runner.TwoZeroWaits());
        host.Step(3);
        Assert.Equal(new[] { "first 1", "second 2" }, runner.Log);
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 4)]
    public void SecondWaitsHonourAPausedTimeScaleAndResume(bool unscaled, int resumeFrame)
    {
        // Started after frame 1 (0.1 s), waiting 0.3 s, paused during frames 2 and 3: a scaled
        // wait stands still and ends at 0.4 s of game time (frame 6), an unscaled one at frame 4.
        var (host, runner) = CreateRunner();
        object wait = unscaled ? new WaitForSecondsRealtime(0.3f) : new WaitForSeconds(0.3f);
        host.Step();
        runner.StartCoroutine(runner.Sequence(wait, "w"));
        host.Engine.Time.TimeScale = 0f;
        host.Step(2);
        // Frame 3 stands at 0.3 s of unscaled time, and even the realtime wait is due at 0.4 s, so
        // neither case may have resumed yet.
        Assert.Single(runner.Log);
        host.Engine.Time.TimeScale = 1f;
        host.StepUntil(() => runner.Log.Count == 2, 20);
        Assert.Equal(new[] { "w start 1", $"w resumed {resumeFrame}" }, runner.Log);
    }

    [Fact]
    public void DeactivationStopsUpdateAndRoutinesAndReactivationDoesNotRestartThem()
    {
        var (host, runner) = CreateRunner();
        runner.StartCoroutine(runner.Ticker());
        host.Step(2);
        runner.GameObject.SetActive(false);
        host.Step(3);
        runner.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { "tick 0", "tick 1", "tick 2" }, runner.Log);
        // Two updates before the deactivation and two after it; the three inactive frames add
        // none.
        Assert.Equal(4, runner.Updates);
    }

    [Fact]
    public void DestroyEndsRoutinesAndInvokes()
    {
        var (host, runner) = CreateRunner();
        var calls = 0;
        runner.StartCoroutine(runner.Ticker());
        // The first call is due after 0.1 s, so frames 1 to 3 give three calls, against four
        // ticks, as the routine already ticks once when started.
        runner.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        host.Step(2);
        host.Engine.Destroy(runner.GameObject);
        // Destruction happens at the end of the next frame, which still runs both once.
        host.Step(5);
        Assert.Equal(new[] { "tick 0", "tick 1", "tick 2", "tick 3" }, runner.Log);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesWhenItEndsAndStopOneLeavesTheOthers()
    {
        var (host, runner) = CreateRunner();
        var inner = runner.StartCoroutine(runner.Sequence(new WaitForSeconds(0.25f), "inner"));
        // Yielding the handle ties outer to inner: 0.25 s is passed in frame 3, and both resume in
        // that frame. The ticker is stopped after frame 2, which is why there is no tick 3.
        runner.StartCoroutine(runner.Sequence(inner, "outer"));
        var ticker = runner.StartCoroutine(runner.Ticker());
        host.Step(2);
        runner.StopCoroutine(ticker);
        host.Step(3);
        Assert.False(ticker.IsRunning);
        Assert.Equal(
            new[] { "inner start 0", "outer start 0", "tick 0", "tick 1", "tick 2", "inner resumed 3", "outer resumed 3" },
            runner.Log);
    }

    [Fact]
    public void InvokesRunOnScaledTimeAndCanBeCancelled()
    {
        var (host, runner) = CreateRunner();
        var once = 0;
        var repeated = 0;
        // Kept in a variable because IsInvoking and CancelInvoke are given the same delegate to
        // find the call. With a delay of 0 and a period of 0.2 s it has run twice by 0.3 s of game
        // time, when the 0.25 s call has run too.
        Action repeat = () => repeated++;
        runner.Invoke(() => once++, 0.25f);
        runner.InvokeRepeating(repeat, 0f, 0.2f);
        host.Step(2);
        Assert.Equal(0, once);
        host.Engine.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0, once);
        host.Engine.Time.TimeScale = 1f;
        host.Step(1);
        Assert.Equal(1, once);
        Assert.True(runner.IsInvoking(repeat));
        runner.CancelInvoke(repeat);
        var seen = repeated;
        host.Step(5);
        Assert.Equal(seen, repeated);
        Assert.Equal(2, seen);
    }

    [Theory]
    [InlineData("routine", 5, 1f)]
    [InlineData("routine", 0, 0.5f)]
    [InlineData("routine", 3, 0.5f)]
    [InlineData("invoke", 5, 1f)]
    [InlineData("invoke", 0, 0.5f)]
    [InlineData("delayed call", 5, 1f)]
    [InlineData("delayed call", 0, 0.5f)]
    public void AScaledWaitStartedAfterAPauseOrAtAnotherSpeedLastsItsOwnLengthInGameTime(string kind, int pausedFrames, float timeScale)
    {
        // Frames of 0.1 s: paused for a while first (the wait must not count the pause it came after),
        // then at the given speed, where 0.3 s of game time takes 0.3 / (0.1 × scale) frames.
        var (host, runner) = CreateRunner();
        var time = host.Engine.Time;
        time.TimeScale = 0f;
        host.Step(pausedFrames);
        time.TimeScale = timeScale;
        var startedAt = time.NowPrecise;
        double? endedAt = null;
        void End() => endedAt ??= time.NowPrecise;
        switch (kind)
        {
            case "routine":
                runner.StartCoroutine(Then(new WaitForSeconds(0.3f), End));
                break;
            case "invoke":
                runner.Invoke(End, 0.3f);
                break;
            default:
                host.Engine.Tweens.DelayedCall(0.3f, End, ignoreTimeScale: false);
                break;
        }

        var frames = 0;
        // The limit of 50 turns a wait that never ends into a failed assertion instead of an
        // endless loop.
        while (endedAt is null && frames < 50)
        {
            host.Step();
            frames++;
        }

        // At full speed 0.3 / 0.1 gives 3 frames, at half speed 0.3 / 0.05 gives 6; rounding
        // absorbs the float error.
        Assert.Equal((int)MathF.Round(0.3f / (0.1f * timeScale)), frames);
        Assert.Equal(0.3, endedAt!.Value - startedAt, 3);
    }

    private static IEnumerator Then(object wait, Action action)
    {
        yield return wait;
        action();
    }
}
