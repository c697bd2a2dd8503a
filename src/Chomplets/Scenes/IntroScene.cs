using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>
/// The intro scene as it stands until the intro film is made: it shows the night sky and goes on at
/// once, to the target of the request that brought the player here, or to the main menu.
/// </summary>
public sealed class IntroScene : ISceneBuilder
{
    public const string NAME = "Intro";

    public void Build(Scene scene)
    {
        var camera = scene.CreateGameObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.07f, 0.05f, 0.16f);
        scene.CreateGameObject("Intro").AddComponent<ContinueAtOnce>();
    }

    /// <summary>The end of an intro: still the request's intro, it goes on to that request's target; otherwise to the main menu.</summary>
    private sealed class ContinueAtOnce : Component
    {
        private readonly BLSceneManager sceneManager;

        // raises
        private readonly LoadSceneSignal loadSceneSignal;

        public ContinueAtOnce(BLSceneManager sceneManager, LoadSceneSignal loadSceneSignal)
        {
            this.sceneManager = sceneManager;
            this.loadSceneSignal = loadSceneSignal;
        }

        protected override void Start()
        {
            var target = GameScene.MainMenu;
            if (sceneManager.IntroScene is { Value: GameScene.Intro } intro && sceneManager.ToScene is { } to)
            {
                intro.Value = GameScene.None;
                target = to.Value;
            }
            loadSceneSignal.Fire(
                new GameSceneReference(target), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
        }
    }
}
