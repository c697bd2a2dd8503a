/*
 * Checks the shipped levels both one by one and as a sequence. Single-level tests look at the
 * creature ring and the medal scores, while the others walk the levels in order and remember which
 * creatures and items have been met. Garbages lists the garbage entries of a level, and Eaten
 * turns an item into what the creatures eat of it. The walks depend on the levels being sorted by
 * id with the tutorial first, which the first test holds.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

using Level = Chomplets.Content.Level;

public class LevelChecks
{
    /// <summary>
    /// Static because MemberData reads it without a test instance. Passing ids gives each level a
    /// case of its own, and the test then looks up the level again.
    /// </summary>
    public static TheoryData<int> PlayedLevelIds()
    {
        var data = new TheoryData<int>();
        foreach (var level in PlayedLevels)
        {
            data.Add(level.Id);
        }
        return data;
    }

    [Fact]
    public void LevelIdsRunFromZeroToTwentyWithTheTutorialFirst()
    {
        // The order counts as well as the ids: other tests use Levels[0] as the tutorial and
        // Levels[1] as the first played level.
        Assert.Equal(Enumerable.Range(0, 21), Shipped.Levels.Select(level => level.Id));
        var tutorial = Shipped.Levels[0];
        Assert.True(tutorial.IsTutorial);
        Assert.Null(tutorial.Waves);
        Assert.Equal([TrashType.Organic], tutorial.Chomplets.Select(chomplet => chomplet.Type));
        // Played levels must have waves, which is what lets the other tests use Waves without a
        // null check.
        Assert.All(PlayedLevels, level => Assert.NotEmpty(level.Waves!));
        Assert.Single(Shipped.Levels, level => level.IsTutorial);
    }

    [Fact]
    public void EveryGarbageEntryResolvesToTheCatalogueItemTheSpawnerLooksUp()
    {
        foreach (var level in PlayedLevels)
        {
            foreach (var (_, garbage) in Garbages(level))
            {
                var item = garbage.Trash!;
                // The entry is matched by asset name. No match means the item isn't in the
                // catalogue, and two would make the look-up ambiguous.
                var matches = Shipped.Trash.Where(trash => trash.AssetName == item.AssetName).ToList();
                Assert.True(matches.Count == 1, $"level {level.Id}: {item.AssetName} matches {matches.Count} catalogue items");
                Assert.Equal(matches[0].Type, item.Type);
                Assert.True(garbage.Count > 0, $"level {level.Id}: {item.AssetName} has count {garbage.Count}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PlayedLevelIds))]
    public void EveryItemOfALevelHasItsCreatureOnTheRing(int id)
    {
        var level = Shipped.Levels.Single(candidate => candidate.Id == id);
        var ring = level.Chomplets.Select(chomplet => chomplet.Type).ToList();
        Assert.Equal(ring.Count, ring.Distinct().Count());
        Assert.InRange(ring.Count, 2, 6);

        // The types are taken from Eaten and not from the entry itself, because no creature eats a
        // mixed item as such.
        var fed = Garbages(level).SelectMany(entry => Eaten(entry.Garbage.Trash!)).Select(trash => trash.Type).ToHashSet();
        Assert.All(fed, type => Assert.Contains(type, ring));
        // A creature that gets nothing to eat is a wasted slot on the ring.
        Assert.All(ring, type => Assert.Contains(type, fed));
    }

    [Fact]
    public void LevelsTeachOneOrTwoNewCreaturesAtATimeUntilAllSixPlay()
    {
        // Starts with the tutorial's creature, so that one isn't counted as new in a later level.
        var seen = new HashSet<TrashType>(Shipped.Levels[0].Chomplets.Select(chomplet => chomplet.Type));
        Assert.Equal(2, Shipped.Levels[1].Chomplets.Length);
        foreach (var level in PlayedLevels)
        {
            // HashSet.Add returns true only for a type not seen before, so Count gives the number
            // of new creatures and records them in the same pass.
            var fresh = level.Chomplets.Select(chomplet => chomplet.Type).Count(seen.Add);
            Assert.True(fresh <= 2, $"level {level.Id} brings {fresh} new creatures");
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void EveryLevelIntroducesAnItemThatItsCreatureCanShowAsAHint()
    {
        // The same walk the creature ring and the level chooser make: the first type and unit not met before.
        var seen = new HashSet<(TrashType, TrashUnit)>();
        foreach (var level in Shipped.Levels)
        {
            // FirstOrDefault stops at the first item that Add accepts, so new items further on in
            // the level aren't recorded yet. The result is null if the level has nothing new.
            var first = Garbages(level).Select(entry => entry.Garbage.Trash!)
                .FirstOrDefault(trash => seen.Add((trash.Type, trash.Unit)));
            // Records the rest of the level. Without this, a second new item would count as new
            // again in the next level.
            foreach (var (_, garbage) in Garbages(level))
            {
                seen.Add((garbage.Trash!.Type, garbage.Trash.Unit));
            }
            // The tutorial is skipped only now, after its items have been recorded as met.
            if (level.IsTutorial)
            {
                continue;
            }
            Assert.True(first != null, $"level {level.Id} brings no new item");
            Assert.True(first!.Type != TrashType.Mix, $"level {level.Id} first shows the mixed {first.Unit}, so no hint is shown");
        }
        // Each pair of type and unit in the catalogue must have turned up in some level, so no
        // item is left unused.
        Assert.Equal(Shipped.Trash.Length, seen.Count);
    }

    [Fact]
    public void ANewCreatureIsIntroducedHoldingAnItemItEats()
    {
        // The map shows a level's new creature holding the level's first new item, and that creature shows it as the hint.
        var kinds = new HashSet<TrashType>();
        var items = new HashSet<(TrashType, TrashUnit)>();
        foreach (var level in Shipped.Levels)
        {
            // ToList is needed here. Where is lazy and Add changes the set, so reading the query a
            // second time would find no new creatures.
            var newKind = level.Chomplets.Select(chomplet => chomplet.Type).Where(kinds.Add).ToList();
            var first = Garbages(level).Select(entry => entry.Garbage.Trash!).FirstOrDefault(trash => items.Add((trash.Type, trash.Unit)));
            // Marks the remaining items of the level as met, because the search above stops at the
            // first new one.
            Garbages(level).ToList().ForEach(entry => items.Add((entry.Garbage.Trash!.Type, entry.Garbage.Trash.Unit)));
            if (level.IsTutorial || newKind.Count == 0)
            {
                continue;
            }
            // If a level brings two creatures, only the first is held to this rule. A level
            // without a new item fails too, as first is then null.
            Assert.True(first?.Type == newKind[0], $"level {level.Id} brings the {newKind[0]} Chomplet but first shows {first?.Type} {first?.Unit}");
        }
    }

    [Fact]
    public void MixedItemsBeltsAndEllipticalFallArriveAfterTheFirstChapter()
    {
        // Chapter 0 is the first chapter, whose levels must stay free of the special modes.
        var firstChapter = PlayedLevels.Where(level => level.Settings.UnlockChapter == 0).ToList();
        Assert.All(firstChapter, level => Assert.False(level.IsMix || level.IsBeltMode || level.Settings.EllipticalFall, $"level {level.Id}"));
        Assert.Contains(PlayedLevels, level => level.IsMix);
        Assert.Contains(PlayedLevels, level => level.IsBeltMode);
        Assert.Contains(PlayedLevels, level => level.Settings.EllipticalFall);
        // These four demand variety: scales on both sides of 2.0 for the planet and of 1.0 for the
        // creatures must occur somewhere.
        Assert.Contains(PlayedLevels, level => level.Settings.PlanetScale > 2.0f);
        Assert.Contains(PlayedLevels, level => level.Settings.PlanetScale < 2.0f);
        Assert.Contains(PlayedLevels, level => level.Settings.ChompletsScale > 1.0f);
        Assert.Contains(PlayedLevels, level => level.Settings.ChompletsScale < 1.0f);
        // The belt limits are compared only where belt mode is on.
        Assert.All(PlayedLevels.Where(level => level.IsBeltMode), level =>
            Assert.True(level.Settings.BeltMin < level.Settings.BeltMax, $"level {level.Id}: belt {level.Settings.BeltMin}..{level.Settings.BeltMax}"));
    }

    [Fact]
    public void ThePaceRisesFromLevelToLevel()
    {
        var levels = PlayedLevels.ToList();
        for (var i = 1; i < levels.Count; i++)
        {
            var (before, after) = (levels[i - 1], levels[i]);
            Assert.True(after.Waves!.Length >= before.Waves!.Length, $"level {after.Id} has fewer waves than {before.Id}");
            // A level that brings a new way of falling may breathe a little, but never much.
            Assert.True(Items(after) >= Items(before) * 0.9, $"level {after.Id} has far fewer items than {before.Id}");
            Assert.True(after.Settings.MinGravity >= before.Settings.MinGravity - 1, $"level {after.Id} pulls much more weakly than {before.Id}");
        }
        // Small steps back are allowed above and could add up, so the last level is also compared
        // with the first.
        Assert.True(Items(levels[^1]) >= 5 * Items(levels[0]));
        Assert.True(levels[^1].Settings.MinGravity > levels[0].Settings.MinGravity);

        // Adds up the counts, so one entry with count 5 weighs as five items.
        static int Items(Level level) => Garbages(level).Sum(entry => entry.Garbage.Count);
    }

    [Theory]
    [MemberData(nameof(PlayedLevelIds))]
    public void MedalThresholdsSitBetweenACarefulAndAPerfectRun(int id)
    {
        var level = Shipped.Levels.Single(candidate => candidate.Id == id);
        var settings = level.Settings;
        // Collects the score for eating everything, without any bonus.
        var faultless = 0;
        var series = 0;
        foreach (var wave in level.Waves!)
        {
            // An entry with count 3 becomes three items, and each is then replaced by what is
            // eaten of it. The list therefore has one element for each catch.
            var eaten = (wave.Garbages ?? []).SelectMany(garbage => Enumerable.Repeat(garbage.Trash!, garbage.Count)).SelectMany(Eaten).ToList();
            faultless += eaten.Sum(trash => trash.ScoreValue);
            // Only full series within one wave pay. With 23 catches, a series of 5 and a value of
            // 10, this adds 4 * 10 = 40, and the 3 left over don't count towards the next wave.
            series += eaten.Count / settings.BonusGarbageCount * settings.BonusScoreValue;
        }
        // The best possible score: everything eaten, each full series and the time bonus for the
        // whole limit.
        var ceiling = faultless + series + settings.LevelBonusTimeLimit * settings.ScorePerSecond;

        Assert.True(settings.BronzeScore < faultless, $"bronze {settings.BronzeScore} is not below a faultless run's score {faultless}");
        // With a faultless score of 900, bronze has to lie between 301 and 899 and gold above 900
        // but below the ceiling. Silver only has to lie between the two.
        Assert.True(settings.BronzeScore > faultless / 3, $"bronze {settings.BronzeScore} is a gift next to {faultless}");
        Assert.True(settings.BronzeScore < settings.SilverScore && settings.SilverScore < settings.GoldScore, "thresholds must rise");
        Assert.True(settings.GoldScore > faultless, $"gold {settings.GoldScore} needs no speed at all (faultless score {faultless})");
        Assert.True(settings.GoldScore < ceiling, $"gold {settings.GoldScore} is beyond the best possible {ceiling}");
        // The time bonus is paid also when the planet dies: letting it die at once must not earn bronze.
        Assert.True(settings.LevelBonusTimeLimit * settings.ScorePerSecond < settings.BronzeScore,
            $"the whole time bonus {settings.LevelBonusTimeLimit * settings.ScorePerSecond} reaches bronze {settings.BronzeScore}");
        Assert.True(settings.BonusGarbageCount >= 2 && settings.BonusTimeLimit > 0 && settings.LevelBonusTimeLimit > 0);
    }
}
