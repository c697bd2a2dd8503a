using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Screens;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The command line's way into the menus: a plain start opens the main menu (whose first visit of
/// the run goes through the intro), "--scene NAME" opens that scene through the usual scene change,
/// as a player's request would, and "--screen NAME" switches the main menu to that screen once it
/// opens. A scene or screen this build lacks is said on the console and ends the run with code 2.
/// </summary>
public sealed class SceneLaunch : IDisposable
{
    public const int NO_SUCH_NAME_EXIT_CODE = 2;

    private readonly Engine engine;
    private readonly TextWriter console;
    private readonly TextWriter? output;
    private readonly GameScene? scene;
    private readonly GameScreen? screen;
    private readonly LoadSceneSignal loadSceneSignal;
    private bool started;
    private bool screenShown;
    private bool failed;
    private MainMenu? openedMenu;

    private SceneLaunch(GameApplication application, LaunchOptions options, TextWriter console, TextWriter? output)
    {
        engine = application.Engine;
        this.console = console;
        this.output = output;
        scene = options.Scene;
        screen = options.Screen;
        loadSceneSignal = application.Services.GetRequiredService<LoadSceneSignal>();
        if (scene is GameScene.MainMenu or GameScene.Intro)
        {
            // The developer asked for this scene itself, not for the intro in front of the menu.
            MenuScreen.SkipFirstVisit();
        }
        if (scene == GameScene.GameLevel)
        {
            var gameplay = application.Services.GetRequiredService<GameplayManager>();
            application.Services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(gameplay.NextLevelToPlay()));
        }
        else if (scene == GameScene.TutorialLevel)
        {
            // The tutorial's scene plays level 0, as the map's tutorial slot chooses it.
            application.Services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(0));
        }
        engine.Scenes.SceneLoaded += SceneLoaded;
        engine.AddFrameCallback(FramePhase.Update, Tick);
        if (scene is null)
        {
            // A plain start opens the menu (and the intro it hands over to) right away, on the thread
            // that builds the game, so the first frame finds its scene built; the window may still be opening.
            started = true;
            engine.Scenes.LoadScene(nameof(GameScene.MainMenu));
        }
    }

    /// <summary>Zero unless a scene or screen asked for is not in this build.</summary>
    public int ExitCode => failed ? NO_SUCH_NAME_EXIT_CODE : 0;

    /// <summary>Null when a level was chosen: the level launch opens it.</summary>
    /// <param name="output">Where a headless run prints one line per scene load; null prints nothing.</param>
    public static SceneLaunch? Begin(GameApplication application, LaunchOptions options, TextWriter console, TextWriter? output = null) =>
        options.Level is not null ? null : new SceneLaunch(application, options, console, output);

    /// <summary>The options that cannot go together; null when they can.</summary>
    public static string? Conflict(LaunchOptions options)
    {
        if (options.Scene is { } asked && options.Level is not null)
        {
            return "--scene " + asked + " cannot be combined with --level: --level opens its level itself.";
        }
        if (options.Screen is not null && options.Scene is { } other && other != GameScene.MainMenu)
        {
            return "--screen switches the main menu, which --scene " + other + " does not open.";
        }
        return null;
    }

    private void Tick()
    {
        if (started)
        {
            ShowScreen();
            return;
        }
        started = true;
        var target = scene!.Value;
        if (!engine.Scenes.IsRegistered(target.ToString()))
        {
            Fail("There is no scene " + target + " in this build.");
            return;
        }
        loadSceneSignal.Fire(new GameSceneReference(target), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
    }

    private void SceneLoaded(Scene loaded)
    {
        output?.WriteLine(Level.LevelRunLog.SceneLoaded(loaded.Name));
        // The run's first menu hands over to the intro at once; the screen waits for the menu that stays.
        if (loaded.Name == nameof(GameScene.MainMenu) && !engine.Scenes.HasPendingLoad)
        {
            openedMenu = engine.FindObjectOfType<MainMenu>();
        }
    }

    private void ShowScreen()
    {
        if (screen is not { } wanted || screenShown || openedMenu is not { IsDestroyed: false } menu)
        {
            return;
        }
        screenShown = true;
        if (wanted != GameScreen.MainMenu && menu.MenuSelector.Container?.Transform.Find(wanted.ToString()) is null)
        {
            Fail("The main menu has no screen " + wanted + " in this build.");
            return;
        }
        menu.ShowScreen(wanted, sound: false);
    }

    private void Fail(string message)
    {
        console.WriteLine(message);
        failed = true;
        engine.Quit();
    }

    public void Dispose()
    {
        engine.Scenes.SceneLoaded -= SceneLoaded;
        engine.RemoveFrameCallback(FramePhase.Update, Tick);
    }
}
