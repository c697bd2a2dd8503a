using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>
/// Tells what survived a scene change: once the old scene's objects are gone and before the new
/// scene is built, it counts the objects and physics bodies still alive, so a leak shows at once.
/// </summary>
public sealed class SceneUnloadReport : IDisposable
{
    private readonly Engine engine;
    private readonly TextWriter output;
    private string? unloading;

    public SceneUnloadReport(Engine engine, TextWriter output)
    {
        this.engine = engine;
        this.output = output;
        engine.Scenes.SceneUnloading += OnUnloading;
    }

    /// <summary>Objects and bodies that survived the last change, as last reported.</summary>
    public (int Objects, int Bodies) LastSurvivors { get; private set; }

    private void OnUnloading(Scene scene) => unloading = scene.Name;

    /// <summary>Called by a scene builder before it creates anything.</summary>
    public void BeforeBuild()
    {
        if (unloading is null || unloading == SceneManager.STARTUP_SCENE)
        {
            unloading = null;
            return;
        }
        int objects = CountObjects(engine.Scenes.PersistentScene) + CountObjects(engine.Scenes.ActiveScene);
        int bodies = engine.Physics.BodyCount;
        LastSurvivors = (objects, bodies);
        output.WriteLine(LevelRunLog.SceneUnloaded(unloading, objects, bodies));
        unloading = null;
    }

    private static int CountObjects(Scene scene)
    {
        int count = 0;
        for (int i = 0; i < scene.RootCount; i++)
        {
            count += CountTree(scene.GetRoot(i).Transform);
        }
        return count;
    }

    private static int CountTree(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += CountTree(transform.GetChild(i));
        }
        return count;
    }

    public void Dispose() => engine.Scenes.SceneUnloading -= OnUnloading;
}
