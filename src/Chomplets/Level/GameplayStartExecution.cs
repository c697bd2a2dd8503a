using Chomplets.App;

namespace Chomplets.Level;

/// <summary>
/// The level's start sequence: once the level scene has loaded it announces each phase
/// after a fixed pause, and each level service waits for its own phase.
/// </summary>
public sealed class GameplayStartExecution : ExecutionTimer
{
    public const float FADE_DELAY = 0.5f;
    public const float CHOMPLETS_DELAY = 0.5f;
    public const float HINT_DELAY = 1.5f;
    public const float ROCKET_DELAY = 4.0f;
    public const float SPAWN_DELAY = 1.0f;

    /// <summary>The rocket delay once the hint phase has been dropped.</summary>
    public const float ROCKET_DELAY_WITHOUT_HINT = 0.1f;

    public GameplayStartExecution(AsyncProcessor mono)
        : base(mono)
    {
    }

    public override void Run()
    {
        Clear();
        AddTime((int)GameplayStart.Fade, FADE_DELAY);
        AddTime((int)GameplayStart.Chomplets, CHOMPLETS_DELAY);
        AddTime((int)GameplayStart.Hint, HINT_DELAY);
        AddTime((int)GameplayStart.Rocket, ROCKET_DELAY);
        AddTime((int)GameplayStart.Spawn, SPAWN_DELAY);
        AddTime((int)GameplayStart.Finish, 0f);
        base.Run();
    }

    /// <summary>The tutorial's short start: it places its own items, so only spawning begins.</summary>
    public void RunTutorial()
    {
        Clear();
        AddTime((int)GameplayStart.Spawn, 0f);
        AddTime((int)GameplayStart.Finish, 0f);
        base.Run();
    }
}
