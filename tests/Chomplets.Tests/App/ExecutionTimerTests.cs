/*
 * Checks ExecutionTimer, which plays a queue of keyed delays as a coroutine on an AsyncProcessor
 * and raises OnExecution after each one. Every delay counts from the previous announcement, and
 * allTime is the running sum of the planned delays. Tests queue entries, call Run, then step a
 * headless host, since nothing fires until frames pass. The constructor's subscriber records each
 * announcement with the engine's time and frame, so plan and clock can be compared.
 */
using Chomplets.App;
using Chomplets.Platform.Hosting;

namespace Chomplets.Tests.App;

public class ExecutionTimerTests
{
    // A frame of 1/64 s is exact in binary, so planned and measured times can be compared exactly.
    private const float FRAME = 1f / 64f;

    private readonly HeadlessHost host = new(frameDelta: FRAME);
    private readonly ExecutionTimer timer;
    private readonly List<(int Key, float Time, float AllTime, float Now, int Frame)> announced = [];

    public ExecutionTimerTests()
    {
        var processor = host.Engine.CreateGameObject(AsyncProcessor.OBJECT_NAME).AddComponent<AsyncProcessor>();
        timer = new ExecutionTimer(processor);
        timer.OnExecution += (key, time, allTime) =>
            announced.Add((key, time, allTime, host.Engine.Time.Now, host.Engine.Time.FrameCount));
    }

    [Fact]
    public void EntriesFireInQueueOrderWithThePlannedTotal()
    {
        timer.AddTime(1, 0.5f);
        timer.AddTime(2, 0.5f);
        timer.AddTime(3, 1.5f);

        timer.Run();
        // Half a second more than the planned 2.5 s, so the run can end and IsRunning can drop.
        host.StepSeconds(3f);

        Assert.Equal([(1, 0.5f, 0.5f, 0.5f), (2, 0.5f, 1.0f, 1.0f), (3, 1.5f, 2.5f, 2.5f)],
            announced.Select(a => (a.Key, a.Time, a.AllTime, a.Now)));
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void EditsDuringAnAnnouncementApplyToTheNextEntry()
    {
        timer.AddTime(1, 0.5f);
        timer.AddTime(2, 0.5f);
        timer.AddTime(3, 1.0f);
        timer.AddTime(4, 2.0f);
        timer.OnExecution += (key, _, _) =>
        {
            if (key == 2)
            {
                // The next entry is taken from the queue only after subscribers return, so these
                // edits still count: 3 is gone and 4 fires at 1.0 + 0.125 = 1.125. Changing the
                // unknown key 99 does nothing and adds no entry.
                timer.RemoveTime(3);
                timer.ChangeTime(4, 0.125f);
                timer.ChangeTime(99, 5f);
            }
        };

        timer.Run();
        host.StepSeconds(4f);

        Assert.Equal([(1, 0.5f), (2, 1.0f), (4, 1.125f)], announced.Select(a => (a.Key, a.AllTime)));
        Assert.Equal(1.125f, announced[2].Now);
    }

    [Fact]
    public void EntryBeingWaitedOnIsNoLongerQueued()
    {
        timer.AddTime(1, 1f);
        timer.AddTime(2, 1f);

        timer.Run();
        // Run takes the first entry off the queue at once, so neither call finds key 1 and it
        // still fires after its full second.
        timer.ChangeTime(1, 0.25f);
        timer.RemoveTime(1);
        host.StepSeconds(2.5f);

        Assert.Equal([(1, 1f), (2, 2f)], announced.Select(a => (a.Key, a.AllTime)));
    }

    /// <summary>
    /// A zero delay still costs one frame: Run itself announces nothing, and the two entries fire
    /// in frames 1 and 2 rather than together.
    /// </summary>
    [Fact]
    public void ZeroDelaysFireOnSuccessiveFrames()
    {
        timer.AddTime(1, 0f);
        timer.AddTime(2, 0f);

        timer.Run();
        Assert.Empty(announced);
        host.Step(3);

        Assert.Equal([1, 2], announced.Select(a => a.Frame));
    }

    [Fact]
    public void RunWhileWaitingRestartsFromTheQueueAsItStands()
    {
        timer.AddTime(1, 1f);
        timer.AddTime(2, 1f);
        timer.Run();
        host.StepSeconds(0.5f);

        timer.AddTime(3, 0.25f);
        timer.Run();
        host.StepSeconds(3f);

        // Key 1 was taken by the stopped run and is lost; the new run plays 2 then 3 from allTime 0.
        Assert.Equal([(2, 1f, 1.5f), (3, 1.25f, 1.75f)], announced.Select(a => (a.Key, a.AllTime, a.Now)));
    }

    [Fact]
    public void RunFromASubscriberEndsTheOldRun()
    {
        timer.AddTime(1, 0.25f);
        timer.AddTime(2, 0.25f);
        var restarted = false;
        timer.OnExecution += (key, _, _) =>
        {
            if (key == 1 && !restarted)
            {
                restarted = true;
                timer.AddTime(7, 0.5f);
                // The new run takes over the queue, now 2 and 7, and sums from 0. Had the old run
                // gone on, key 2 would carry a total of 0.5 instead of 0.25.
                timer.Run();
            }
        };

        timer.Run();
        host.StepSeconds(2f);

        Assert.Equal([(1, 0.25f), (2, 0.25f), (7, 0.75f)], announced.Select(a => (a.Key, a.AllTime)));
    }

    [Fact]
    public void ClearThenNewEntriesPlaysOnlyTheNewOnes()
    {
        var sequence = new SequenceTimer(host.Engine.FindObjectOfType<AsyncProcessor>()!);
        // Only the key matters in this test, so the other fields are filled with zeros.
        sequence.OnExecution += (key, _, _) => announced.Add((key, 0, 0, 0, 0));
        sequence.AddTime(1, 0.5f);
        sequence.AddTime(2, 0.5f);

        sequence.Run();
        host.StepSeconds(1f);

        Assert.Equal([5, 6], announced.Select(a => a.Key));
    }

    [Fact]
    public void NothingIsAnnouncedWhileTheGameIsPaused()
    {
        timer.AddTime(1, 0.5f);
        timer.Run();
        host.Engine.Time.TimeScale = 0;

        // Frames go on but game time stands still, so the whole 0.5 s is still to be waited when
        // the scale returns to 1.
        host.StepSeconds(2f);
        Assert.Empty(announced);

        host.Engine.Time.TimeScale = 1;
        host.StepSeconds(0.5f);
        Assert.Equal(1, Assert.Single(announced).Key);
    }

    [Fact]
    public void StoppingTheRunnersRoutinesEndsTheRun()
    {
        var processor = host.Engine.FindObjectOfType<AsyncProcessor>()!;
        timer.AddTime(1, 0.5f);
        timer.Run();

        processor.StopAllCoroutines();
        host.StepSeconds(1f);

        Assert.Empty(announced);
        // The timer is not told directly that its coroutine was stopped, yet IsRunning must not
        // stay true.
        Assert.False(timer.IsRunning);
    }

    /// <summary>The pattern of a start sequence: clear, queue its own steps, run.</summary>
    private sealed class SequenceTimer(AsyncProcessor mono) : ExecutionTimer(mono)
    {
        public override void Run()
        {
            // Clear must come first or entries queued earlier would play too, and base.Run last
            // because it takes the first entry immediately.
            Clear();
            AddTime(5, 0.25f);
            AddTime(6, 0.25f);
            base.Run();
        }
    }
}
