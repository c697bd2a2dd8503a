/*
 * Tests small components on a bare headless host, without the application or its scenes: Button
 * and LevelButtons build the objects in code, and a test then presses, calls methods and checks
 * events, time scale or music. The click guard in HackUtils is static and outlives a test, so it
 * is reset before and after each one, and inside a test wherever a second press has to count.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

/// <summary>The small pieces the menus and levels share: the press-and-release button, the level buttons, the settings popup.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class MenuPiecesTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 1f / 60f);
    private readonly List<string> events = [];

    public MenuPiecesTests() => HackUtils.ResetClickGuard();

    public void Dispose() => HackUtils.ResetClickGuard();

    private Engine Engine => host.Engine;

    private CustomButton Button()
    {
        var canvas = Engine.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = canvas.CreateChild("Entry");
        // The rectangle has to lie under the middle of the screen, because that is where
        // PressAndRelease presses.
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 300f);
        holder.AddComponent<Image>();
        var button = holder.AddComponent<CustomButton>();
        // The three listeners write to one list, so its order shows the order in which the events
        // came.
        button.OnDown.AddListener(() => events.Add("down"));
        button.OnUp.AddListener(() => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));
        host.Step();
        return button;
    }

    private void PressAndRelease(int heldFrames = 3)
    {
        host.Input.Press(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        // The press is held for three frames by default, 0.05 s at 60 frames a second; the single
        // step after the release lets the button see it.
        host.Step(heldFrames);
        host.Input.Release();
        host.Step();
    }

    [Fact]
    public void ACustomButtonReportsPressAndReleaseAndStillClicks()
    {
        Button();
        PressAndRelease();
        Assert.Equal(["down", "up", "click"], events);
    }

    /// <summary>
    /// Each case turns off one switch only, so either of them alone must silence all three events,
    /// the press included.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALockedOrHiddenCustomButtonReportsNothing(bool interactable, bool active)
    {
        var button = Button();
        button.Interactable = interactable;
        button.Enabled = active;
        PressAndRelease();
        Assert.Empty(events);
    }

    private (GUIButtons Buttons, AudioSource Music, HintStandIn Hint) LevelButtons()
    {
        var level = Engine.CreateGameObject("Level");
        var music = level.AddComponent<AudioSource>();
        music.Clip = AudioClip.Create("Music", 60 * 1000, 1, 1000);
        music.Loop = true;
        music.Play();
        var hintScreen = Engine.CreateGameObject("HintScreen");
        var hint = hintScreen.AddComponent<HintStandIn>();
        // Hidden before the level buttons exist, so that HintClick is what has to show it.
        hintScreen.SetActive(false);
        var buttons = level.AddComponent<GUIButtons>();
        buttons.GameMusic = music;
        buttons.HintScreen = hintScreen;
        host.Step();
        return (buttons, music, hint);
    }

    [Fact]
    public void PauseStopsGameTimeAndTheMusicAndResumeStartsBoth()
    {
        var (buttons, music, _) = LevelButtons();
        buttons.Pause();
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(music.IsPaused);

        // Resume follows in the same frame and would otherwise be ignored as a press within the
        // guard, as the next test shows.
        HackUtils.ResetClickGuard();
        buttons.Resume();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void APressWithinTheClickGuardOfAnotherIsIgnored()
    {
        var (buttons, music, _) = LevelButtons();
        buttons.Pause();
        buttons.Resume();
        // Resume was dropped, so the level is still paused: time scale 0 and the music at rest.
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(music.IsPaused);
    }

    [Fact]
    public void TheHintPausesTheLevelUntilTheHintScreenClosesWithoutAGuard()
    {
        var (buttons, music, hint) = LevelButtons();
        buttons.HintClick();
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(0f, Engine.Time.TimeScale);

        // Closed at once: the click guard of the hint press does not hold the level paused.
        hint.Close();
        // The guard was not reset since HintClick, so closing has to resume the level by a way the
        // guard does not block.
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(music.IsPlaying);

        // Once the level buttons are destroyed, nothing of theirs may stay subscribed to the hint
        // screen; the step lets the destruction take effect before the listeners are counted.
        Engine.Destroy(buttons.GameObject);
        host.Step();
        Assert.Equal(0, hint.Listeners);
    }

    [Fact]
    public void ThePopupManagerOpensAFreshSettingsCopyAtTheOriginEachTime()
    {
        var manager = Engine.CreateGameObject("Popups").AddComponent<PopupManager>();
        manager.Transform.Position = new Vector3(3f, 4f, 0f);
        var built = 0;
        // Called with the root of each new copy; the counter shows that the second opening builds
        // again instead of showing the first copy.
        manager.settings = root => { built++; root.CreateChild("Panel"); };

        var first = manager.OpenSettings()!;
        var second = manager.OpenSettings()!;

        Assert.Equal(2, built);
        Assert.NotSame(first, second);
        // The manager was moved to (3, 4, 0), so a copy that took over its place would fail here.
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.NotNull(first.Transform.Find("Panel"));
    }

    private sealed class HintStandIn : Component, IClosableScreen
    {
        public event Action? Closed;

        /// <summary>
        /// An event without subscribers is null, which counts as 0.
        /// </summary>
        public int Listeners => Closed?.GetInvocationList().Length ?? 0;

        public void Close()
        {
            // Hidden first, so listeners of Closed already find the screen inactive.
            GameObject.SetActive(false);
            Closed?.Invoke();
        }
    }
}
