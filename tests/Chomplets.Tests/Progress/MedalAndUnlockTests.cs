/*
 * Checks the rules GameplayManager derives from stored results: medals by total, the two unlock
 * rules, tutorial completion, the best-score question and the choice of the next level. Tests
 * build levels with ManagerFixture.MedalLevel, store totals with PlayLevel and then query the
 * manager. PlayLevel runs the full load, score and end path, so it also sets the current result,
 * and a lower replay leaves the stored result alone. It asks no unlock rule, so tests may play
 * levels in any order.
 */
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

public class MedalAndUnlockTests
{
    /// <summary>
    /// Medals accumulate: 200 gives Green, Bronze and Silver together, while the single medal is
    /// just the highest of them. Each threshold is tested at its value and one below, and Green
    /// needs a total above 0.
    /// </summary>
    [Theory]
    [InlineData(0, Medal.None, Medal.None)]
    [InlineData(1, Medal.Green, Medal.Green)]
    [InlineData(99, Medal.Green, Medal.Green)]
    [InlineData(100, Medal.Green | Medal.Bronze, Medal.Bronze)]
    [InlineData(199, Medal.Green | Medal.Bronze, Medal.Bronze)]
    [InlineData(200, Medal.Green | Medal.Bronze | Medal.Silver, Medal.Silver)]
    [InlineData(299, Medal.Green | Medal.Bronze | Medal.Silver, Medal.Silver)]
    [InlineData(300, (Medal)15, Medal.Gold)]
    [InlineData(-5, Medal.None, Medal.None)]
    public void MedalAtEveryThreshold(int total, Medal medal, Medal single)
    {
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(1)]);
        fixture.PlayLevel(1, total);

        Assert.Equal(medal, fixture.Manager.GetMedalFromLevel(total, fixture.Levels[0]));
        // With current false the stored result is judged, with true the latest run. Both agree
        // here because the level was played only once.
        Assert.Equal(medal, fixture.Manager.GetMedal(1, current: false));
        Assert.Equal(medal, fixture.Manager.GetMedal(1, current: true));
        Assert.Equal(single, fixture.Manager.GetSingleMedal(1));
    }

    [Fact]
    public void BronzeScoreZeroGivesBronzeForNothing()
    {
        var level = ManagerFixture.MedalLevel(1, bronze: 0);
        using var fixture = new ManagerFixture([level]);

        // A total of 0 normally earns nothing, but here it reaches the bronze threshold, and
        // Bronze brings Green with it.
        Assert.Equal(Medal.Green | Medal.Bronze, fixture.Manager.GetMedalFromLevel(0, level));
    }

    [Fact]
    public void MedalQuestionsWithoutResultOrLevelAnswerNone()
    {
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(1)]);

        Assert.Equal(Medal.None, fixture.Manager.GetMedal(1, current: false));
        Assert.Equal(Medal.None, fixture.Manager.GetMedal(1, current: true));
        Assert.Equal(0, fixture.Manager.LevelScore(1));
        // Level 7 has no definition in this fixture, so there are no thresholds to judge its 500
        // points by.
        fixture.PlayLevel(7, 500);
        Assert.Equal(Medal.None, fixture.Manager.GetMedal(7, current: false));
        Assert.Equal(Medal.None, fixture.Manager.GetSingleMedal(7));
    }

    [Fact]
    public void ReplayingWorseKeepsScoreAndMedal()
    {
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(1)]);
        fixture.PlayLevel(1, 250);

        fixture.PlayLevel(1, 120);

        Assert.Equal(250, fixture.Manager.LevelScore(1));
        Assert.Equal(Medal.Silver, fixture.Manager.GetSingleMedal(1));
        // The latest run stays current even though it was not stored, so its 120 points give
        // Bronze while the stored 250 still give Silver.
        Assert.Equal(Medal.Green | Medal.Bronze, fixture.Manager.GetMedal(1, current: true));
    }

    [Fact]
    public void MedalsCountCountsLevelsAtOrAboveTheMedal()
    {
        var levels = Enumerable.Range(1, 5).Select(id => ManagerFixture.MedalLevel(id)).ToArray();
        using var fixture = new ManagerFixture(levels);
        // The totals reach, in turn, Green, Bronze, Silver, Gold and nothing. A higher medal
        // counts for the lower ones too, so Green is held by four levels and Gold by one.
        foreach (var (id, total) in new[] { (1, 50), (2, 150), (3, 250), (4, 300), (5, 0) })
        {
            fixture.PlayLevel(id, total);
        }

        Assert.Equal(4, fixture.Manager.MedalsCount(Medal.Green));
        Assert.Equal(3, fixture.Manager.MedalsCount(Medal.Bronze));
        Assert.Equal(2, fixture.Manager.MedalsCount(Medal.Silver));
        Assert.Equal(1, fixture.Manager.MedalsCount(Medal.Gold));
    }

    /// <summary>
    /// The tutorial's medal thresholds are 0 and its unlock thresholds keep their default. Levels 1
    /// and 2 ask for one and two bronze levels, which lets the tests tell whose threshold is being
    /// applied.
    /// </summary>
    private static Level[] TutorialAndTwoLevels()
    {
        var tutorial = ManagerFixture.MedalLevel(0, 0, 0, 0);
        var first = ManagerFixture.MedalLevel(1);
        first.Settings.UnlockBronze = 1;
        var second = ManagerFixture.MedalLevel(2);
        second.Settings.UnlockBronze = 2;
        return [tutorial, first, second];
    }

    [Fact]
    public void IsUnlockLevelCountsMedalLevelsAgainstTheWalkedLevelsThresholds()
    {
        var levels = Enumerable.Range(1, 3).Select(id => ManagerFixture.MedalLevel(id)).ToArray();
        foreach (var level in levels)
        {
            (level.Settings.UnlockBronze, level.Settings.UnlockSilver, level.Settings.UnlockGold) = (2, 2, 2);
        }
        using var fixture = new ManagerFixture(levels);

        fixture.PlayLevel(1, 150);
        // A total of 0 earns no medal, so only level 1 counts and the threshold of 2 is missed.
        fixture.PlayLevel(2, 0);
        Assert.False(fixture.Manager.IsUnlockLevel(3));

        // Ten points earn only Green, yet that lifts the count of medal levels to 2. No level has
        // silver or gold, so those thresholds of 2 are met by the same count.
        fixture.PlayLevel(2, 10);
        Assert.True(fixture.Manager.IsUnlockLevel(3));
    }

    [Theory]
    // Level 1 opens on the tutorial's result alone (its unlock thresholds are 0).
    [InlineData("", 1, false)]
    [InlineData("0:20", 1, true)]
    // Each walked level is judged by its own thresholds: the tutorial's 0 already answer for level 2.
    [InlineData("0:20", 2, true)]
    // A level before it without a result closes it.
    [InlineData("1:150", 2, false)]
    [InlineData("0:20", 0, false)]
    public void IsUnlockLevelWalksThePlayedLevelsBeforeIt(string stored, int levelId, bool unlocked)
    {
        using var fixture = new ManagerFixture(TutorialAndTwoLevels());
        // An empty text must give no entries here; without the option, Split returns one empty
        // string and int.Parse throws on it.
        foreach (var entry in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            fixture.PlayLevel(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        // Level 0 has no level before it that could open it, so the answer is false even though it
        // has been played.
        Assert.Equal(unlocked, fixture.Manager.IsUnlockLevel(levelId));
    }

    [Fact]
    public void MapUnlockRuleNeedsMedalCountsAndOpensChaptersWithGold()
    {
        var levels = Enumerable.Range(1, 3).Select(id => ManagerFixture.MedalLevel(id)).ToArray();
        using var fixture = new ManagerFixture(levels);
        // This rule takes the level object itself, so neither level has to be part of the
        // fixture's list.
        var needsSilver = new Level { Id = 9, Settings = new LevelSetting { UnlockBronze = 2, UnlockSilver = 1 } };
        var chapter = new Level { Id = 10, Settings = new LevelSetting { UnlockChapter = 2 } };

        fixture.PlayLevel(1, 150);
        Assert.False(fixture.Manager.IsLevelUnlocked(needsSilver));
        // Level 2's 250 points count towards both conditions: bronze levels rise to two and silver
        // levels to one.
        fixture.PlayLevel(2, 250);
        Assert.True(fixture.Manager.IsLevelUnlocked(needsSilver));

        Assert.False(fixture.Manager.IsLevelUnlocked(chapter));
        // The replay beats the stored 250, so level 2 turns gold; with level 3 that makes the two
        // gold levels the chapter needs.
        fixture.PlayLevel(2, 300);
        fixture.PlayLevel(3, 300);
        Assert.True(fixture.Manager.IsLevelUnlocked(chapter));
    }

    [Fact]
    public void TutorialCompletedNeedsASecondLevel()
    {
        using var fixture = new ManagerFixture(TutorialAndTwoLevels());
        Assert.False(fixture.Manager.TutorialCompleted());

        fixture.PlayLevel(0, 20);
        Assert.False(fixture.Manager.TutorialCompleted());

        // Level 1 is skipped on purpose: a result for level 2 is enough beside the tutorial's.
        fixture.PlayLevel(2, 5);
        Assert.True(fixture.Manager.TutorialCompleted());
    }

    /// <summary>
    /// The total must be strictly higher than the best of the other levels, so 150 against 150 is
    /// not a best score. The level's own stored 500 is ignored when it is replayed with 100.
    /// </summary>
    [Theory]
    // Nothing else stored: the first result of the game is its best.
    [InlineData("", 1, 100, true)]
    [InlineData("1:500", 1, 100, true)]
    [InlineData("0:20 2:150", 1, 151, true)]
    [InlineData("0:20 2:150", 1, 150, false)]
    [InlineData("0:20 2:150", 1, 149, false)]
    public void IsMaxScoreComparesWithTheOtherLevelsOnly(string stored, int levelId, int total, bool best)
    {
        using var fixture = new ManagerFixture(TutorialAndTwoLevels());
        foreach (var entry in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            fixture.PlayLevel(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        fixture.PlayLevel(levelId, total);

        Assert.Equal(best, fixture.Manager.IsMaxScore());
    }

    [Fact]
    public void LastLevelAndLastPlayedLevel()
    {
        using var fixture = new ManagerFixture(TutorialAndTwoLevels());
        Assert.Equal(2, fixture.Manager.GetLastLevelId());
        // Without any result the answer is 0, which is also the tutorial's id.
        Assert.Equal(0, fixture.Manager.GetLastPlayedLevelId());

        fixture.PlayLevel(2, 10);
        fixture.PlayLevel(1, 10);

        // Level 1 was played last, but the highest id with a result is returned, not the most
        // recent one.
        Assert.Equal(2, fixture.Manager.GetLastPlayedLevelId());
        Assert.Equal(2, fixture.Repository.MaxLevelId());
    }

    /// <summary>
    /// With 150 and 250, level 3 is still locked for lack of a gold level, so the choice falls back
    /// to level 1, the first without gold. With 300 and 150 it is open and has no result, so it
    /// comes before improving level 2. Once all three are gold, the choice starts over at level 1.
    /// </summary>
    public static TheoryData<int[], int> StartLevelCases => new()
    {
        // Totals stored for levels 1, 2, 3 in turn (0 = no result); level 3 needs one gold level.
        { [], 1 },
        { [150], 2 },
        { [300, 300], 3 },
        { [150, 250], 1 },
        { [300, 150], 3 },
        { [300, 150, 300], 2 },
        { [300, 300, 300], 1 },
    };

    [Theory]
    [MemberData(nameof(StartLevelCases))]
    public void GameStartedWithoutAChoiceGoesToTheFirstOpenLevelWithoutResultThenWithoutGold(int[] totals, int expected)
    {
        var locked = ManagerFixture.MedalLevel(3);
        locked.Settings.UnlockGold = 1;
        // Level 0 is in the list and never gets a result, yet no case expects it, so the tutorial
        // must be passed over.
        using var fixture = new ManagerFixture([ManagerFixture.MedalLevel(0), ManagerFixture.MedalLevel(1), ManagerFixture.MedalLevel(2), locked]);
        for (var i = 0; i < totals.Length; i++)
        {
            // The position in the array gives the level: index 0 is level 1. Levels past the end
            // of the array stay without a result.
            fixture.PlayLevel(i + 1, totals[i]);
        }

        Assert.Equal(expected, fixture.Manager.NextLevelToPlay());
    }
}
