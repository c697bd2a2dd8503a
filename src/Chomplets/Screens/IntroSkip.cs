using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;

namespace Chomplets.Screens;

/// <summary>What the intro controllers share: when the player asks to skip, and how the way on is asked for.</summary>
public static class IntroSkip
{
    /// <summary>A lifted finger or mouse button, or any key pressed, skips the intro.</summary>
    public static bool Asked(Input input) => input.PrimaryButtonUp || input.AnyKeyDown;

    /// <summary>A scene change through the fades, with no intro of its own.</summary>
    public static void Request(LoadSceneSignal loadSceneSignal, GameScene target) =>
        loadSceneSignal.Fire(new GameSceneReference(target), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
}
