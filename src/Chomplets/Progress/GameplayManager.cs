using Chomplets.App;
using Chomplets.Content;

namespace Chomplets.Progress;

// Inside the namespace, so the record wins over the sibling namespace Chomplets.Level.
using GameplayStart = Chomplets.Level.GameplayStart;
using GameplayStartExecution = Chomplets.Level.GameplayStartExecution;
using Level = Chomplets.Content.Level;

/// <summary>
/// Knows which level is being played and keeps its running result: prepares a level
/// when it is chosen, counts play time from the first spawn, adds the time bonus and
/// stores the result when the level ends, and answers every medal, unlock, collectible
/// and achievement question from the stored results (nothing is cached).
/// </summary>
public sealed class GameplayManager : ITickable
{
    public const int FIRST_LEVEL_ID = 1;

    private readonly Level[] levels;
    private readonly AchievementDefinition[] achievements;
    private readonly LevelRandom random;
    private readonly Func<float> frameTime;
    private readonly BonusCalculator bonusCalculator = new();

    // The current result already had its end: a second end (the planet healed and then
    // the last wave ran out) must neither pay the time bonus twice nor save twice.
    private bool resultEnded;

    /// <param name="repository">The progress store.</param>
    /// <param name="levels">Every level, sorted by id.</param>
    /// <param name="achievements">The achievement definitions in file order.</param>
    /// <param name="asyncProcessor">Runs the level start sequence across scene loads.</param>
    /// <param name="random">The level's own streams, for wave order and collectible draws.</param>
    /// <param name="frameTime">The game time of the current frame in seconds; 0 while paused.</param>
    public GameplayManager(GameplayRepository repository, Level[] levels, AchievementDefinition[] achievements,
        AsyncProcessor asyncProcessor, LevelRandom random, Func<float> frameTime)
    {
        Repository = repository;
        this.levels = levels;
        this.achievements = achievements;
        this.random = random;
        this.frameTime = frameTime;
        GameplayStartExecution = new GameplayStartExecution(asyncProcessor);
        GameplayStartExecution.OnExecution += GameplayStartExecutionHandler;
    }

    public GameplayRepository Repository { get; }

    /// <summary>The level start sequence; level services subscribe to its keys.</summary>
    public GameplayStartExecution GameplayStartExecution { get; }

    /// <summary>True from the start sequence's spawn step until the level ends; play time counts only then.</summary>
    public bool IsPlayingGame { get; private set; }

    public int ServerVersion { get; set; }

    public int ClientVersion { get; set; }

    /// <summary>The level being played: an empty level before any choice, none when the chosen id matches no level.</summary>
    public Level? CurrentLevelDefinition { get; private set; } = new();

    /// <summary>The achievement completed last in the current level; empty when none.</summary>
    public string ObtainAchievementId { get; private set; } = "";

    public int Score => Repository.CurrentStorage?.Score ?? 0;

    public int TimeScore => Repository.CurrentStorage?.TimeScore ?? 0;

    public int BadScore => Repository.CurrentStorage?.BadScore ?? 0;

    /// <summary>Bound to the level-choice signal: a fresh result, the level prepared, the bonus history emptied.</summary>
    public void LoadGameplayHandler(IntReference levelId)
    {
        ObtainAchievementId = "";
        IsPlayingGame = false;
        resultEnded = false;
        Repository.CreateStorage(levelId.Value);
        random.BeginChoice(levelId.Value);
        InitCurrentLevel(levelId.Value);
        bonusCalculator.Reset(CurrentLevelDefinition, Repository.CurrentStorage);
    }

    /// <summary>Makes the level current and gives every wave a new shuffled order of its items.</summary>
    public void InitCurrentLevel(int levelId)
    {
        CurrentLevelDefinition = GetLevelDefinition(levelId);
        if (CurrentLevelDefinition?.Waves is not { } waves)
        {
            return;
        }
        foreach (var wave in waves)
        {
            var items = new List<Trash>();
            foreach (var garbage in wave.Garbages ?? [])
            {
                if (garbage?.Trash is not { } trash)
                {
                    continue;
                }
                for (var i = 0; i < garbage.Count; i++)
                {
                    items.Add(trash);
                }
            }
            wave.AllTrashes = items.Randomize(random.Current);
        }
    }

    /// <summary>Bound to the loaded-scene signal: a level scene starts its start sequence; the tutorial runs its own.</summary>
    public void LoadedScene(GameSceneReference toScene, GameSceneReference introScene, LoadOrderReference phase)
    {
        if (toScene.Value == GameScene.GameLevel)
        {
            GameplayStartExecution.Run();
        }
    }

    /// <summary>Subscribed to the start sequence for the application's life; the spawn step starts the level clock.</summary>
    public void GameplayStartExecutionHandler(int key, float time, float allTime)
    {
        if (key != (int)GameplayStart.Spawn)
        {
            return;
        }
        IsPlayingGame = true;
        if (Repository.CurrentStorage is { } current)
        {
            current.LevelTime = 0;
        }
    }

    /// <summary>Called by the registry every frame, after the components' Update.</summary>
    public void Tick()
    {
        if (IsPlayingGame && Repository.CurrentStorage is { } current)
        {
            current.LevelTime += frameTime();
        }
    }

    /// <summary>A right catch: adds its points, then looks for a quick series. Answers the new score.</summary>
    public int IncreaseScore(int points)
    {
        if (Repository.CurrentStorage is not { } current)
        {
            return 0;
        }
        current.Score += points;
        bonusCalculator.UpdateConsumeHistory();
        return current.Score;
    }

    public void SetScore(int score)
    {
        if (Repository.CurrentStorage is { } current)
        {
            current.Score = score;
        }
    }

    public void SetBadScore(int badScore)
    {
        if (Repository.CurrentStorage is { } current)
        {
            current.BadScore = badScore;
        }
    }

    /// <summary>A wrong catch or a planet hit.</summary>
    public void IncreaseBadScore(int points)
    {
        if (Repository.CurrentStorage is { } current)
        {
            current.BadScore += points;
            current.DamageCount++;
        }
    }

    /// <summary>Bound to the level-end signal, whatever ended the level: time bonus, merge, write.</summary>
    public void EndGameplayHandler(LevelEndReference levelEnd)
    {
        IsPlayingGame = false;
        if (resultEnded || Repository.CurrentStorage is not { } current)
        {
            return;
        }
        resultEnded = true;
        current.TimeScore += bonusCalculator.EndTimeBonus(CurrentLevelDefinition);
        Repository.Save(onlyData: false);
    }

    /// <summary>Writes the progress as it is in memory, without merging the current result.</summary>
    public void SaveGameplayData()
    {
        Repository.Save(onlyData: true);
    }

    /// <summary>The parents' reset: every result goes, the collection and achievements stay.</summary>
    public void ResetScore()
    {
        Repository.Reset();
    }

    public Level? GetLevelDefinition(int levelId)
    {
        return Array.Find(levels, level => level.Id == levelId);
    }

    public int GetLastLevelId()
    {
        return levels.Length == 0 ? 0 : levels[^1].Id;
    }

    /// <summary>The last stored result's level, which is the highest stored id; 0 when nothing is stored.</summary>
    public int GetLastPlayedLevelId()
    {
        var results = Repository.GameplayData.Gameplay;
        return results.Count == 0 ? 0 : results[^1].LevelId;
    }

    /// <summary>The stored total of a level, 0 when it has no result.</summary>
    public int LevelScore(int levelId)
    {
        return StoredResult(levelId)?.AllScore ?? 0;
    }

    /// <summary>The cumulative medal bits a total earns under a level's thresholds.</summary>
    public Medal GetMedalFromLevel(int total, Level level)
    {
        var settings = level.Settings;
        if (total >= settings.GoldScore)
        {
            return Medal.Green | Medal.Bronze | Medal.Silver | Medal.Gold;
        }
        if (total >= settings.SilverScore)
        {
            return Medal.Green | Medal.Bronze | Medal.Silver;
        }
        if (total >= settings.BronzeScore)
        {
            return Medal.Green | Medal.Bronze;
        }
        return total > 0 ? Medal.Green : Medal.None;
    }

    /// <summary>The medal of the run just played (<paramref name="current"/>) or of the stored result, judged by the level's thresholds.</summary>
    public Medal GetMedal(int levelId, bool current)
    {
        var result = current ? Repository.CurrentStorage : StoredResult(levelId);
        var level = GetLevelDefinition(levelId);
        return result is null || level is null ? Medal.None : GetMedalFromLevel(result.AllScore, level);
    }

    /// <summary>The highest single medal stored for a level.</summary>
    public Medal GetSingleMedal(int levelId)
    {
        var medal = GetMedal(levelId, current: false);
        foreach (var single in (ReadOnlySpan<Medal>)[Medal.Gold, Medal.Silver, Medal.Bronze, Medal.Green])
        {
            if (medal.HasFlag(single))
            {
                return single;
            }
        }
        return Medal.None;
    }

    /// <summary>How many stored levels hold at least this medal (Bronze counts bronze or better).</summary>
    public int MedalsCount(Medal medal)
    {
        return Repository.GameplayData.Gameplay.Count(result => (GetMedal(result.LevelId, current: false) & medal) == medal);
    }

    /// <summary>
    /// The level map's and chooser's rule: a level behind a chapter lock needs that many
    /// gold levels; otherwise it opens with enough bronze, silver and gold levels.
    /// </summary>
    public bool IsLevelUnlocked(Level level) =>
        IsUnlockedBy(level.Settings, MedalsCount(Medal.Gold), MedalsCount(Medal.Silver), MedalsCount(Medal.Bronze));

    /// <summary>The unlock rule itself, for medal counts the caller already has (the maps count once for all slots).</summary>
    public static bool IsUnlockedBy(LevelSetting settings, int gold, int silver, int bronze)
    {
        if (settings.UnlockChapter > 0 && gold < settings.UnlockChapter)
        {
            return false;
        }
        return bronze >= settings.UnlockBronze && silver >= settings.UnlockSilver && gold >= settings.UnlockGold;
    }

    /// <summary>
    /// Where a game started without a chosen level goes: the first open level the player has no
    /// result for, else the first open one without gold, else the first level of the game.
    /// </summary>
    public int NextLevelToPlay()
    {
        int? firstOpen = null;
        int? withoutGold = null;
        foreach (var level in levels)
        {
            if (level.IsTutorial || !IsLevelUnlocked(level))
            {
                continue;
            }
            if (StoredResult(level.Id) is null)
            {
                return level.Id;
            }
            firstOpen ??= level.Id;
            if (withoutGold is null && GetSingleMedal(level.Id) != Medal.Gold)
            {
                withoutGold = level.Id;
            }
        }
        return withoutGold ?? firstOpen ?? FIRST_LEVEL_ID;
    }

    /// <summary>Asked by the score screen's next-level button: do the levels before this one, all played, open it?</summary>
    public bool IsUnlockLevel(int levelId)
    {
        var count = 0;
        foreach (var level in levels)
        {
            if (level.Id >= levelId)
            {
                return false;
            }
            var stored = StoredResult(level.Id);
            if (stored is null)
            {
                return false;
            }
            if (GetMedalFromLevel(stored.AllScore, level) != Medal.None)
            {
                count++;
            }
            var settings = level.Settings;
            if (count >= settings.UnlockGold || count >= settings.UnlockSilver || count >= settings.UnlockBronze)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A tutorial result alone is not enough: some second level must have been played.</summary>
    public bool TutorialCompleted()
    {
        return Repository.GameplayData.Gameplay.Count > 1;
    }

    /// <summary>
    /// The run just played beats every other level's stored total. With no other level
    /// stored, the first result of the game is its best.
    /// </summary>
    public bool IsMaxScore()
    {
        if (Repository.CurrentStorage is not { } current)
        {
            return false;
        }
        var others = Repository.GameplayData.Gameplay.Where(result => result.LevelId != current.LevelId).ToList();
        return others.Count == 0 || current.AllScore > others.Max(result => result.AllScore);
    }

    /// <summary>
    /// Counts a right catch's collectible. Every Multiplier-th count of a kind is a chance
    /// (Percentage in 100) to win it; answers true when this catch won it.
    /// </summary>
    public bool AddCollectible(Collectible? collectible)
    {
        if (collectible is null || collectible.Unit == CollectibleUnit.None)
        {
            return false;
        }
        var collectibles = Repository.GameplayData.Collectibles;
        var entry = collectibles.Find(stored => stored.Unit == collectible.Unit);
        if (entry is null)
        {
            entry = new CollectibleStorage { Unit = collectible.Unit };
            collectibles.Add(entry);
        }
        if (entry.Count < int.MaxValue)
        {
            entry.Count++;
        }
        if (collectible.Multiplier <= 0 || entry.Count % collectible.Multiplier != 0)
        {
            return false;
        }
        if (random.Collectibles.Next(0, 100) >= collectible.Percentage)
        {
            return false;
        }
        entry.IsAchieve = true;
        return true;
    }

    /// <summary>The collectibles won at least once, in the order they were first counted.</summary>
    public CollectibleStorage[] GetAchieveCollectibles()
    {
        return Repository.GameplayData.Collectibles.Where(stored => stored.IsAchieve).ToArray();
    }

    /// <summary>Counts a right catch of this item toward the first achievement that counts its unit.</summary>
    public void ComputeAchievements(Trash? trash)
    {
        if (trash is null || trash.Unit == TrashUnit.None)
        {
            return;
        }
        Advance((int)trash.Unit, definition =>
            ((int)definition.TrashA, definition.ObtainTrashA, (int)definition.TrashB, definition.ObtainTrashB));
    }

    /// <summary>Counts a won collectible toward the first achievement that counts its unit.</summary>
    public void ComputeAchievements(Collectible? collectible)
    {
        if (collectible is null || collectible.Unit == CollectibleUnit.None)
        {
            return;
        }
        Advance((int)collectible.Unit, definition =>
            ((int)definition.CollectibleA, definition.ObtainCollectibleA, (int)definition.CollectibleB, definition.ObtainCollectibleB));
    }

    /// <summary>The stored progress of an achievement, or an empty one that is not stored.</summary>
    public AchievementStorage StorageAchievement(string imageName)
    {
        return Repository.GameplayData.Achievements.Find(stored => stored.ImageName == imageName)
            ?? new AchievementStorage { ImageName = imageName };
    }

    private GameplayStorage? StoredResult(int levelId)
    {
        return Repository.GameplayData.Gameplay.Find(result => result.LevelId == levelId);
    }

    // One catch advances at most one achievement: the first in file order that counts the unit.
    private void Advance(int unit, Func<AchievementDefinition, (int UnitA, int ObtainA, int UnitB, int ObtainB)> slots)
    {
        foreach (var definition in achievements)
        {
            if (IsNeverCounted(definition))
            {
                continue;
            }
            var (unitA, obtainA, unitB, obtainB) = slots(definition);
            if (unitA != unit && unitB != unit)
            {
                continue;
            }
            var countsA = unitA == unit;
            obtainA = Math.Max(0, obtainA);
            obtainB = Math.Max(0, obtainB);
            var target = obtainA + obtainB;
            var stored = Repository.GameplayData.Achievements.Find(entry => entry.ImageName == definition.ImageName);
            if (stored is null)
            {
                stored = new AchievementStorage { ImageName = definition.ImageName };
                Repository.GameplayData.Achievements.Add(stored);
            }
            var before = stored.CountA + stored.CountB;
            if (countsA)
            {
                stored.CountA = Math.Min(stored.CountA + 1, obtainA);
            }
            else
            {
                stored.CountB = Math.Min(stored.CountB + 1, obtainB);
            }
            // Announced by the catch that fills it, and only then: not again for catches
            // absorbed by a full counter, and also when the very first catch fills it.
            if (before < target && stored.CountA + stored.CountB >= target)
            {
                ObtainAchievementId = definition.ImageName;
            }
            return;
        }
    }

    private static bool IsNeverCounted(AchievementDefinition definition)
    {
        return definition.TrashA == TrashUnit.None && definition.TrashB == TrashUnit.None
            && definition.CollectibleA == CollectibleUnit.None && definition.CollectibleB == CollectibleUnit.None;
    }
}
