using Chomplets.App;

namespace Chomplets.Level;

/// <summary>
/// The level start sequence: once a level scene has loaded it announces the phases of
/// <see cref="GameplayStart"/> at fixed delays, and the level's services each wait for
/// their own key. One instance lives for the application, owned by the gameplay manager.
/// </summary>
public sealed class GameplayStartExecution : ExecutionTimer
{
    public const float DELAY_FADE = 0.5f;
    public const float DELAY_CHOMPLETS = 0.5f;
    public const float DELAY_HINT = 1.5f;
    public const float DELAY_ROCKET = 4.0f;
    public const float DELAY_SPAWN = 1.0f;
    public const float DELAY_FINISH = 0.0f;

    public GameplayStartExecution(AsyncProcessor mono)
        : base(mono)
    {
    }

    /// <summary>The full sequence of a level: fade, creatures, hint, rockets, spawn, finish.</summary>
    public override void Run()
    {
        Clear();
        AddTime((int)GameplayStart.Fade, DELAY_FADE);
        AddTime((int)GameplayStart.Chomplets, DELAY_CHOMPLETS);
        AddTime((int)GameplayStart.Hint, DELAY_HINT);
        AddTime((int)GameplayStart.Rocket, DELAY_ROCKET);
        AddTime((int)GameplayStart.Spawn, DELAY_SPAWN);
        AddTime((int)GameplayStart.Finish, DELAY_FINISH);
        base.Run();
    }

    /// <summary>The tutorial's short sequence: spawn and finish on the next two frames.</summary>
    public void RunTutorial()
    {
        Clear();
        AddTime((int)GameplayStart.Spawn, 0f);
        AddTime((int)GameplayStart.Finish, 0f);
        base.Run();
    }
}
