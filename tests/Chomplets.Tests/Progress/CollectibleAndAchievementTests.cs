/*
 * Tests how GameplayManager turns catches into won collectibles and achievement progress.
 * AddCollectible counts a catch and may win it by chance; ComputeAchievements advances the
 * counters of a matching achievement and announces its name when that very catch completes it.
 * Progress lands in the repository's GameplayData, which the tests read back, while the
 * announcement is held by the manager until a level is loaded. A ManagerFixture supplies the
 * definitions and, where chance matters, a seed.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

public class CollectibleAndAchievementTests
{
    private static Collectible Worm(int multiplier, int percentage) =>
        new() { Type = TrashType.Organic, Unit = CollectibleUnit.Worm, Multiplier = multiplier, Percentage = percentage };

    /// <summary>
    /// One character per catch, W for a win and a dot for none, so the position in the string shows
    /// which catch won.
    /// </summary>
    private static string Wins(GameplayManager manager, Collectible collectible, int catches) =>
        string.Concat(Enumerable.Range(0, catches).Select(_ => manager.AddCollectible(collectible) ? 'W' : '.'));

    /// <summary>
    /// With a multiplier of 3 and certain odds, catches 3, 6 and 9 win. A multiplier of 0 makes no
    /// catch eligible.
    /// </summary>
    [Theory]
    [InlineData(3, 100, "..W..W..W")]
    [InlineData(1, 100, "WWWW")]
    [InlineData(3, 0, ".........")]
    [InlineData(0, 100, "......")]
    public void EveryMultiplierthCatchIsAChanceToWin(int multiplier, int percentage, string expected)
    {
        using var fixture = new ManagerFixture([]);

        Assert.Equal(expected, Wins(fixture.Manager, Worm(multiplier, percentage), expected.Length));

        // The count rises with every catch, won or not, while the achieved flag needs a win.
        var entry = Assert.Single(fixture.Repository.GameplayData.Collectibles);
        Assert.Equal(expected.Length, entry.Count);
        Assert.Equal(expected.Contains('W'), entry.IsAchieve);
    }

    [Fact]
    public void HalfChanceWinsAboutHalfOfTheEligibleCatches()
    {
        using var fixture = new ManagerFixture([], seed: 5);

        var wins = Wins(fixture.Manager, Worm(3, 50), 3000);

        // The index starts at 0, so i % 3 == 2 marks the third, sixth and later eligible catches.
        // A win anywhere else fails.
        Assert.DoesNotContain(wins.Where((_, i) => i % 3 != 2), c => c == 'W');
        // Of 3000 catches 1000 are eligible, so about 500 wins are expected. The standard
        // deviation is near 16, which puts these limits more than six deviations away.
        Assert.InRange(wins.Count(c => c == 'W'), 400, 600);
    }

    [Fact]
    public void NoCollectibleCountsNothing()
    {
        using var fixture = new ManagerFixture([]);

        Assert.False(fixture.Manager.AddCollectible(null));
        // None is refused like null, although this multiplier and percentage would otherwise win
        // at once.
        Assert.False(fixture.Manager.AddCollectible(new Collectible { Unit = CollectibleUnit.None, Multiplier = 1, Percentage = 100 }));

        Assert.Empty(fixture.Repository.GameplayData.Collectibles);
    }

    [Fact]
    public void TheCollectionListsWonKindsInFirstCountedOrder()
    {
        using var fixture = new ManagerFixture([]);
        var manager = fixture.Manager;
        manager.AddCollectible(new Collectible { Unit = CollectibleUnit.Soil, Multiplier = 1, Percentage = 100 });
        // One catch against a multiplier of 5 is counted but not won, so Heat is stored yet stays
        // off the list.
        manager.AddCollectible(new Collectible { Unit = CollectibleUnit.Heat, Multiplier = 5, Percentage = 100 });
        manager.AddCollectible(Worm(1, 100));

        Assert.Equal([CollectibleUnit.Soil, CollectibleUnit.Worm], manager.GetAchieveCollectibles().Select(c => c.Unit));
    }

    /// <summary>
    /// Needs three bananas and two apples, so the tests can fill one counter while the other is
    /// still short.
    /// </summary>
    private static AchievementDefinition Fruit(string name = "Fruit") => new()
    {
        ImageName = name,
        TrashA = TrashUnit.Banana,
        ObtainTrashA = 3,
        TrashB = TrashUnit.Apple,
        ObtainTrashB = 2,
    };

    private static Trash Caught(TrashUnit unit) => new() { Type = TrashType.Organic, Unit = unit };

    [Fact]
    public void CountersFillAndTheFillingCatchIsAnnounced()
    {
        using var fixture = new ManagerFixture([], [Fruit()]);
        var manager = fixture.Manager;
        var seen = new List<string>();

        // The fourth catch fills the apple counter but announces nothing, as bananas stand at 2 of
        // 3. The last banana completes both and is announced.
        foreach (var unit in new[] { TrashUnit.Banana, TrashUnit.Banana, TrashUnit.Apple, TrashUnit.Apple, TrashUnit.Banana })
        {
            manager.ComputeAchievements(Caught(unit));
            var stored = manager.StorageAchievement("Fruit");
            seen.Add($"({stored.CountA},{stored.CountB}){manager.ObtainAchievementId}");
        }

        Assert.Equal(["(1,0)", "(2,0)", "(2,1)", "(2,2)", "(3,2)Fruit"], seen);
    }

    [Fact]
    public void AFullCounterNeitherGrowsNorAnnouncesAnUnfinishedAchievement()
    {
        using var fixture = new ManagerFixture([], [Fruit()]);
        var manager = fixture.Manager;
        // Leaves bananas full at 3 and apples at 1 of 2, ready for one banana too many.
        foreach (var unit in new[] { TrashUnit.Banana, TrashUnit.Banana, TrashUnit.Banana, TrashUnit.Apple })
        {
            manager.ComputeAchievements(Caught(unit));
        }

        manager.ComputeAchievements(Caught(TrashUnit.Banana));

        var stored = manager.StorageAchievement("Fruit");
        Assert.Equal((3, 1, ""), (stored.CountA, stored.CountB, manager.ObtainAchievementId));
    }

    [Fact]
    public void OnlyTheFirstMatchingAchievementAdvances()
    {
        using var fixture = new ManagerFixture([], [Fruit("First"), Fruit("Second")]);

        fixture.Manager.ComputeAchievements(Caught(TrashUnit.Banana));

        // Both definitions want bananas, but the search stops at the first match; the second does
        // not even get a stored entry.
        Assert.Equal(["First"], fixture.Repository.GameplayData.Achievements.Select(a => a.ImageName));
    }

    [Fact]
    public void ALaterAchievementStillAdvancesForItsOwnUnit()
    {
        var bananas = new AchievementDefinition { ImageName = "X", TrashA = TrashUnit.Banana, ObtainTrashA = 5 };
        var apples = new AchievementDefinition { ImageName = "Y", TrashB = TrashUnit.Apple, ObtainTrashB = 5 };
        // The first definition names no units and must be passed over without gaining an entry.
        // The apple then has to get past the banana achievement to reach its own.
        using var fixture = new ManagerFixture([], [new AchievementDefinition { ImageName = "Empty" }, bananas, apples]);

        fixture.Manager.ComputeAchievements(Caught(TrashUnit.Banana));
        fixture.Manager.ComputeAchievements(Caught(TrashUnit.Apple));

        Assert.Equal(["X:1,0", "Y:0,1"], fixture.Repository.GameplayData.Achievements.Select(a => $"{a.ImageName}:{a.CountA},{a.CountB}"));
    }

    [Fact]
    public void ATargetOfOneIsFilledAndAnnouncedByTheFirstCatch()
    {
        // No second unit is set, so filling the first counter alone completes the achievement.
        var single = new AchievementDefinition { ImageName = "One", TrashA = TrashUnit.Fish, ObtainTrashA = 1 };
        using var fixture = new ManagerFixture([], [single]);

        fixture.Manager.ComputeAchievements(Caught(TrashUnit.Fish));
        Assert.Equal("One", fixture.Manager.ObtainAchievementId);
        Assert.Equal(1, fixture.Manager.StorageAchievement("One").CountA);

        // The next level starts with nothing announced; an achievement already complete stays quiet.
        fixture.Manager.LoadGameplayHandler(new IntReference(1));
        // Loading a level clears the announcement but not the stored counters, which is why the
        // next catch finds the achievement already full.
        Assert.Equal("", fixture.Manager.ObtainAchievementId);
        fixture.Manager.ComputeAchievements(Caught(TrashUnit.Fish));

        Assert.Equal(1, fixture.Manager.StorageAchievement("One").CountA);
        Assert.Equal("", fixture.Manager.ObtainAchievementId);
    }

    [Fact]
    public void WonCollectiblesCountTowardCollectibleAchievementsOnly()
    {
        var trashAchievement = new AchievementDefinition { ImageName = "Trash", TrashA = TrashUnit.Banana, ObtainTrashA = 2 };
        var collectibleAchievement = new AchievementDefinition
        {
            ImageName = "Garden",
            CollectibleA = CollectibleUnit.Soil,
            ObtainCollectibleA = 1,
            CollectibleB = CollectibleUnit.Worm,
            ObtainCollectibleB = 2,
        };
        using var fixture = new ManagerFixture([], [trashAchievement, collectibleAchievement]);
        var manager = fixture.Manager;

        // Worm and Banana share the number 1; a won worm must not count as an eaten banana.
        manager.ComputeAchievements(Worm(1, 100));
        manager.ComputeAchievements(Worm(1, 100));
        // The two worms have filled the second counter, so this single soil fills the first and
        // completes the achievement, giving counts of 1 and 2.
        manager.ComputeAchievements(new Collectible { Unit = CollectibleUnit.Soil });

        Assert.Equal(0, manager.StorageAchievement("Trash").CountA);
        var garden = manager.StorageAchievement("Garden");
        Assert.Equal((1, 2, "Garden"), (garden.CountA, garden.CountB, manager.ObtainAchievementId));
    }

    [Fact]
    public void AnUnknownAchievementReadsEmptyAndIsNotStored()
    {
        using var fixture = new ManagerFixture([], [Fruit()]);

        // The achievement is defined but has no progress yet. Reading it returns a blank record
        // under the requested name, and the read must not add that record to the saved data.
        var stored = fixture.Manager.StorageAchievement("Fruit");

        Assert.Equal(("Fruit", 0, 0, false), (stored.ImageName, stored.CountA, stored.CountB, stored.Viewed));
        Assert.Empty(fixture.Repository.GameplayData.Achievements);
    }
}
