using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Resources;
using Chomplets.Progress;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

using Level = Chomplets.Content.Level;

/// <summary>
/// The whole game, headless, with a level open: the registry, the engine at a fixed frame
/// delta and the scripted pointer. Each fixture has its own data folder and definitions, so a
/// test may reshape a level before starting it.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    private readonly string dataFolder;

    /// <param name="developerKeys">Start as with --dev, so the debug keys answer.</param>
    public LevelFixture(int seed = 7, bool autoplay = false, bool developerKeys = false)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        App = GameApplication.Create(
            new GamePaths(ResourceStore.DefaultRoot, dataFolder),
            new EngineOptions { Seed = seed, InputSource = new ScriptedInputSource(), RethrowExceptions = true },
            services => services.AddSingleton(new LaunchOptions { Dev = developerKeys }));
        Host = new HeadlessHost(App.Engine);
        Services.GetRequiredService<LevelSceneOptions>().Autoplay = autoplay;
        GameScenes.RegisterAll(Engine.Scenes);
    }

    public GameApplication App { get; }

    /// <summary>The per-user data folder of this run, with its progress file.</summary>
    public string DataFolder => dataFolder;

    public HeadlessHost Host { get; }

    public Engine Engine => App.Engine;

    public IServiceProvider Services => App.Services;

    public GameplayManager Gameplay => Services.GetRequiredService<GameplayManager>();

    public Level Definition(int id) => Services.GetRequiredService<Level[]>().Single(level => level.Id == id);

    /// <summary>The level scene's registry, once a level is open.</summary>
    public IServiceProvider LevelServices => Engine.Scenes.ActiveScene.Services;

    public TrashSpawner TrashSpawner => LevelServices.GetRequiredService<TrashSpawner>();

    public ChompletSpawner ChompletSpawner => LevelServices.GetRequiredService<ChompletSpawner>();

    public PlanetHealth Planet => Engine.FindWithTag(LevelNames.PLANET_TAG)!.GetComponent<PlanetHealth>()!;

    public GameLevelController Controller => Engine.FindWithTag(LevelNames.LEVEL_CONTROLLER_TAG)!.GetComponent<GameLevelController>()!;

    /// <summary>Chooses the level and opens its scene, as the level map does; the start sequence begins.</summary>
    public void StartLevel(int id)
    {
        Services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(id));
        OpenLevelScene();
    }

    /// <summary>Loads the level scene (at the end of the frame when a frame runs) and announces it once loaded.</summary>
    public void OpenLevelScene()
    {
        Engine.Scenes.SceneLoaded += AnnounceLoaded;
        Engine.Scenes.LoadScene(GameLevelScene.NAME);
    }

    private void AnnounceLoaded(Chomplets.Platform.Scene.Scene scene)
    {
        Engine.Scenes.SceneLoaded -= AnnounceLoaded;
        Services.GetRequiredService<LoadedSceneSignal>().Fire(
            new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
    }

    /// <summary>Empties the chosen level's waves, so only the items a test drops fall.</summary>
    public void QuietWaves()
    {
        foreach (Wave wave in Gameplay.CurrentLevelDefinition?.Waves ?? [])
        {
            wave.AllTrashes.Clear();
        }
    }

    /// <summary>Opens a level with its waves emptied and runs it until the ring is complete, so only the items a test drops fall.</summary>
    public void StartQuietLevel(int id)
    {
        StartLevel(id);
        QuietWaves();
        RunUntilSeated(id);
    }

    /// <summary>Runs frames until every creature of the level sits on the ring.</summary>
    public void RunUntilSeated(int id) =>
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.HasScope && ChompletSpawner.SpawnedChomplets.Count == Definition(id).Chomplets.Length, 600),
            "the ring was never complete");

    public ChompletObject Creature(TrashType type) => ChompletSpawner.SpawnedChomplets.Single(c => c.Chomplet!.Type == type);

    /// <summary>Where a creature's mouth is in the world right now: a little above its feet, away from the planet.</summary>
    public static Vector3 MouthOf(ChompletObject creature) => creature.Transform.Position + creature.Transform.Up * (ChompletTemplate.HEIGHT * 0.5f);

    /// <summary>Puts a new item of the catalogue right in a creature's mouth.</summary>
    public TrashObject DropInto(ChompletObject creature, string assetName)
    {
        Vector3 at = MouthOf(creature);
        return TrashSpawner.Spawn(assetName, at, at) ?? throw new InvalidOperationException("no item " + assetName);
    }

    /// <summary>Where a world point shows on the screen, for scripting the pointer or a finger.</summary>
    public Vector2 ToScreen(Vector3 world) => LevelCamera.WorldToScreen(Engine, new Vector2(world.X, world.Y));

    public Trash Catalogue(string assetName) => Services.GetRequiredService<Trash[]>().Single(t => t.AssetName == assetName);

    /// <summary>Runs frames until the start sequence has reached its spawn phase.</summary>
    public void RunUntilSpawning() => Assert.True(Host.StepUntil(() => Gameplay.IsPlayingGame, 1200), "the level never began to spawn");

    public void Dispose()
    {
        App.Dispose();
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
