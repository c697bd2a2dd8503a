using Chomplets.App;
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

/// <summary>A gameplay manager over a real progress file in a fresh folder, with a seeded random source and a settable frame time.</summary>
public sealed class ManagerFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public ManagerFixture(Level[] levels, AchievementDefinition[]? achievements = null, int seed = 1)
    {
        Levels = levels;
        Achievements = achievements ?? [];
        Seed = seed;
        Repository = new GameplayRepository(folder.Path, _ => { });
        Manager = Create(Repository);
    }

    public Level[] Levels { get; }

    public AchievementDefinition[] Achievements { get; }

    public int Seed { get; }

    public GameplayRepository Repository { get; }

    public GameplayManager Manager { get; }

    /// <summary>What the engine reports as this frame's game time.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    public string DataFolder => folder.Path;

    public GameplayManager Create(GameplayRepository repository) =>
        new(repository, Levels, Achievements, new AsyncProcessor(), new Random(Seed), () => FrameTime);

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
