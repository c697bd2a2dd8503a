using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

/// <summary>
/// A gameplay manager over a real progress file in a fresh folder, on a headless engine
/// whose seeded source draws the random numbers and whose routine runner plays the start sequence.
/// </summary>
public sealed class ManagerFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public ManagerFixture(Level[] levels, AchievementDefinition[]? achievements = null, int seed = 1)
    {
        Levels = levels;
        Achievements = achievements ?? [];
        Seed = seed;
        // A frame of 1/64 s is exact in binary, so play times add up exactly.
        Host = new HeadlessHost(seed: seed, frameDelta: 1f / 64);
        var processorObject = Host.Engine.CreateGameObject(AsyncProcessor.OBJECT_NAME);
        Host.Engine.DontDestroyOnLoad(processorObject);
        Processor = processorObject.AddComponent<AsyncProcessor>();
        Repository = new GameplayRepository(folder.Path, _ => { });
        Manager = Create(Repository);
    }

    public Level[] Levels { get; }

    public AchievementDefinition[] Achievements { get; }

    public int Seed { get; }

    public HeadlessHost Host { get; }

    public AsyncProcessor Processor { get; }

    public GameplayRepository Repository { get; }

    public GameplayManager Manager { get; }

    /// <summary>Overrides the engine's frame time for tests that call Tick by hand.</summary>
    public float? FrameTime { get; set; }

    public string DataFolder => folder.Path;

    public GameplayManager Create(GameplayRepository repository) =>
        new(repository, Levels, Achievements, Processor, new LevelRandom(Host.Engine), () => FrameTime ?? Host.Engine.Time.DeltaTime);

    /// <summary>Thresholds bronze 100, silver 200, gold 300 and no unlock requirement.</summary>
    public static Level MedalLevel(int id, int bronze = 100, int silver = 200, int gold = 300) => new()
    {
        Id = id,
        IsTutorial = id == 0,
        Settings = new LevelSetting { BronzeScore = bronze, SilverScore = silver, GoldScore = gold },
    };

    /// <summary>Plays a level to its end with this score and no time bonus.</summary>
    public void PlayLevel(int levelId, int score)
    {
        Manager.LoadGameplayHandler(new IntReference(levelId));
        Manager.SetScore(score);
        Manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
    }

    public void Dispose() => folder.Dispose();
}
