/*
 * Checks the track queue, timing and events of SkeletonAnimation at 0.1 s a frame. Creature builds
 * a skeleton whose animations have known lengths and writes the start, complete and end events to
 * a shared log. Tests set or queue entries, step the host, then compare the entries' times and the
 * order of the log.
 */
using Chomplets.Platform.Animation;
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Animation;

public sealed class SkeletonAnimationTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly List<string> log = [];

    private SkeletonAnimation Creature()
    {
        var data = new SkeletonData("chomplet").Add("idle1", 1f).Add("idle3", 0.5f).Add("eat_A", 0.3f).Add("flight1", 0.4f);
        var skeleton = host.Engine.CreateGameObject("Chomplet").AddComponent<SkeletonAnimation>();
        // The handlers are attached before a test sets an animation, so the log also holds the
        // very first start event.
        skeleton.SkeletonData = data;
        skeleton.AnimationState.Start += e => log.Add("start " + e.Animation.Name);
        skeleton.AnimationState.Complete += e => log.Add("complete " + e.Animation.Name);
        skeleton.AnimationState.End += e => log.Add("end " + e.Animation.Name);
        return skeleton;
    }

    [Fact]
    public void AQueuedAnimationFollowsWhenTheFirstCompletes()
    {
        var skeleton = Creature();
        skeleton.SetAnimation(0, "idle3", false);
        // A delay of 0 means "after the previous entry": idle3 ends at 0.5 s, so at 0.6 s idle1
        // has already played 0.1 s.
        var idle = skeleton.AddAnimation(0, "idle1", true, 0f);

        host.Step(4);
        Assert.Equal("idle3", skeleton.AnimationName);
        host.Step(2);
        Assert.Same(idle, skeleton.GetCurrent(0));
        Assert.Equal(0.1f, idle.TrackTime, 3);
        Assert.Equal(["start idle3", "complete idle3", "end idle3", "start idle1"], log);
    }

    [Fact]
    public void AOneShotQueuedBehindALoopEndsTheLoopAfterItsCurrentPass()
    {
        var skeleton = Creature();
        skeleton.SetAnimation(0, "flight1", true);
        host.Step(10);
        var last = skeleton.AddAnimation(0, "flight1", false, 0f);

        // At 1.0 s the 0.4 s loop is in its third pass, which ends at 1.2 s; a delay of 0 is
        // resolved to that moment.
        Assert.Equal(1.2f, last.Delay, 3);
        host.Step(2);
        Assert.Same(last, skeleton.GetCurrent(0));
        host.Step(4);
        Assert.True(last.IsComplete);
        // A finished one-shot stays at its last moment, 0.4 s, where a loop would wrap to 0. Three
        // loop passes plus this one make the four completions.
        Assert.Equal(0.4f, last.AnimationTime, 3);
        Assert.Equal(4, log.Count(l => l == "complete flight1"));
    }

    [Fact]
    public void TheCompletionEventCarriesTheEntryAndMayStartTheNextAnimation()
    {
        var skeleton = Creature();
        TrackEntry? completed = null;
        var eat = skeleton.SetAnimation(0, "eat_A", false);
        eat.Complete += entry =>
        {
            completed = entry;
            // Replacing the animation from inside its own completion handler must still log
            // complete, end and start in that order.
            skeleton.SetAnimation(0, "idle1", true);
        };

        host.Step(3);

        Assert.Same(eat, completed);
        Assert.Equal("idle1", skeleton.AnimationName);
        Assert.Equal(["start eat_A", "complete eat_A", "end eat_A", "start idle1"], log);
    }

    [Fact]
    public void EachEntryPlaysAtItsOwnTimeScale()
    {
        var skeleton = Creature();
        var fast = skeleton.SetAnimation(0, "idle1", true);
        fast.TimeScale = 2f;
        var slow = skeleton.SetAnimation(1, "idle1", true);
        slow.TimeScale = 0.5f;
        skeleton.TimeScale = 1f;

        host.Step(3);

        // 0.3 s of frames becomes 0.6 s at scale 2 and 0.15 s at scale 0.5; the two tracks advance
        // independently.
        Assert.Equal(0.6f, fast.AnimationTime, 3);
        Assert.Equal(0.15f, slow.AnimationTime, 3);
    }

    [Fact]
    public void APositiveDelayCountsFromTheStartOfThePreviousEntry()
    {
        var skeleton = Creature();
        skeleton.SetAnimation(0, "idle1", true);
        // Unlike 0, a delay of 0.3 does not wait for the pass to finish: the 1 s loop is cut at
        // 0.3 s.
        var next = skeleton.AddAnimation(0, "eat_A", false, 0.3f);

        host.Step(3);
        Assert.Equal("eat_A", skeleton.AnimationName);
        Assert.Equal(0f, next.TrackTime, 3);
    }

    [Fact]
    public void SetAnimationDropsTheQueueAndAnUnknownNameIsRefused()
    {
        var skeleton = Creature();
        skeleton.SetAnimation(0, "idle3", false);
        skeleton.AddAnimation(0, "eat_A", false, 0f);
        skeleton.SetAnimation(0, "idle1", true);

        // 2 s is well past the 0.5 s at which the queued eat_A would have started.
        host.Step(20);

        Assert.DoesNotContain("start eat_A", log);
        Assert.Throws<ArgumentException>(() => skeleton.SetAnimation(0, "dance", true));
    }

    [Fact]
    public void ThePausedGameStopsTheSkeleton()
    {
        var skeleton = Creature();
        var entry = skeleton.SetAnimation(0, "idle1", true);
        host.Engine.Time.TimeScale = 0f;

        host.Step(5);

        Assert.Equal(0f, entry.TrackTime);
    }
}
