/*
 * Checks how an Animator changes state, samples its tracks and raises events, on a headless engine
 * that advances 0.1 s a frame. Spawn builds a rocket with a flame child and the controller from
 * RocketController; the tests then step the host and compare poses, state times and event counts.
 * xUnit creates a new instance of the class for each test, so the host and its clock are not
 * shared.
 */
using System.Numerics;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    private sealed class Rocket : Component
    {
        /// <summary>
        /// Counts the calls, so a test can tell a single end event from none or a repeated one.
        /// </summary>
        public int Ends;

        // Called by name from the destroy animation's end event.
        private void EndDestroyAnimationHandler() => Ends++;
    }

    private static AnimatorController RocketController()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle").Loop = true;
        // The empty path animates the animator's own object, while "Flame" below names a child. No
        // Length is set, so the last key, at 1 s, decides how long the state lasts.
        controller.FindState("Idle", 0)!.AddTrack(AnimationTrack.LocalScale("", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, new Vector3(2f))));
        controller.AddState("DestroyRocketWave")
            .AddTrack(AnimationTrack.LocalPosition("Flame", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(0.5f, new Vector3(0, 5, 0))))
            .AddEndEvent("EndDestroyAnimationHandler");
        // A null source does not tie the transition to one state; the trigger test takes it out of
        // Idle.
        controller.AddTransition(null, "DestroyRocketWave", "DestroyRocketWave");
        return controller;
    }

    private (Animator Animator, Rocket Rocket, GameObject Flame) Spawn()
    {
        var obj = host.Engine.CreateGameObject("Rocket");
        var flame = obj.CreateChild("Flame");
        var rocket = obj.AddComponent<Rocket>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = RocketController();
        return (animator, rocket, flame);
    }

    [Fact]
    public void ATriggerPlaysTheStateAndItsEndEventCallsTheComponentOnce()
    {
        var (animator, rocket, flame) = Spawn();
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("DestroyRocketWave");
        host.Step(3);
        Assert.Equal(0, rocket.Ends);
        // The frame that takes the trigger already counts for the new state: 0.3 s of 0.5 s puts
        // the flame at 5 × 0.6 = 3.
        Assert.Equal(new Vector3(0, 3, 0), flame.Transform.LocalPosition);

        // This reaches 0.6 s, past the 0.5 s end, so the pose has to hold the last key and the
        // event must not repeat.
        host.Step(3);
        Assert.Equal(1, rocket.Ends);
        Assert.Equal(new Vector3(0, 5, 0), flame.Transform.LocalPosition);
        Assert.False(animator.IsTriggerSet("DestroyRocketWave"));
    }

    [Fact]
    public void ALoopingStateWrapsItsTracks()
    {
        var (animator, _, _) = Spawn();
        host.Step(15);

        // 1.5 s into a 1 s loop samples the track at 0.5 s, giving scale 1.5, while NormalizedTime
        // goes on counting passes.
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void PlayStartsAStateAtANormalizedTime()
    {
        var (animator, rocket, flame) = Spawn();
        // 0.8 of 0.5 s is 0.4 s. The pose is expected before any frame runs, and one more frame
        // reaches the end.
        animator.Play("DestroyRocketWave", 0, 0.8f);

        Assert.Equal(new Vector3(0, 4, 0), flame.Transform.LocalPosition);
        host.Step();
        Assert.Equal(1, rocket.Ends);
    }

    [Fact]
    public void AStateWithANextStateMovesOnWhenItEnds()
    {
        var controller = new AnimatorController();
        var log = new List<string>();
        var intro = controller.AddState("Intro");
        intro.Length = 0.25f;
        intro.NextState = "Loop";
        intro.AddEvent(0.25f, () => log.Add("intro end"));
        var loop = controller.AddState("Loop");
        loop.Loop = true;
        loop.Length = 1f;
        loop.AddEvent(0f, () => log.Add("loop start"));
        var animator = host.Engine.CreateGameObject("A").AddComponent<Animator>();
        animator.Controller = controller;

        // 0.4 s less Intro's 0.25 s leaves 0.15 s, so the overshoot is carried into Loop. The
        // event placed exactly at Intro's length still fires, ahead of Loop's event at 0.
        host.Step(4);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        Assert.Equal(0.15f, animator.GetCurrentAnimatorStateInfo(0).Time, 3);
        Assert.Equal(["intro end", "loop start"], log);
    }

    [Fact]
    public void AnUnscaledAnimatorPlaysWhileTheGameIsPaused()
    {
        var (animator, _, _) = Spawn();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Scaled time now stands still, so the 0.5 s below can come only from unscaled frame time.
        host.Engine.Time.TimeScale = 0f;

        host.Step(5);

        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).Time, 3);
    }
}
