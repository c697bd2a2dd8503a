using Chomplets.Platform.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Platform.Scene;

/// <summary>
/// Loads scenes by name from registered builders. A load destroys every object that was not
/// kept with <see cref="Engine.DontDestroyOnLoad"/>, disposes the old scene's scope, builds the
/// new scene, initialises its scope's <see cref="IInitializable"/> services and then raises
/// <see cref="SceneLoaded"/>. Asked during a frame, the load happens at the end of that frame.
/// A new scene starts from the same engine state whatever ran before it: a fresh physics world
/// (when nothing kept holds a body), the fixed step and the scene clock from zero, and pointer
/// movement at rest; a scene that wants its own random numbers reseeds them when it is built.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the empty scene an engine starts with.</summary>
    public const string STARTUP_SCENE = "Startup";

    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PERSISTENT_SCENE = "DontDestroyOnLoad";

    private readonly Engine engine;
    private readonly Dictionary<string, Func<IServiceProvider, ISceneBuilder>> builders = new(StringComparer.Ordinal);
    private readonly Queue<string> queued = new();
    private bool loading;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene(engine, STARTUP_SCENE, persistent: false);
        PersistentScene = new Scene(engine, PERSISTENT_SCENE, persistent: true);
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects kept across loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>True while a scene is being torn down or built.</summary>
    public bool IsLoading => loading;

    /// <summary>True while a load was asked for and has not happened yet.</summary>
    public bool HasPendingLoad => queued.Count > 0;

    /// <summary>Raised after a scene is built and its services are initialised.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Registers the builder of the scene called <paramref name="name"/>.</summary>
    public void Register(string name, ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Register(name, _ => builder);
    }

    /// <summary>Registers a builder type, created from the root provider (constructor injection) at each load.</summary>
    public void Register<TBuilder>(string name) where TBuilder : class, ISceneBuilder =>
        Register(name, provider => ActivatorUtilities.CreateInstance<TBuilder>(provider));

    /// <summary>Registers a builder factory for the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Func<IServiceProvider, ISceneBuilder> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        builders[name] = factory;
    }

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene called <paramref name="name"/>: now when no frame is running, else at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        }

        queued.Enqueue(name);
        if (!engine.IsInFrame && !loading)
        {
            RunQueuedLoads();
        }
    }

    internal void RunQueuedLoads()
    {
        if (loading)
        {
            return;
        }

        while (queued.Count > 0)
        {
            Load(queued.Dequeue());
        }
    }

    private void Load(string name)
    {
        loading = true;
        try
        {
            var old = ActiveScene;
            SceneUnloading?.Invoke(old);
            var roots = old.Roots.ToArray();
            foreach (var root in roots)
            {
                engine.Components.DestroyNow(root);
            }

            old.MarkUnloaded();
            engine.Physics.RenewIfEmpty();
            engine.Input.ForgetMovement();

            var scene = new Scene(engine, name, persistent: false);
            ActiveScene = scene;
            engine.Time.MarkSceneLoaded();
            var builder = builders[name](engine.Services);
            builder.Build(scene);

            if (scene.Scope is { } scope)
            {
                foreach (var initializable in scope.ServiceProvider.GetServices<IInitializable>())
                {
                    initializable.Initialize();
                }
            }
        }
        finally
        {
            loading = false;
        }

        SceneLoaded?.Invoke(ActiveScene);
    }
}
