using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// "--autoplay" without "--level": a new player's whole journey, played by the built-in players
/// from the plain start (menu, intro, tutorial, its summary, the map) to the end of the first
/// level. A headless run reports every level end and quits once the first level's summary is up;
/// in a window the demo stays there. Any failure of a component makes the exit code non-zero.
/// </summary>
public sealed class JourneyLaunch : IDisposable
{
    /// <summary>The journey ends with this level.</summary>
    public const int LAST_LEVEL = GameplayManager.FIRST_LEVEL_ID;

    private readonly Engine engine;
    private readonly GameplayManager gameplayManager;
    private readonly EndGameplaySignal endGameplaySignal;
    private readonly TextWriter? report;
    private readonly TextWriter console;
    private readonly bool quitWhenDone;
    private float quitAt = float.PositiveInfinity;
    private int failures;

    private JourneyLaunch(GameApplication application, LaunchOptions options, TextWriter output, TextWriter console)
    {
        engine = application.Engine;
        this.console = console;
        var services = application.Services;
        services.GetRequiredService<LevelSceneOptions>().Autoplay = true;
        gameplayManager = services.GetRequiredService<GameplayManager>();
        endGameplaySignal = services.GetRequiredService<EndGameplaySignal>();
        report = options.Headless ? output : null;
        quitWhenDone = options.Headless;
        endGameplaySignal.Subscribe(OnLevelEnd);
        engine.ComponentFailed += OnFailure;
        engine.AddFrameCallback(FramePhase.Update, Tick);
        engine.CreateGameObject("JourneyPlayer").AddComponent<JourneyPlayer>();
    }

    /// <summary>Zero for a clean journey; non-zero once any component failed.</summary>
    public int ExitCode => failures > 0 ? LevelLaunch.FAILED_EXIT_CODE : 0;

    /// <summary>The journey, when the command line asks for the built-in player without a level.</summary>
    public static JourneyLaunch? Begin(GameApplication application, LaunchOptions options, TextWriter output, TextWriter console) =>
        options.Autoplay && options.Level is null ? new JourneyLaunch(application, options, output, console) : null;

    private void OnLevelEnd(LevelEndReference kind)
    {
        int id = gameplayManager.CurrentLevelDefinition?.Id ?? -1;
        report?.WriteLine(LevelRunLog.LevelEnd(id, kind.Value, gameplayManager.Score, gameplayManager.TimeScore, gameplayManager.BadScore,
            LevelSession.Highest(gameplayManager.GetMedal(id, true))));
        if (id >= LAST_LEVEL && quitWhenDone)
        {
            quitAt = engine.Time.Now + GameLevelController.SUMMARY_DELAY + LevelSession.NEXT_LEVEL_PAUSE;
        }
    }

    private void Tick()
    {
        if (engine.Time.Now >= quitAt)
        {
            quitAt = float.PositiveInfinity;
            engine.Quit();
        }
    }

    private void OnFailure(Component? component, Exception exception)
    {
        failures++;
        console.WriteLine("journey failure in " + (component?.ToString() ?? "engine") + ": " + exception.Message);
    }

    public void Dispose()
    {
        engine.RemoveFrameCallback(FramePhase.Update, Tick);
        engine.ComponentFailed -= OnFailure;
        endGameplaySignal.Unsubscribe(OnLevelEnd);
    }
}
