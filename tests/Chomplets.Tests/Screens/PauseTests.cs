/*
 * Checks how a running level is paused and resumed, by the pause button, Escape and P, the hint
 * button and the loss of window focus, and how the pause screens follow one another. The
 * constructor starts level 1 in a LevelFixture; a test then calls a menu method or sends a key,
 * usually steps the host, and reads the engine's time scale, 0 while paused and 1 while running,
 * and the screens' active flags. The click guard is static, so it is cleared before and after each
 * test.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Screens;
using Chomplets.Tests.LevelPlay;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

[Collection(LevelCollection.NAME)]
public sealed class PauseTests : IDisposable
{
    private readonly LevelFixture level = new();

    public PauseTests()
    {
        HackUtils.ResetClickGuard();
        level.StartQuietLevel(1);
    }

    public void Dispose()
    {
        level.Dispose();
        HackUtils.ResetClickGuard();
    }

    private PauseMenu Pause => level.Engine.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Pause screens are children named after their GameScreen value, and the lookup finds them
    /// even while they are inactive.
    /// </summary>
    private GameObject PauseScreen(GameScreen screen) => Pause.Transform.Find(screen.ToString())!.GameObject;

    private float TimeScale => level.Engine.Time.TimeScale;

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two calls in a row count as
    /// two presses. The method hides the enum of the same name, hence the full
    /// Chomplets.Platform.Input.Key at the calls.
    /// </summary>
    private void Key(Key key)
    {
        level.Host.Input.HoldKey(key);
        level.Host.Step();
        level.Host.Input.ReleaseKey(key);
        level.Host.Step();
    }

    [Fact]
    public void ThePauseButtonStopsTheLevelAndItsMusicAndResumeHidesEveryPauseScreen()
    {
        var music = level.Controller.musicManager!.MusicAudioSource!;
        Assert.True(music.IsPlaying);

        Pause.PauseClick();
        level.Host.Step();
        Assert.Equal(0f, TimeScale);
        Assert.True(music.IsPaused);
        Assert.True(PauseScreen(GameScreen.PauseMenu).ActiveSelf);
        Assert.True(Pause.BackgroundChild!.ActiveSelf);
        Assert.False(Pause.CloseChild!.ActiveSelf);

        Pause.PauseMenuClick(nameof(GameScreen.Encyclopedia));
        Assert.True(PauseScreen(GameScreen.Encyclopedia).ActiveSelf);
        Assert.False(PauseScreen(GameScreen.PauseMenu).ActiveSelf);
        Assert.True(Pause.CloseChild.ActiveSelf);

        // The clicks above may still hold the guard, which would make the resume click count as a
        // repeat and be ignored.
        HackUtils.ResetClickGuard();
        Pause.ResumeClick();
        level.Host.Step();
        Assert.Equal(1f, TimeScale);
        Assert.True(music.IsPlaying);
        Assert.All(Enumerable.Range(0, Pause.Transform.ChildCount), i => Assert.False(Pause.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void EscapePausesGoesBackFromASubScreenAndResumesAndPPausesToo()
    {
        Key(Chomplets.Platform.Input.Key.Escape);
        Assert.True(Pause.IsPaused);
        Pause.PauseMenuClick(nameof(GameScreen.Hint));

        // One Escape leaves the sub-screen for the pause menu and the level stays paused; it takes
        // a second one to resume.
        Key(Chomplets.Platform.Input.Key.Escape);
        Assert.True(Pause.IsPaused);
        Assert.True(PauseScreen(GameScreen.PauseMenu).ActiveSelf);
        Assert.False(PauseScreen(GameScreen.Hint).ActiveSelf);

        Key(Chomplets.Platform.Input.Key.Escape);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, TimeScale);

        Key(Chomplets.Platform.Input.Key.P);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void LosingTheWindowFocusPausesTheLevelAndRegainingItDoesNotResume()
    {
        level.Engine.Screen.SetFocused(false);
        level.Host.Step();
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, TimeScale);

        level.Engine.Screen.SetFocused(true);
        level.Host.Step(10);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void LeavingForTheMainMenuSetsTimeRunningBeforeTheFadeOutIsAskedFor()
    {
        var scaleAtRequest = new List<float>();
        level.Services.GetRequiredService<LoadSceneSignal>().Subscribe((to, _, phase) =>
        {
            // The time scale is read inside the signal, at the moment of the request; read after
            // the click it could not show which came first. Other phases and scenes are left out,
            // so the single 1 below also means one request.
            if (phase.Value == LoadOrder.FadeOut && to.Value == GameScene.MainMenu)
            {
                scaleAtRequest.Add(TimeScale);
            }
        });
        Pause.Pause();

        Pause.PauseMenuClick(PauseMenu.MAIN_MENU);

        Assert.Equal([1f], scaleAtRequest);
    }

    [Fact]
    public void TheHintButtonPausesTheLevelUntilTheHintIsClosed()
    {
        var buttons = level.Engine.FindObjectOfType<GUIButtons>()!;
        var hint = buttons.HintScreen!.GetComponent<HintScreen>()!;

        buttons.HintClick();
        level.Host.Step();
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(0f, TimeScale);

        // Esc closes the hint; it does not open the pause menu over it.
        Key(Chomplets.Platform.Input.Key.Escape);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void NothingPausesOnceTheResultsAreUp()
    {
        // Switching the score screen on stands for the end of the level; after that both the key
        // and the focus loss are tried.
        level.Controller.scoreScreen!.SetActive(true);
        level.Host.Step();

        Key(Chomplets.Platform.Input.Key.Escape);
        level.Engine.Screen.SetFocused(false);
        level.Host.Step();

        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void TheScoreScreensAchievementButtonOpensTheAchievementsOverTheLevelWithTheirCloseButton()
    {
        var score = level.Controller.scoreScreen!.GetComponent<ScoreScreen>()!;
        score.GameObject.SetActive(true);
        level.Host.Step();

        score.AchievementClick();
        level.Host.Step();

        var achievements = score.AchievementsScreen!.GetComponent<AchievementScreen>()!;
        Assert.True(achievements.GameObject.ActiveInHierarchy);
        Assert.True(achievements.CloseButton!.ActiveSelf);
        Assert.NotEqual(0, achievements.ItemContainer!.Transform.ChildCount);
        Assert.True(score.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePauseScreenWorksWithTheKeyboardAlone()
    {
        Key(Chomplets.Platform.Input.Key.Escape);
        Key(Chomplets.Platform.Input.Key.Down);
        Key(Chomplets.Platform.Input.Key.Down);
        // Two steps down from where the selection starts, then Enter, land on Settings; a change
        // in the order of the buttons changes the count needed.
        Key(Chomplets.Platform.Input.Key.Enter);

        Assert.True(Pause.IsPaused);
        Assert.Equal(GameScreen.Settings, Pause.Shown);
        Key(Chomplets.Platform.Input.Key.Escape);
        Assert.Equal(GameScreen.PauseMenu, Pause.Shown);
    }

    [Fact]
    public void ABookLeftZoomedKeepsTheCloseButtonHiddenWhenThePauseMenuComesBackToIt()
    {
        Pause.Pause();
        Pause.PauseMenuClick(nameof(GameScreen.Encyclopedia));
        var book = PauseScreen(GameScreen.Encyclopedia).GetComponent<EncyclopediaScreen>()!;
        level.Host.Step();
        // Writing a scale above 1 puts the page in its zoomed state without the zoom button; the
        // step after it lets the screen take notice.
        book.PaginationBehaviour!.CurrentEncyclopedia!.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 0f);
        level.Host.Step();
        Assert.False(Pause.CloseChild!.ActiveSelf);

        // Escape returns to the pause menu without resetting the zoom, so the book reopens still
        // zoomed and the close button must stay hidden.
        Key(Chomplets.Platform.Input.Key.Escape);
        Pause.PauseMenuClick(nameof(GameScreen.Encyclopedia));
        level.Host.Step();

        Assert.False(Pause.CloseChild.ActiveSelf);
        Assert.True(book.ZoomButton!.ActiveSelf);
    }
}
