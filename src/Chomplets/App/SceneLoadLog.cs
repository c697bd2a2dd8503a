using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>A headless run tells every scene it loads, one line each, so a check can follow a player's way through the game.</summary>
public sealed class SceneLoadLog : IDisposable
{
    private readonly Engine engine;
    private readonly TextWriter output;

    public SceneLoadLog(Engine engine, TextWriter output)
    {
        this.engine = engine;
        this.output = output;
        engine.Scenes.SceneLoaded += OnLoaded;
    }

    private void OnLoaded(Scene scene) => output.WriteLine(LevelRunLog.SceneLoaded(scene.Name));

    public void Dispose() => engine.Scenes.SceneLoaded -= OnLoaded;
}
