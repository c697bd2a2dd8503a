/*
 * Exercises Pulse, FillerPulse and FadeInOut on a headless engine, without the game around them.
 * The helpers PulseAt and Fade build the object under test, then a test starts a pulse or lets the
 * fade run, steps the host and reads scale, colour and flags. Time moves only when the host is
 * stepped, so durations are counted in frames. xUnit builds a new instance for each test, so no
 * engine is shared between tests.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.Tests.Screens;

/// <summary>The pulses and the scene fade on a bare engine, stepped at fixed frames.</summary>
public sealed class VisualEffectTests
{
    /// <summary>
    /// A hundred frames make a second here; the sixtieth-of-a-second test replaces FrameDelta
    /// before it builds its fade.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1f / 100f);

    private Engine Engine => host.Engine;

    /// <summary>
    /// Steps one frame before returning, with amount and speed already set, so the pulse has lived
    /// through a frame when the test starts it.
    /// </summary>
    private Pulse PulseAt(float x, float amount = 0.2f, float speed = MathF.PI)
    {
        var target = Engine.CreateGameObject("Locker");
        target.Transform.Position = new Vector3(x, 0f, 0f);
        var pulse = target.AddComponent<Pulse>();
        pulse.amount = amount;
        pulse.speed = speed;
        host.Step();
        return pulse;
    }

    /// <summary>
    /// The numbers fit half a sine wave: at speed pi the phase is pi/2 after 0.5 s, giving 1 + 0.2,
    /// and pi after 1 s, back at scale one.
    /// </summary>
    [Fact]
    public void ABumpOfAmountPointTwoAtSpeedPiPeaksAtOnePointTwoAfterHalfASecondAndEndsAfterOne()
    {
        var pulse = PulseAt(0f);
        pulse.PulseNow();
        var peak = 0f;
        var peakAt = 0f;
        var frames = 0;
        // The cap of 500 frames, five seconds, turns a pulse that never ends into a failed
        // assertion instead of a hang.
        while (pulse.active && frames < 500)
        {
            host.Step();
            frames++;
            if (pulse.Transform.LocalScale.X > peak)
            {
                peak = pulse.Transform.LocalScale.X;
                peakAt = frames * host.FrameDelta;
            }
        }
        Assert.Equal(1.2f, peak, 3);
        Assert.Equal(0.5f, peakAt, 1);
        Assert.Equal(1f, frames * host.FrameDelta, 1);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void APulseOnceFarFromTheCameraWaitsUntilTheCameraComesWithinEightUnits()
    {
        var camera = Engine.CreateGameObject(Pulse.MAIN_CAMERA);
        var pulse = PulseAt(20f);
        pulse.StartCoroutine(pulse.PulseOnce());

        host.StepSeconds(3f);
        Assert.False(pulse.active);

        // The distance falls from 20 to 7.5 units, and 0.6 s is long enough to include one
        // half-second measure.
        camera.Transform.Position = new Vector3(12.5f, 0f, 0f);
        // Measured every half second: the bump starts at the next measure, not at once.
        host.StepSeconds(0.6f);
        Assert.True(pulse.active);
    }

    [Fact]
    public void APulseRepeatBeatsEveryTwoSecondsUntilStopped()
    {
        Engine.CreateGameObject(Pulse.MAIN_CAMERA);
        var pulse = PulseAt(0f, speed: MathF.PI * 4f);
        pulse.StartRepeating();
        var starts = 0;
        var was = false;
        for (var i = 0; i < 500; i++)
        {
            host.Step();
            // Counts only the change from inactive to active, because one bump stays active over
            // many frames.
            if (pulse.active && !was)
            {
                starts++;
            }
            was = pulse.active;
        }
        Assert.Equal(3, starts);
        pulse.StopPulse();
        host.StepSeconds(4f);
        Assert.False(pulse.active);
    }

    [Fact]
    public void AFillerStarIsInvisibleForHalfASecondThenJumpsToFullSizeBeforeItsBump()
    {
        var star = Engine.CreateGameObject("Star").AddComponent<FillerPulse>();
        star.amount = 0.2f;
        star.speed = MathF.PI;
        star.StartCoroutine(star.PulseOnceFiller());
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, star.Transform.LocalScale);

        // This reaches 0.55 s, about 0.05 s into the bump, where the scale is only a little above
        // one.
        host.StepSeconds(0.1f);
        Assert.True(star.active);
        Assert.InRange(star.Transform.LocalScale.X, 1f, 1.2f);
    }

    private (FadeInOut Fade, Image Image) Fade(float outWait = 16f)
    {
        var canvas = Engine.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var picture = canvas.CreateChild("Black");
        // The picture stays inactive until the black colour and outWait are set, so the fade first
        // runs with the values the test chose.
        picture.SetActive(false);
        var image = picture.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 1f);
        var fade = picture.AddComponent<FadeInOut>();
        fade.outWait = outWait;
        picture.SetActive(true);
        return (fade, image);
    }

    [Fact]
    public void WithTheDefaultSpeedsAFrameOfASixtiethMovesTheFadeByTwoAndAHalfPercentOfWhatIsLeft()
    {
        host.FrameDelta = 1f / 60f;
        var (_, image) = Fade();
        host.Step();
        Assert.Equal(0.975f, image.Color.A, 4);
        host.Step();
        // The second frame tells proportional from linear fading: 0.975 squared is 0.9506, while
        // two equal steps would give 0.95.
        Assert.Equal(0.975f * 0.975f, image.Color.A, 4);
    }

    [Fact]
    public void TheStartFadeEndsOnceTheImageCannotBeSeenAndTheEndFadeGoesBackToBlackAfterTheWait()
    {
        var (fade, image) = Fade(outWait: 8f);
        host.StepSeconds(5f);
        Assert.False(fade.sceneStarting);
        Assert.False(image.Enabled);
        Assert.Equal(0f, image.Color.A);

        host.StepSeconds(3.5f);
        Assert.True(image.Enabled);
        Assert.True(fade.sceneEnding);
        host.StepSeconds(5f);
        Assert.False(fade.sceneEnding);
        Assert.True(image.Color.A > 0.99f);
    }

    [Fact]
    public void AnEndFadeThatBeginsDuringTheStartFadeTakesOverAndGoesToBlack()
    {
        // After 0.5 s at 1.5 percent a frame the image still has about 0.47 of its alpha, so the
        // two fades really overlap.
        var (fade, image) = Fade(outWait: 0.5f);
        host.StepSeconds(0.6f);
        Assert.False(fade.sceneStarting);
        host.StepSeconds(5f);
        Assert.True(image.Color.A > 0.99f);
        Assert.True(image.Enabled);
    }
}
