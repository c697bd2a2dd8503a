using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Progress;

namespace Chomplets.Level;

/// <summary>
/// Plays a run of levels from the command line: it starts each level as a player would
/// (the level choice, then the scene change), reports every end on a headless run, moves
/// on once the summary has opened, and finishes after the last level.
/// </summary>
public sealed class LevelSession : IDisposable
{
    /// <summary>After the summary opens, a player reads it for a moment before choosing the next level.</summary>
    public const float NEXT_LEVEL_PAUSE = 1f;

    private readonly Engine engine;
    private readonly GameplayManager gameplayManager;
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly EndGameplaySignal endGameplaySignal;
    private readonly Action<int> openLevelScene;
    private readonly TextWriter? report;

    private int current;
    private int last;
    private bool ended;
    private float nextAt = float.PositiveInfinity;

    public LevelSession(Engine engine, GameplayManager gameplayManager, LoadGameplaySignal loadGameplaySignal,
        EndGameplaySignal endGameplaySignal, Action<int> openLevelScene, TextWriter? report)
    {
        this.engine = engine;
        this.gameplayManager = gameplayManager;
        this.loadGameplaySignal = loadGameplaySignal;
        this.endGameplaySignal = endGameplaySignal;
        this.openLevelScene = openLevelScene;
        this.report = report;
        endGameplaySignal.Subscribe(OnLevelEnd);
    }

    /// <summary>True once the last level of the run has ended and its summary has opened.</summary>
    public bool Finished { get; private set; }

    /// <summary>Ends of levels seen so far, in order.</summary>
    public List<(int Level, ELevelEnd Kind)> Ends { get; } = [];

    public void Start(int first, int lastLevel)
    {
        current = first;
        last = lastLevel;
        Open(current);
    }

    private void Open(int level)
    {
        ended = false;
        nextAt = float.PositiveInfinity;
        loadGameplaySignal.Fire(new IntReference(level));
        openLevelScene(level);
    }

    private void OnLevelEnd(LevelEndReference kind)
    {
        if (ended)
        {
            return;
        }
        ended = true;
        Ends.Add((current, kind.Value));
        report?.WriteLine(LevelRunLog.LevelEnd(
            current, kind.Value, gameplayManager.Score, gameplayManager.TimeScore, gameplayManager.BadScore,
            Highest(gameplayManager.GetMedal(current, true))));
        nextAt = engine.Time.Now + GameLevelController.SUMMARY_DELAY + NEXT_LEVEL_PAUSE;
    }

    /// <summary>Called once a frame by the host.</summary>
    public void Tick()
    {
        if (Finished || engine.Time.Now < nextAt)
        {
            return;
        }
        if (current >= last)
        {
            Finished = true;
            nextAt = float.PositiveInfinity;
            return;
        }
        current++;
        Open(current);
    }

    public static Medal Highest(Medal medal) =>
        medal.HasFlag(Medal.Gold) ? Medal.Gold
        : medal.HasFlag(Medal.Silver) ? Medal.Silver
        : medal.HasFlag(Medal.Bronze) ? Medal.Bronze
        : medal.HasFlag(Medal.Green) ? Medal.Green
        : Medal.None;

    public void Dispose() => endGameplaySignal.Unsubscribe(OnLevelEnd);
}
