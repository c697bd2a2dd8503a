using Chomplets.App;
using Chomplets.Platform.Scene;

namespace Chomplets.LevelMap;

/// <summary>
/// Sits on the chapter pages' scroll view and starts the level an act's button asks for. The tutorial still
/// goes through the intro to its own scene: the level scene cannot play it.
/// </summary>
public sealed class LevelActMap : Component
{
    // raises
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly LoadSceneSignal loadSceneSignal;

    public LevelActMap(LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal)
    {
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
    }

    public void PlayGame(int level) => LevelStart.Request(level, loadGameplaySignal, loadSceneSignal);
}
