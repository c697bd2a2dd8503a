/*
 * Measures the managed memory a busy scene allocates per frame. The test builds a menu with a
 * button, rich text, a slider, a looping sound, a skeleton and an endless tween, lets it settle,
 * and then compares the thread's allocation counter before and after 60 frames. Everything set up
 * here keeps running, so the measured frames do real work.
 */
using System.Numerics;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

/// <summary>Steady frames of the engine layer's own work (UI, tweens, sound, skeletons) allocate nothing.</summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void ARunningMenuAllocatesNothingPerFrame()
    {
        var scene = new UIScene();
        var renderer = new RecordingRenderer();
        scene.Host.Renderer = renderer;
        scene.Engine.UI.DefaultFont = Font.Load(Rendering.FontTests.FontPath("Quicksand-Regular"));
        var button = scene.Add<Image>("Play", Vector2.Zero, new Vector2(300, 120)).GameObject.AddComponent<Button>();
        var label = scene.Add<Text>("Label", Vector2.Zero, new Vector2(300, 120), button.GameObject);
        label.Value = "Hraj <b>teraz</b> <link=x>odkaz</link>";
        var slider = scene.Add<Image>("Music", new Vector2(0, -300), new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        slider.FillRect = scene.Rect("Fill", Vector2.Zero, Vector2.Zero, slider.GameObject);
        // Loops without end, so the transform and what depends on it change throughout the
        // measurement.
        button.Transform.DOScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo);
        var source = scene.Engine.CreateGameObject("Music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("silence", 44100, 1, 44100);
        source.Loop = true;
        source.Play();
        var skeleton = scene.Engine.CreateGameObject("Chomplet").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = new SkeletonData("c").Add("idle1", 0.5f);
        skeleton.SetAnimation(0, "idle1", true);
        // Rests the pointer on the button, so hit testing and hover are part of the measured work.
        scene.Host.Input.MovePointer(scene.Screen(Vector2.Zero));
        // Warm-up: one-time costs such as JIT compilation and first-use caches fall outside the
        // measurement.
        scene.Host.Step(30);

        // Counts this thread alone, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;

        // The recording renderer keeps a list of commands per frame; everything else should be free.
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
        // Proves that the label was really drawn; a scene that rendered nothing would pass the
        // memory check too.
        Assert.Contains("teraz", renderer.Texts);
    }
}
