/*
 * Tests the tween shortcuts on transforms inside a running engine rather than on a bare manager.
 * Objects are created in a headless host whose frames last 0.1 s, the shortcuts register tweens
 * with the engine, and host.Step advances both them and coroutines. Five frames therefore stand
 * for half a second.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Tweening;

namespace Chomplets.Platform.Tests.Tweening;

public sealed class TransformTweenTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    [Fact]
    public void TransformTweensRunInTheEnginesFrame()
    {
        var item = host.Engine.CreateGameObject("Item").Transform;
        item.DOMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        item.DOScale(2f, 0.5f);

        host.Step(5);
        // After 0.5 s the linear move is halfway to 4, while the shorter scale tween has just
        // finished.
        Assert.Equal(2f, item.Position.X, 4);
        Assert.Equal(new Vector3(2f), item.LocalScale);
        host.Step(5);
        Assert.Equal(new Vector3(4, 0, 0), item.Position);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsWithoutCompleting()
    {
        var item = host.Engine.CreateGameObject("Trash");
        var completed = false;
        item.Transform.DOScale(0f, 0.3f).OnComplete(() => completed = true);
        host.Step();

        host.Engine.Destroy(item);
        // Five frames outlast the 0.2 s that remained, so a surviving tween would have completed
        // by now.
        host.Step(5);

        Assert.False(completed);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void ACardFlipTurnsAboutXAndBack()
    {
        var card = host.Engine.CreateGameObject("Card").Transform;
        // Starts at a value the rotation cannot produce, so a callback that does not run fails the
        // check for 90.
        var edgeOn = -1f;
        host.Engine.Tweens.Sequence()
            .Append(card.DOLocalRotate(new Vector3(90, 0, 0), 0.2f).OnComplete(() => edgeOn = card.LocalEulerAngles.X))
            .Append(card.DOLocalRotate(Vector3.Zero, 0.2f));

        host.Step(2);
        Assert.Equal(90f, edgeOn, 3);
        host.Step(2);
        Assert.Equal(0f, card.LocalEulerAngles.X, 3);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees up, so halfway is 360; the long way would pass
    /// 180. In Fast mode 0 to 360 is no turn at all, while FastBeyond360 makes the full turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 0.5f, 360f)]
    [InlineData(0f, 360f, RotateMode.Fast, 0.5f, 0f)]
    [InlineData(0f, 360f, RotateMode.FastBeyond360, 0.5f, 180f)]
    public void RotationsTakeTheShortWayUnlessAskedNotTo(float from, float to, RotateMode mode, float seconds, float expected)
    {
        var wheel = host.Engine.CreateGameObject("Wheel").Transform;
        wheel.LocalEulerAngles = new Vector3(0, 0, from);
        wheel.DOLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);

        host.StepSeconds(seconds);

        // Both sides are reduced by 360 because 360 and 0 describe the same angle.
        Assert.Equal(expected % 360f, wheel.LocalEulerAngles.Z % 360f, 2);
    }

    [Fact]
    public void ARoutineCanWaitForATween()
    {
        var item = host.Engine.CreateGameObject("Star");
        var waiter = item.AddComponent<Waiter>();
        waiter.Begin(item.Transform.DOScale(0f, 0.5f));

        host.Step(5);
        // Five frames use up the tween's 0.5 s, but the coroutine has not resumed yet; the two
        // further frames leave room for that.
        Assert.False(waiter.Done);
        host.Step(2);
        Assert.True(waiter.Done);
    }

    private sealed class Waiter : Platform.Scene.Component
    {
        public bool Done { get; private set; }

        public void Begin(Tween tween) => StartCoroutine(Run(tween));

        private System.Collections.IEnumerator Run(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Done = true;
        }
    }

    [Fact]
    public void DOKillEndsTheTransformsTweens()
    {
        var item = host.Engine.CreateGameObject("Item").Transform;
        item.DOMoveX(5f, 1f);
        item.DOScale(3f, 1f);

        // Killed before a frame has run, so the position is still zero after the full second the
        // move would have taken.
        Assert.Equal(2, item.DOKill());
        host.Step(10);
        Assert.Equal(Vector3.Zero, item.Position);
    }
}
