using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>A hook for an animated sequence that ends on the level map.</summary>
public sealed class IntroAnimationController : Component
{
    private readonly BLSceneManager sceneManager;

    public IntroAnimationController(BLSceneManager sceneManager)
    {
        this.sceneManager = sceneManager;
    }

    /// <summary>Called by the animated sequence: the level map opens at once, without a fade.</summary>
    public void LoadLevelMap() => sceneManager.LoadSceneDirectly(GameScene.LevelMenu);
}
