using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The composition root: builds the global registry from the installers, the engine on top of it,
/// loads the configuration and the definitions, makes the registry's signal bindings, initialises
/// the start-up services, drives the per-frame services and creates the application singleton.
/// Level scenes open their own scope on this registry (<c>scene.OpenScope()</c> in their builder).
/// </summary>
public sealed class GameApplication : IDisposable
{
    public const string GAME_MANAGER_OBJECT = "GameManager";
    public const string DEBUG_PANEL_OBJECT = "DebugPanel";
    public const string GAME_FONT = "Fonts/Quicksand-Bold";

    private readonly ServiceProvider services;
    private readonly ITickable[] tickables;

    private GameApplication(Engine engine, ServiceProvider services)
    {
        Engine = engine;
        this.services = services;

        Lik.Setup(services.GetRequiredService<ConfigLoader>(), new EngineLogWriter(engine.Log));
        services.GetService<Config>();
        services.GetRequiredService<Content.Definitions>();
        services.ActivateSignalBindings();
        foreach (var initializable in services.GetServices<IStartupInitializable>())
        {
            initializable.Initialize();
        }
        // Every text of every scene falls back to the game's font; without it the first frames
        // of a scene would draw text that has no font at all.
        engine.UI.DefaultFont ??= services.GetRequiredService<ResourceStore>().LoadFont(GAME_FONT);
        tickables = [.. services.GetServices<ITickable>()];
        engine.AddFrameCallback(FramePhase.Update, Tick);
        Scenes.GameScenes.RegisterAll(engine.Scenes);
        GameManager = CreateGameManager();
    }

    public Engine Engine { get; }

    /// <summary>The global registry.</summary>
    public IServiceProvider Services => services;

    public GameManager GameManager { get; }

    /// <param name="configure">Further registrations, made after the game's installers (tests, tools).</param>
    public static GameApplication Create(GamePaths paths, EngineOptions engineOptions, Action<IServiceCollection>? configure = null)
    {
        Engine? engine = null;
        var collection = new ServiceCollection();
        collection
            .AddSingleton(new StartupReading(paths.ResourcesFolder))
            .AddEngine(() => engine ?? throw new InvalidOperationException("The engine is built on the finished registry."), paths)
            .AddManagers()
            .AddRepositories()
            .AddSignals()
            .AddDefinitions()
            .AddAssets()
            .AddGameplay()
            .AddMenu()
            .AddBookScreens();
        configure?.Invoke(collection);
        var provider = collection.BuildServiceProvider(new ServiceProviderOptions { ValidateScopes = true });
        engine = new Engine(provider, engineOptions);
        return new GameApplication(engine, provider);
    }

    public void Dispose()
    {
        Engine.RemoveFrameCallback(FramePhase.Update, Tick);
        Engine.Dispose();
        services.Dispose();
    }

    private void Tick()
    {
        foreach (var tickable in tickables)
        {
            tickable.Tick();
        }
    }

    private GameManager CreateGameManager()
    {
        // Built inactive so the configured parts are in place when its Awake runs.
        var host = Engine.CreateGameObject(GAME_MANAGER_OBJECT);
        host.SetActive(false);
        var sound = host.AddComponent<AudioSource>();
        sound.Clip = services.GetRequiredService<ResourceStore>().LoadClip(GameManager.BUTTON_CLICK_CLIP);
        sound.OutputAudioMixerGroup = Engine.Audio.Mixer.Foley;
        var manager = host.AddComponent<GameManager>();
        manager.ButtonClickSound = sound;
        manager.DebugPanel = DebugPanelBuilder.Build(host, manager, services.GetRequiredService<ResourceStore>());
        host.SetActive(true);
        return manager;
    }
}
