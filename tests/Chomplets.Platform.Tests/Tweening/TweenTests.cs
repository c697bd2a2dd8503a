/*
 * Tests single tweens made by the tween manager: timing, easing, delays, loops, killing, time
 * scale and callbacks. ValueTo makes a tween that reads and writes the value field, and clock.Step
 * advances the manager by a chosen frame time. The clock also stands in for the engine: its
 * Destroyed set tells the manager which link targets are gone, and its Errors list receives what
 * the manager reports. Tests that check values midway mostly set a linear ease so that the numbers
 * can be worked out by hand.
 */
using System.Numerics;
using Chomplets.Platform.Tweening;

namespace Chomplets.Platform.Tests.Tweening;

public sealed class TweenTests
{
    private readonly TweenClock clock = new();
    private float value;

    private Tweener<float> ValueTo(float end, float duration) => clock.Tweens.To(() => value, v => value = v, end, duration);

    [Fact]
    public void ATweenStartsOnTheNextFrameAndEndsExactlyOnItsValue()
    {
        var completed = 0;
        ValueTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Creating the tween must not write the value; the first change comes with the next
        // update.
        Assert.Equal(0f, value);
        clock.Step(0.25f);
        Assert.Equal(2.5f, value, 4);
        clock.Step(0.25f, frames: 2);
        Assert.Equal(7.5f, value, 4);
        Assert.Equal(0, completed);
        // This frame runs past the end, to 1.05 s. The value must still be exactly 10, hence the
        // comparison without a tolerance.
        clock.Step(0.3f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        clock.Step(0.3f);
        // A finished tween is dropped from the manager, so further frames cannot complete it
        // again.
        Assert.Equal(1, completed);
        Assert.Equal(0, clock.Tweens.ActiveCount);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var tween = ValueTo(1f, 1f);
        clock.Step(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time is 1 − 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheDelayEnds()
    {
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        clock.Step(0.25f);
        value = 6f;
        clock.Step(0.25f, frames: 3);

        // The delay ends at 0.5 s with the value at 6, and by 1 s the tween is halfway: 6 + 0.5 ×
        // 4 = 8. A start value read at creation would give 5.
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndEndWhereTheyStarted()
    {
        var steps = 0;
        var completed = 0;
        ValueTo(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completed++);

        clock.Step(0.5f);
        Assert.Equal(0.5f, value, 4);
        clock.Step(0.75f);
        // At 1.25 s the way back is a quarter done, so 1 has fallen to 0.75. The time left over
        // from the first pass carries into the second.
        Assert.Equal(0.75f, value, 4);
        Assert.Equal(1, steps);
        clock.Step(1f);
        Assert.Equal(0f, value);
        // The last pass raises both callbacks: a step for the pass and the completion for the
        // tween.
        Assert.Equal((2, 1), (steps, completed));
    }

    [Fact]
    public void RestartLoopsJumpBackToTheStart()
    {
        ValueTo(1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);

        clock.Step(1.25f);
        Assert.Equal(0.25f, value, 4);
        clock.Step(0.25f, frames: 6);
        // Time is 2.75 s, three quarters through the third and last pass.
        Assert.Equal(0.75f, value, 4);
        clock.Step(1f);
        Assert.Equal(1f, value);
        Assert.Equal(0, clock.Tweens.ActiveCount);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var completed = false;
        ValueTo(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // A hundred seconds, or 200 passes of half a second.
        clock.Step(0.1f, frames: 1000);

        Assert.False(completed);
        Assert.Equal(1, clock.Tweens.ActiveCount);
    }

    [Fact]
    public void KillStopsWhereItIsOrJumpsToTheEnd()
    {
        var plain = ValueTo(10f, 1f).SetEase(Ease.Linear);
        var other = 0f;
        var completed = false;
        var completing = clock.Tweens.To(() => other, v => other = v, 4f, 1f).OnComplete(() => completed = true);
        clock.Step(0.5f);

        plain.Kill();
        completing.Kill(complete: true);
        // Another frame after the kills shows that the plain tween stays at 5 and no longer moves.
        clock.Step(0.5f);

        Assert.Equal(5f, value, 4);
        Assert.Equal(4f, other);
        Assert.True(completed);
        Assert.False(plain.IsActive);
    }

    [Fact]
    public void AScaledTweenWaitsWhilePausedAndAnUnscaledOneGoesOn()
    {
        var scaled = 0f;
        clock.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        ValueTo(1f, 1f).SetUpdate(ignoreTimeScale: true);

        clock.TimeScale = 0f;
        // With the time scale at 0 the scaled time passed to the manager is 0, while the unscaled
        // time adds up to 1.5 s, enough to finish the second tween.
        clock.Step(0.5f, frames: 3);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ADelayedCallThatIgnoresTheTimeScaleFiresWhilePaused()
    {
        var unscaledFired = 0;
        var scaledFired = 0;
        clock.Tweens.DelayedCall(0.7f, () => unscaledFired++, ignoreTimeScale: true);
        clock.Tweens.DelayedCall(0.7f, () => scaledFired++, ignoreTimeScale: false);
        clock.TimeScale = 0f;

        // Checked at 0.6 s and 0.8 s rather than at 0.7 s, so that rounding in the summed frame
        // times cannot decide the result.
        clock.Step(0.1f, frames: 6);
        Assert.Equal(0, unscaledFired);
        clock.Step(0.1f, frames: 2);
        Assert.Equal(1, unscaledFired);
        Assert.Equal(0, scaledFired);

        clock.TimeScale = 1f;
        clock.Step(0.1f, frames: 8);
        // The scaled call starts counting only once time runs again, and the unscaled one does not
        // fire a second time.
        Assert.Equal((1, 1), (unscaledFired, scaledFired));
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        var owner = new object();
        var completed = false;
        var killed = false;
        ValueTo(1f, 1f).SetLink(owner).OnComplete(() => completed = true).OnKill(() => killed = true);
        clock.Step(0.5f);
        var reached = value;

        clock.Destroyed.Add(owner);
        clock.Step(0.5f, frames: 3);

        // Nothing may be written after the owner is gone. The tween ends through OnKill, not
        // OnComplete, and reports no error.
        Assert.Equal(reached, value);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Empty(clock.Errors);
    }

    [Fact]
    public void KillByTargetEndsOnlyThatTargetsTweens()
    {
        var a = new object();
        var other = 0f;
        ValueTo(1f, 1f).SetLink(a);
        clock.Tweens.To(() => other, v => other = v, 1f, 1f);

        // The count is returned at once, before any frame, so the linked tween never moves its
        // value from 0.
        Assert.Equal(1, clock.Tweens.Kill(a));
        clock.Step(1f);

        Assert.Equal((0f, 1f), (value, other));
    }

    [Fact]
    public void AFailingCallbackIsReportedAndOthersStillRun()
    {
        var second = false;
        ValueTo(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        clock.Tweens.DelayedCall(0.1f, () => second = true);

        // Both callbacks come due in this one frame, so the exception must be caught per callback
        // and passed to the error list.
        clock.Step(0.2f);

        Assert.True(second);
        Assert.Single(clock.Errors);
    }

    [Fact]
    public void FromPlaysFromTheGivenValueToTheCurrentOne()
    {
        var v = new Vector3(1, 2, 3);
        // From replaces the end value given to To: the current (1, 2, 3) becomes the goal and the
        // given zero the start.
        clock.Tweens.To(() => v, x => v = x, Vector3.Zero, 1f).From(Vector3.Zero).SetEase(Ease.Linear);

        // The start value is applied right away, without waiting for a frame.
        Assert.Equal(Vector3.Zero, v);
        clock.Step(0.5f);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), v);
    }

    [Fact]
    public void RelativeTweensAddToTheStart()
    {
        value = 3f;
        ValueTo(2f, 1f).SetRelative();
        clock.Step(1f);

        // The given 2 is an offset here: 3 + 2 = 5.
        Assert.Equal(5f, value);
    }
}
