/*
 * Follows a level run through GameplayManager: loading shuffles the waves and creates a fresh
 * result, the Spawn step starts the play clock, catches and ticks change the result, and the end
 * adds a time bonus and saves. Tests that need exact times call Tick by hand and set the frame
 * length through ManagerFixture.FrameTime, while one lets the headless engine run the start
 * sequence. What was saved is read back through a new GameplayRepository on the same folder.
 * LoadGameplayHandler has to come first, because it creates the result that the later calls work
 * on.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

public class LevelResultTests
{
    private static Trash Item(TrashUnit unit) => new() { Type = TrashType.Organic, Unit = unit };

    /// <summary>
    /// Level is the alias declared inside the namespace; without it the name would bind to the
    /// namespace Chomplets.Level. The settings give 10 points for each second left of 120, and 50
    /// for 3 catches within 3 seconds. The second wave adds a zero count and a missing trash, which
    /// must both yield no items.
    /// </summary>
    private static Level TwoWaveLevel() => new()
    {
        Id = 1,
        Settings = new LevelSetting { LevelBonusTimeLimit = 120, ScorePerSecond = 10, BonusTimeLimit = 3, BonusGarbageCount = 3, BonusScoreValue = 50 },
        Waves =
        [
            new Wave { Garbages = [new Garbage { Count = 5, Trash = Item(TrashUnit.Banana) }, new Garbage { Count = 5, Trash = Item(TrashUnit.Apple) }] },
            new Wave { Garbages = [new Garbage { Count = 1, Trash = Item(TrashUnit.Leaf) }, new Garbage { Count = 0, Trash = Item(TrashUnit.Fish) }, new Garbage { Count = 2, Trash = null }] },
        ],
    };

    private static string Order(Wave wave) => string.Join(",", wave.AllTrashes.Select(trash => trash.Unit));

    [Fact]
    public void ChoosingALevelFillsEveryWaveWithItsItemsInANewOrder()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;

        manager.LoadGameplayHandler(new IntReference(1));

        var waves = manager.CurrentLevelDefinition!.Waves!;
        Assert.Equal(5, waves[0].AllTrashes.Count(trash => trash.Unit == TrashUnit.Banana));
        Assert.Equal(5, waves[0].AllTrashes.Count(trash => trash.Unit == TrashUnit.Apple));
        // Only the leaf remains: the fish has count 0 and the last entry has no trash.
        Assert.Equal("Leaf", Order(waves[1]));
        // Five bananas and five apples can be arranged in 252 ways, so six shuffles that all match
        // are very unlikely. The fixture's fixed seed also makes the outcome repeatable.
        var orders = new HashSet<string> { Order(waves[0]) };
        for (var i = 0; i < 5; i++)
        {
            manager.LoadGameplayHandler(new IntReference(1));
            // The wave fetched before the loop shows the new order, because loading refills the
            // same Wave object.
            orders.Add(Order(waves[0]));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void TheSameSeedGivesTheSameWaveOrders()
    {
        // Each fixture gets its own level objects, so equal orders can only come from the equal
        // seeds.
        using var first = new ManagerFixture([TwoWaveLevel()], seed: 77);
        using var second = new ManagerFixture([TwoWaveLevel()], seed: 77);

        first.Manager.LoadGameplayHandler(new IntReference(1));
        second.Manager.LoadGameplayHandler(new IntReference(1));

        Assert.Equal(Order(first.Levels[0].Waves![0]), Order(second.Levels[0].Waves![0]));
    }

    [Fact]
    public void AnUnknownLevelLeavesNoCurrentLevelButAFreshResult()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        // Before any level is chosen there is a placeholder definition with Id 0, not null.
        Assert.Equal(0, fixture.Manager.CurrentLevelDefinition!.Id);

        fixture.Manager.LoadGameplayHandler(new IntReference(42));

        Assert.Null(fixture.Manager.CurrentLevelDefinition);
        Assert.Equal(42, fixture.Repository.CurrentStorage!.LevelId);
        // Scoring must work without a level definition, since the fresh result alone carries the
        // score.
        Assert.Equal(7, fixture.Manager.IncreaseScore(7));
    }

    [Fact]
    public void PlayTimeRunsFromTheSpawnStepUntilTheEnd()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;
        manager.LoadGameplayHandler(new IntReference(1));
        fixture.FrameTime = 0.5f;

        manager.Tick();
        // A step before Spawn must not start the clock, so the ticks on both sides of it add
        // nothing.
        manager.GameplayStartExecutionHandler((int)GameplayStart.Rocket, 4f, 6.5f);
        manager.Tick();
        Assert.False(manager.IsPlayingGame);
        Assert.Equal(0f, fixture.Repository.CurrentStorage!.LevelTime);

        manager.GameplayStartExecutionHandler((int)GameplayStart.Spawn, 1f, 7.5f);
        Assert.True(manager.IsPlayingGame);
        // Four ticks of 0.5 s give the expected 2 s; the paused tick after them adds 0.
        for (var i = 0; i < 4; i++)
        {
            manager.Tick();
        }
        fixture.FrameTime = 0; // paused
        manager.Tick();
        Assert.Equal(2f, fixture.Repository.CurrentStorage.LevelTime);

        manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        // A full second is ticked after the end, so a clock still running would show 3 instead of
        // 2.
        fixture.FrameTime = 1;
        manager.Tick();

        Assert.False(manager.IsPlayingGame);
        Assert.Equal(2f, fixture.Repository.CurrentStorage.LevelTime);
    }

    [Fact]
    public void TheLevelSceneRunsTheStartSequenceAndPlayStartsAtItsSpawnStep()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;
        var engine = fixture.Host.Engine;
        // FrameTime stays unset in this test, so Tick uses the engine's own frame time of 1/64 s.
        engine.AddFrameCallback(FramePhase.Update, manager.Tick);
        var announced = new List<GameplayStart>();
        manager.GameplayStartExecution.OnExecution += (key, _, _) => announced.Add((GameplayStart)key);
        manager.LoadGameplayHandler(new IntReference(1));

        manager.LoadedScene(new GameSceneReference(GameScene.MainMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
        // Eight seconds is longer than the wait used below for the level scene, so a sequence
        // wrongly started by the menu would have announced steps by now.
        fixture.Host.StepSeconds(8f);
        Assert.Empty(announced);

        manager.LoadedScene(new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
        fixture.Host.StepSeconds(7.25f);
        Assert.False(manager.IsPlayingGame);
        Assert.Equal([GameplayStart.Fade, GameplayStart.Chomplets, GameplayStart.Hint, GameplayStart.Rocket], announced);

        fixture.Host.StepUntil(() => manager.IsPlayingGame);
        fixture.Host.StepSeconds(2f);

        Assert.Equal(GameplayStart.Finish, announced[^1]);
        // The tolerance of 0.02 s is a little more than one frame of 1/64 s, which allows for play
        // starting partway through the stepping.
        Assert.Equal(2f, fixture.Repository.CurrentStorage!.LevelTime, 0.02f);
    }

    [Fact]
    public void CatchesScoreAndAQuickSeriesEarnsItsBonus()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;
        manager.LoadGameplayHandler(new IntReference(1));
        manager.GameplayStartExecutionHandler((int)GameplayStart.Spawn, 1f, 7.5f);
        fixture.FrameTime = 1f;

        var scores = new List<int>();
        // The catches fall at 1, 2 and 3 s of play time, so the third completes the series of 3
        // within the 3 s limit.
        for (var i = 0; i < 3; i++)
        {
            manager.Tick();
            scores.Add(manager.IncreaseScore(10));
        }
        manager.IncreaseBadScore(4);
        manager.IncreaseBadScore(2);

        Assert.Equal([10, 20, 30], scores);
        // The series bonus of 50 goes to TimeScore and leaves Score at 30. DamageCount counts the
        // two calls, while BadScore adds up their values, 4 + 2.
        Assert.Equal((30, 50, 6), (manager.Score, manager.TimeScore, manager.BadScore));
        Assert.Equal(2, fixture.Repository.CurrentStorage!.DamageCount);
    }

    [Theory]
    [InlineData(ELevelEnd.Normal, 95.9f, 250)]
    [InlineData(ELevelEnd.Normal, 130f, 0)]
    // A planet destroyed after 10 s still pays the bonus for 110 s.
    [InlineData(ELevelEnd.Normal, 10f, 1100)]
    [InlineData(ELevelEnd.Tutorial, 10f, 1100)]
    public void TheEndAddsTheTimeBonusAndStoresTheResult(ELevelEnd end, float levelTime, int bonus)
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;
        manager.LoadGameplayHandler(new IntReference(1));
        manager.GameplayStartExecutionHandler((int)GameplayStart.Spawn, 1f, 7.5f);
        manager.IncreaseScore(120);
        // One tick carries the whole play time, so LevelTime is exactly the given value with no
        // rounding from adding frames.
        fixture.FrameTime = levelTime;
        manager.Tick();

        manager.EndGameplayHandler(new LevelEndReference(end));

        // At 95.9 s the 24.1 s left pay for 25 seconds, so a started second counts in full. At 130
        // s the limit has passed and the bonus stops at 0 instead of going negative.
        Assert.Equal(bonus, manager.TimeScore);
        var stored = Assert.Single(new GameplayRepository(fixture.DataFolder, _ => { }).GameplayData.Gameplay);
        Assert.Equal((1, 120, bonus, levelTime), (stored.LevelId, stored.Score, stored.TimeScore, stored.LevelTime));
    }

    [Fact]
    public void ASecondEndOfTheSameRunNeitherPaysNorSavesAgain()
    {
        using var fixture = new ManagerFixture([TwoWaveLevel()]);
        var manager = fixture.Manager;
        manager.LoadGameplayHandler(new IntReference(1));
        // Spawn never ran, so the play time is 0 and the full bonus of 120 × 10 = 1200 is paid.
        // Paying twice would show 2400.
        manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        var written = File.GetLastWriteTimeUtc(fixture.Repository.FilePath);

        manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));

        Assert.Equal(1200, manager.TimeScore);
        // A second write would have created the backup, so its absence proves there was only one.
        Assert.False(File.Exists(fixture.Repository.BackupPath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(fixture.Repository.FilePath));

        // Loading again allows a new end. Its total of 1200 only ties with the stored one, yet the
        // file is written and the backup appears.
        manager.LoadGameplayHandler(new IntReference(1));
        manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Normal));
        Assert.True(File.Exists(fixture.Repository.BackupPath));
    }

    [Fact]
    public void SummaryChangesAfterTheEndReachTheFileWithTheNextSave()
    {
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(0, 0, 0, 0)]);
        var manager = fixture.Manager;
        manager.LoadGameplayHandler(new IntReference(0));
        manager.EndGameplayHandler(new LevelEndReference(ELevelEnd.Tutorial));

        // The result stored at the end is still the current one, so these setters change the saved
        // list's own record, and SaveGameplayData only has to write it.
        manager.SetScore(20);
        manager.SetBadScore(0);
        manager.SaveGameplayData();

        Assert.Equal(20, new GameplayRepository(fixture.DataFolder, _ => { }).GameplayData.Gameplay[0].Score);
    }

    [Fact]
    public void ResetScoreForgetsResultsButKeepsTheCollection()
    {
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(1)]);
        fixture.PlayLevel(1, 200);
        fixture.Manager.AddCollectible(new Collectible { Unit = CollectibleUnit.Worm, Multiplier = 1, Percentage = 100 });

        // Nothing saves explicitly after this call, so the empty result list in the file comes
        // from the reset's own write.
        fixture.Manager.ResetScore();

        var reopened = new GameplayRepository(fixture.DataFolder, _ => { });
        Assert.Empty(reopened.GameplayData.Gameplay);
        Assert.Single(reopened.GameplayData.Collectibles);
    }
}
