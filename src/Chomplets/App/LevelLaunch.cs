using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The command line's way into a level: "--level N" opens it, "--level A-B --autoplay" plays a
/// run of levels with the built-in player and quits after the last. Any failure of a component
/// during the run makes the exit code non-zero.
/// </summary>
public sealed class LevelLaunch : IDisposable
{
    public const int FAILED_EXIT_CODE = 3;
    public const int NO_SUCH_LEVEL_EXIT_CODE = 2;

    private readonly Engine engine;
    private readonly LevelSession session;
    private readonly SceneUnloadReport? unloadReport;
    private readonly TextWriter console;
    private readonly bool quitWhenDone;
    private readonly int first;
    private readonly int last;
    private bool started;
    private bool missingLevel;
    private int failures;
    private Scene? waitingFor;
    private float waitingSince;
    private LoadedSceneSignal? loadedScene;
    private int current;

    /// <summary>Seconds a scene change may take through the fades before the level is opened straight.</summary>
    private const float SCENE_FLOW_WAIT = 3f;

    private LevelLaunch(GameApplication application, LaunchOptions options, TextWriter output, TextWriter console)
    {
        engine = application.Engine;
        this.console = console;
        var services = application.Services;
        services.GetRequiredService<LevelSceneOptions>().Autoplay = options.Autoplay;
        first = options.Level ?? 1;
        last = options.Autoplay ? options.LastLevel ?? first : first;
        // A headless run is a check and ends with its last level; in a window the demo stays
        // on the last summary, so the player sees its figures and stars.
        quitWhenDone = options.Autoplay && options.Headless;
        var ids = services.GetRequiredService<Content.Level[]>().Select(level => level.Id).ToHashSet();
        // Walks at most one step past the known levels, so a range up to int.MaxValue costs nothing.
        var missing = first;
        while (missing < last && ids.Contains(missing))
        {
            missing++;
        }
        if (!ids.Contains(missing))
        {
            console.WriteLine(ids.Count == 0
                ? "There is no level " + missing + "; no level could be loaded."
                : "There is no level " + missing + "; the levels are " + ids.Min() + " to " + ids.Max() + ".");
            missingLevel = true;
        }
        if (options.Headless)
        {
            unloadReport = new SceneUnloadReport(engine, output);
        }
        if (!engine.Scenes.IsRegistered(GameLevelScene.NAME) || unloadReport is not null)
        {
            GameScenes.RegisterAll(engine.Scenes, unloadReport);
        }
        var loadScene = services.GetRequiredService<LoadSceneSignal>();
        var loadedScene = services.GetRequiredService<LoadedSceneSignal>();
        session = new LevelSession(engine, services.GetRequiredService<GameplayManager>(), services.GetRequiredService<LoadGameplaySignal>(),
            services.GetRequiredService<EndGameplaySignal>(), level =>
            {
                current = level;
                OpenScene(loadScene, loadedScene);
            }, options.Headless ? output : null);
        engine.ComponentFailed += OnFailure;
        engine.AddFrameCallback(FramePhase.Update, Tick);
    }

    /// <summary>Zero for a clean run; non-zero once any component failed or a level asked for does not exist.</summary>
    public int ExitCode => missingLevel ? NO_SUCH_LEVEL_EXIT_CODE : failures > 0 ? FAILED_EXIT_CODE : 0;

    public static LevelLaunch? Begin(GameApplication application, LaunchOptions options, TextWriter output, TextWriter console) =>
        options.Level is null ? null : new LevelLaunch(application, options, output, console);

    /// <summary>
    /// The scene change a level choice asks for, through the scene flow (fade out, load, fade in).
    /// A build without that flow never loads the scene; then it is loaded straight after a short wait.
    /// </summary>
    private void OpenScene(LoadSceneSignal loadScene, LoadedSceneSignal loadedScene)
    {
        this.loadedScene = loadedScene;
        var previous = engine.Scenes.ActiveScene;
        // Level 0 is the tutorial, which has a scene of its own.
        var target = current == 0 ? GameScene.TutorialLevel : GameScene.GameLevel;
        loadScene.Fire(new GameSceneReference(target), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
        waitingFor = previous;
        waitingSince = engine.Time.UnscaledNow;
    }

    private void LoadStraightIfTheFlowDidNot()
    {
        if (waitingFor is null)
        {
            return;
        }
        if (engine.Scenes.ActiveScene != waitingFor)
        {
            waitingFor = null;
            return;
        }
        if (engine.Time.UnscaledNow - waitingSince < SCENE_FLOW_WAIT)
        {
            return;
        }
        waitingFor = null;
        if (current == 0)
        {
            console.WriteLine("The tutorial level opens only through its own scene, and no scene change answered.");
            return;
        }
        // The load runs at the end of this frame; the level's start follows its loaded notice,
        // once the old level's services (and their routines) are gone.
        engine.Scenes.SceneLoaded += AnnounceLoaded;
        engine.Scenes.LoadScene(GameLevelScene.NAME);
    }

    private void AnnounceLoaded(Scene scene)
    {
        engine.Scenes.SceneLoaded -= AnnounceLoaded;
        loadedScene?.Fire(new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
    }

    private void Tick()
    {
        if (!started)
        {
            started = true;
            if (missingLevel)
            {
                engine.Quit();
                return;
            }
            session.Start(first, last);
            return;
        }
        LoadStraightIfTheFlowDidNot();
        session.Tick();
        if (session.Finished && quitWhenDone)
        {
            engine.Quit();
        }
    }

    private void OnFailure(Component? component, Exception exception)
    {
        failures++;
        console.WriteLine("level run failure in " + (component?.ToString() ?? "engine") + ": " + exception.Message);
    }

    public void Dispose()
    {
        engine.RemoveFrameCallback(FramePhase.Update, Tick);
        engine.Scenes.SceneLoaded -= AnnounceLoaded;
        engine.ComponentFailed -= OnFailure;
        session.Dispose();
        unloadReport?.Dispose();
    }
}
