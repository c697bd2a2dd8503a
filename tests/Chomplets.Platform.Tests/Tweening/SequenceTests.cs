/*
 * Tests sequences, which lay tweens, pauses and callbacks on one timeline. The Alpha and Scale
 * helpers make linear tweens over two fields through the clock's manager, a sequence takes them
 * over, and clock.Step then moves time by hand. Because the tweens are linear, an expected value
 * follows directly from the elapsed seconds. xUnit creates a new instance of the class for each
 * test, so the clock and both fields start fresh.
 */
using Chomplets.Platform.Tweening;

namespace Chomplets.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenClock clock = new();
    private float alpha;
    private float scale;

    /// <summary>
    /// The cast keeps the helper's result a Tweener&lt;float&gt; after SetEase, and the linear ease
    /// replaces the default OutQuad, which would bend the expected values.
    /// </summary>
    private Tweener<float> Alpha(float end, float duration) =>
        (Tweener<float>)clock.Tweens.To(() => alpha, v => alpha = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Scale(float end, float duration) =>
        (Tweener<float>)clock.Tweens.To(() => scale, v => scale = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendedTweensPlayOneAfterTheOtherFromWhereTheLastStopped()
    {
        var log = new List<string>();
        var sequence = clock.Tweens.Sequence()
            .Append(Alpha(1f, 0.3f).OnComplete(() => log.Add("first")))
            .Append(Alpha(0.4f, 0.3f))
            .AppendInterval(1f)
            .Append(Alpha(0f, 0.3f));
        sequence.OnComplete(() => log.Add("done"));

        // The pause counts towards the length: 0.3 + 0.3 + 1 + 0.3 = 1.9.
        Assert.Equal(1.9f, sequence.Duration, 4);
        clock.Step(0.15f);
        Assert.Equal(0.5f, alpha, 4);
        clock.Step(0.15f);
        Assert.Equal(1f, alpha, 4);
        Assert.Equal(["first"], log);
        clock.Step(0.15f);
        // At 0.45 s the second tween is halfway from 1, where the first one stopped, to 0.4.
        Assert.Equal(0.7f, alpha, 4);
        clock.Step(0.15f, frames: 7);
        // Time is 1.5 s: the second tween ended at 0.6 s and the pause runs until 1.6 s, so the
        // value holds.
        Assert.Equal(0.4f, alpha, 4);
        clock.Step(0.15f, frames: 3);
        Assert.Equal(0f, alpha, 4);
        Assert.Equal(["first", "done"], log);
    }

    [Fact]
    public void JoinedAndInsertedTweensPlayAlongside()
    {
        clock.Tweens.Sequence()
            .Append(Alpha(1f, 1f))
            .Join(Scale(2f, 0.5f))
            .Insert(0.5f, Scale(0f, 0.5f));

        clock.Step(0.5f);
        // Both scale tweens meet at 0.5 s. The joined one must land on 2 before the inserted one
        // takes its start value, or the 1 expected at 0.75 s would be off.
        Assert.Equal((0.5f, 2f), (alpha, scale));
        clock.Step(0.25f);
        Assert.Equal(1f, scale, 4);
        clock.Step(0.25f);
        Assert.Equal((1f, 0f), (alpha, scale));
    }

    [Fact]
    public void ATweenWaitingForItsTurnLeavesTheValueAlone()
    {
        clock.Tweens.Sequence().AppendInterval(1f).Append(Alpha(1f, 1f));
        clock.Step(0.5f);
        alpha = 0.25f;
        clock.Step(0.5f);
        // The tween begins at 1 s and reads its start value then, so it picks up the 0.25 set from
        // outside. Halfway on, that gives 0.25 + 0.5 × 0.75 = 0.625.
        Assert.Equal(0.25f, alpha);

        clock.Step(0.5f);
        Assert.Equal(0.625f, alpha, 4);
    }

    [Fact]
    public void CallbacksFireOncePerPassInTimeOrder()
    {
        var log = new List<string>();
        clock.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(1f)
            .InsertCallback(0.5f, () => log.Add("middle"))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2, LoopType.Restart);

        // Eight quarter seconds cover two passes of one second. The inserted callback does not
        // lengthen the sequence, so "end" still sits at 1 s.
        clock.Step(0.25f, frames: 8);

        Assert.Equal(["start", "middle", "end", "start", "middle", "end"], log);
    }

    [Fact]
    public void AYoyoSequenceRunsBackwardsThroughItsTweens()
    {
        clock.Tweens.Sequence()
            .Append(Scale(1f, 1f))
            .Append(Scale(1.1f, 1f))
            .SetLoops(-1, LoopType.Yoyo);

        clock.Step(0.5f, frames: 3);
        // One pass lasts 2 s. The checks at 1.5, 2.5, 3.5 and 4.5 s fall on timeline positions
        // 1.5, 1.5, 0.5 and 0.5, the middle two while running backwards.
        Assert.Equal(1.05f, scale, 4);
        clock.Step(0.5f, frames: 2);
        Assert.Equal(1.05f, scale, 4);
        clock.Step(0.5f, frames: 2);
        Assert.Equal(0.5f, scale, 4);
        clock.Step(0.5f, frames: 2);
        Assert.Equal(0.5f, scale, 4);
    }

    [Fact]
    public void ARestartingSequenceGoesBackToTheFirstStartValue()
    {
        clock.Tweens.Sequence()
            .Append(Scale(1.2f, 0.2f))
            .Append(Scale(1f, 0.8f))
            .SetLoops(3, LoopType.Restart);

        clock.Step(0.1f, frames: 11);

        // At 1.1 s the second pass is 0.1 s old: halfway from 0 to 1.2 is 0.6. Starting from the 1
        // left by the first pass would give 1.1.
        Assert.Equal(0.6f, scale, 4);
    }

    [Fact]
    public void KillingTheSequenceStopsItsTweens()
    {
        var sequence = clock.Tweens.Sequence().Append(Alpha(1f, 1f)).Append(Scale(1f, 1f));
        clock.Step(0.5f);
        sequence.Kill();
        clock.Step(0.5f, frames: 4);

        Assert.Equal((0.5f, 0f), (alpha, scale));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsTheCallbacks()
    {
        var log = new List<string>();
        var sequence = clock.Tweens.Sequence()
            .Append(Alpha(1f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .Append(Scale(3f, 1f));
        sequence.OnComplete(() => log.Add("complete"));
        clock.Step(0.5f);

        sequence.Kill(complete: true);

        // The second tween had not begun when the sequence was killed, yet it too reaches its end
        // value, and the callback between the tweens runs before the completion one.
        Assert.Equal((1f, 3f), (alpha, scale));
        Assert.Equal(["callback", "complete"], log);
    }

    [Fact]
    public void ASequenceWhoseTargetIsDestroyedEndsQuietly()
    {
        var owner = new object();
        var completed = false;
        // The link sits on the first child, not on the sequence. Its destroyed owner must still
        // end the whole sequence, so the scale tween never gets its turn.
        clock.Tweens.Sequence().Append(Alpha(1f, 1f).SetLink(owner)).Append(Scale(1f, 1f)).OnComplete(() => completed = true);
        clock.Step(0.5f);
        clock.Destroyed.Add(owner);
        clock.Step(0.5f, frames: 4);

        Assert.Equal((0.5f, 0f), (alpha, scale));
        Assert.False(completed);
    }

    [Fact]
    public void AStartedOrNestedTweenCannotJoinAnotherSequence()
    {
        var tween = Alpha(1f, 1f);
        clock.Tweens.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => clock.Tweens.Sequence().Append(tween));
        // An endless tween has no length, so nothing could be placed after it on a timeline.
        Assert.Throws<InvalidOperationException>(() => clock.Tweens.Sequence().Append(Alpha(1f, 1f).SetLoops(-1)));
    }
}
