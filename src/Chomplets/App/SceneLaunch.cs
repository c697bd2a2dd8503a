using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>The command line's way into a scene: "--scene NAME" asks for it on the first frame, through the fade and load every change takes.</summary>
public sealed class SceneLaunch : IDisposable
{
    private readonly Engine engine;
    private readonly LoadSceneSignal loadScene;
    private readonly GameScene scene;

    private SceneLaunch(GameApplication application, GameScene scene, bool autoplay)
    {
        engine = application.Engine;
        this.scene = scene;
        loadScene = application.Services.GetRequiredService<LoadSceneSignal>();
        // The built-in player goes on from the map into the levels it starts.
        application.Services.GetRequiredService<Scenes.LevelSceneOptions>().Autoplay = autoplay;
        engine.AddFrameCallback(FramePhase.Update, Tick);
    }

    public static SceneLaunch Begin(GameApplication application, GameScene scene, bool autoplay) => new(application, scene, autoplay);

    private void Tick()
    {
        engine.RemoveFrameCallback(FramePhase.Update, Tick);
        loadScene.Fire(new GameSceneReference(scene), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
    }

    public void Dispose() => engine.RemoveFrameCallback(FramePhase.Update, Tick);
}
