/*
 * Plays the application from its launch options onwards: Start builds a MenuFixture, begins a
 * SceneLaunch on it, and the tests then step frames, click and press keys until an expected scene
 * or screen is reached. Scene names gather in a list in load order, while the launch reports
 * through its exit code and the console writer. Start has to come first in each test, since the
 * fields it fills are used by the test and by Dispose. A StepUntil wait gives up after 10 seconds
 * of game time, 640 frames, and then returns false.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Scenes;
using Chomplets.Screens;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Chomplets.Tests.Screens;

/// <summary>The application started as the command line starts it, and the menu used from its first frame.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class MenuEndToEndTests : IDisposable
{
    /// <summary>
    /// Filled by the handler that Start adds; a scene loaded twice stands here twice, which lets a
    /// test check the route and not just its end.
    /// </summary>
    private readonly List<string> loaded = [];
    private MenuFixture fixture = null!;
    private SceneLaunch? launch;
    private readonly StringWriter console = new();

    public void Dispose()
    {
        // The launch runs on the fixture's application, so it is let go before that application
        // is.
        launch?.Dispose();
        fixture.Dispose();
    }

    private void Start(LaunchOptions options, Action<IServiceCollection>? configure = null)
    {
        // The first visit is what sends the menu on to the intro; the fixture itself would
        // otherwise count it as made.
        fixture = new MenuFixture(configure, firstVisit: true);
        // Subscribed before the launch begins, so that the very first scene load is listed too.
        fixture.App.Engine.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        launch = SceneLaunch.Begin(fixture.App.Application, options, console);
    }

    /// <summary>
    /// The scene name alone is not enough: on a first visit the menu is active briefly before it
    /// leaves for the intro. A pending load rules that moment out, and a fader alpha of 0 means the
    /// fade has ended.
    /// </summary>
    private bool InMenu() => fixture.ActiveScene == nameof(GameScene.MainMenu) && !fixture.App.Engine.Scenes.HasPendingLoad
        && fixture.App.Get<FaderBuilder>().Fader!.Alpha == 0f;

    [Fact]
    public void AStartWithNoArgumentsFindsTheMainMenuAfterTheIntroWithEveryButtonWorking()
    {
        Start(new LaunchOptions());
        // A player who has played before: the intro, skipped with a key, leads back to the menu (a new player's goes on to the tutorial).
        var results = fixture.App.Get<GameplayRepository>().GameplayData.Gameplay;
        results.Add(new GameplayStorage { LevelId = 0, Score = 20 });
        results.Add(new GameplayStorage { LevelId = 1, Score = 90 });
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.Intro)));
        fixture.Seconds(1f);
        fixture.Tap(Key.Space);
        Assert.True(fixture.StepUntil(InMenu));
        // The menu loads first, hands over to the intro on this first visit, and is loaded again
        // once the intro is skipped: three loads in all.
        Assert.Equal([nameof(GameScene.MainMenu), nameof(GameScene.Intro), nameof(GameScene.MainMenu)], loaded);
        Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        Assert.True(fixture.App.Engine.Find(Pulse.MAIN_CAMERA)!.GetComponent<Platform.Audio.AudioSource>()!.IsPlaying);

        // Superset asks that the four named screens are among the registered ones; further
        // builders are allowed.
        var registered = fixture.App.Get<IEnumerable<IMenuScreenBuilder>>().Select(builder => builder.Screen).ToHashSet();
        Assert.Superset(new HashSet<GameScreen> { GameScreen.Settings, GameScreen.Parents, GameScreen.About, GameScreen.WrongVersion }, registered);
        foreach (var screen in MainMenuScene.MenuButtons)
        {
            var button = fixture.Named(MainMenuScene.ButtonName(screen));
            // A menu button shows only if a builder for its screen is registered. Named also finds
            // hidden objects, so a button without a builder is still checked here before it is
            // skipped.
            Assert.Equal(registered.Contains(screen), button.ActiveSelf);
            if (!button.ActiveSelf)
            {
                continue;
            }
            fixture.Click(button.Transform.Find("Button")!.GameObject);
            Assert.Equal(screen, fixture.Menu.CurrentGameScreen);
            Assert.True(fixture.Named(screen.ToString()).ActiveSelf);
            AssertNoMissingText(fixture.Named(screen.ToString()));
            // Closing returns to the start screen, where the next button of the loop can be
            // clicked again.
            fixture.Click(MainMenuScene.CLOSE_BUTTON);
            Assert.Equal(GameScreen.MainMenu, fixture.Menu.CurrentGameScreen);
        }
        AssertNoMissingText(fixture.Named(nameof(GameScreen.MainMenu)));

        fixture.Click(MainMenuScene.SITE_BUTTON);
        // Compares the whole list, so the screens visited in the loop must have launched nothing.
        Assert.Equal([MenuFixture.SITE], fixture.Opened);
        fixture.Click(MainMenuScene.QUIT_BUTTON);
        Assert.True(fixture.Named(MainMenuScene.QUIT_DIALOG).ActiveSelf);
        fixture.Click("No");

        fixture.Click(MainMenuScene.PLAY_BUTTON);
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.LevelMenu)));
        Assert.NotNull(fixture.App.Engine.Find(LevelMenuScene.LevelButtonName(1)));

        // Back home, the run's first visit is made: no intro again.
        fixture.Seconds(1f);
        fixture.Click(fixture.App.Engine.Find(LevelMenuScene.HOME_BUTTON)!);
        Assert.True(fixture.StepUntil(InMenu));
        Assert.Equal(nameof(GameScene.MainMenu), loaded[^1]);
        // Single with a condition fails on none as well as on two, so a second intro after the
        // return home would be caught.
        Assert.Single(loaded, name => name == nameof(GameScene.Intro));
    }

    [Fact]
    public void ALevelButtonOfTheLevelMenuStartsItsLevel()
    {
        Start(new LaunchOptions { Scene = GameScene.LevelMenu });
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.LevelMenu)));
        fixture.Seconds(1f);
        // A new player's map opens the first level.
        fixture.Click(fixture.App.Engine.Find(LevelMenuScene.LevelButtonName(1))!);
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.GameLevel)));
        Assert.Equal(1, fixture.App.Get<Chomplets.Progress.GameplayManager>().CurrentLevelDefinition!.Id);
    }

    [Fact]
    public void SceneMainMenuShowsTheMenuItselfAndScreenSwitchesItOnceOpen()
    {
        Start(new LaunchOptions { Scene = GameScene.MainMenu, Screen = GameScreen.Parents, Language = "Sk" });
        Assert.True(fixture.StepUntil(InMenu));
        // Seven frames (0.1 × 64, rounded up) for the launch to switch the screen after the menu
        // has become ready.
        fixture.Seconds(0.1f);
        Assert.DoesNotContain(nameof(GameScene.Intro), loaded);
        Assert.Equal(GameScreen.Parents, fixture.Menu.CurrentGameScreen);
        Assert.Equal(0, launch!.ExitCode);
    }

    [Fact]
    public void AScreenTheMenuDoesNotHaveIsSaidAndEndsTheRunWithTwo()
    {
        // The fixture runs this callback after adding its own services. With every screen builder
        // removed, Settings becomes a screen the menu lacks.
        Start(new LaunchOptions { Scene = GameScene.MainMenu, Screen = GameScreen.Settings }, services => services.RemoveAll<IMenuScreenBuilder>());
        Assert.True(fixture.StepUntil(() => fixture.App.Engine.IsQuitRequested));
        Assert.Equal(SceneLaunch.NO_SUCH_NAME_EXIT_CODE, launch!.ExitCode);
        Assert.Contains("The main menu has no screen Settings in this build.", console.ToString());
    }

    [Fact]
    public void EveryTextOfTheMenuReadsInSlovakToo()
    {
        Start(new LaunchOptions { Scene = GameScene.MainMenu });
        Assert.True(fixture.StepUntil(InMenu));
        Localizator.SetLanguage("Sk");
        foreach (var screen in new[] { GameScreen.MainMenu, GameScreen.Settings, GameScreen.Parents, GameScreen.About, GameScreen.WrongVersion })
        {
            fixture.Menu.ShowScreen(screen, sound: false);
            // One frame for the newly shown screen to update before its texts are read.
            fixture.App.Host.Step();
            AssertNoMissingText(fixture.Named(screen.ToString()));
        }
        // The loop leaves the wrong-version screen open: the first Esc closes it, the second opens
        // the quit dialog on the start screen.
        fixture.Tap(Key.Escape);
        fixture.Tap(Key.Escape);
        AssertNoMissingText(fixture.Named(MainMenuScene.QUIT_DIALOG));
    }

    /// <summary>No shown text reads "None" (a key the language lacks) or holds a letter the game's font cannot draw.</summary>
    private static void AssertNoMissingText(Platform.Scene.GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        // Without this, a root that holds no texts would pass the loop unchecked.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            Assert.NotEqual(LocalizatorBook.MISSING_TEXT, text.Value);
            // Below 0x180 lie the Latin letters up to Latin Extended-A, so Slovak ones such as č
            // (0x10D) pass. The ellipsis and the curved apostrophe lie higher and are allowed by
            // name; a long dash (0x2014) would fail.
            Assert.All(text.Value, letter => Assert.True(letter < 0x180 || letter is '…' or '’', "no glyph for " + letter + " in " + text.Name));
        }
    }
}
