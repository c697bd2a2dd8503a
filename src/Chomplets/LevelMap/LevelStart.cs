using Chomplets.App;
using Chomplets.Content;

namespace Chomplets.LevelMap;

/// <summary>How every map starts a level: the tutorial (level 0) through the intro to its own scene, any other level in the level scene.</summary>
public static class LevelStart
{
    public const int TUTORIAL_LEVEL = 0;

    public static void Request(int levelId, LoadGameplaySignal? loadGameplaySignal, LoadSceneSignal? loadSceneSignal)
    {
        loadGameplaySignal?.Fire(new IntReference(levelId));
        var tutorial = levelId == TUTORIAL_LEVEL;
        loadSceneSignal?.Fire(
            new GameSceneReference(tutorial ? GameScene.TutorialLevel : GameScene.GameLevel),
            new GameSceneReference(tutorial ? GameScene.Intro : GameScene.None),
            new LoadOrderReference(LoadOrder.FadeOut));
    }

    /// <summary>The way back to the main menu, with the usual fade.</summary>
    public static void MainMenu(LoadSceneSignal loadSceneSignal) =>
        loadSceneSignal.Fire(new GameSceneReference(GameScene.MainMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
}
