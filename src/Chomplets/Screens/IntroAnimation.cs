using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The intro shown in front of another scene (the tutorial, started from the map): when the
/// sequence ends or the player skips it, the scene that was asked for behind the intro follows;
/// when nothing is pending any more, the main menu does.
/// </summary>
public sealed class IntroAnimation : Component
{
    // raises
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly BLSceneManager sceneManager;

    public IntroAnimation(BLSceneManager sceneManager, LoadSceneSignal loadSceneSignal)
    {
        this.sceneManager = sceneManager;
        this.loadSceneSignal = loadSceneSignal;
    }

    protected override void Update()
    {
        if (IntroSkip.Asked(Engine.Input))
        {
            IntroEnd();
        }
    }

    /// <summary>Called by the animated sequence when it reaches its end.</summary>
    public void EndTimeline() => IntroEnd();

    public void IntroEnd()
    {
        // Cleared before the request, so the target is loaded straight rather than behind another intro.
        if (sceneManager.IntroScene is { Value: GameScene.Intro } intro && sceneManager.ToScene is { } to)
        {
            intro.Value = GameScene.None;
            IntroSkip.Request(loadSceneSignal, to.Value);
            return;
        }
        IntroSkip.Request(loadSceneSignal, GameScene.MainMenu);
    }
}
