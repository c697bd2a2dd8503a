/*
 * Checks that the shipped trash and collectible catalogues are complete and agree with each other.
 * The tests read the definitions from ShippedContent and rely on the numeric order of the unit
 * enums, where each category owns a block of six values. Later tests build on the pairing of each
 * collectible with one trash item. The last one turns multipliers, percentages and feeding counts
 * into the chance of finishing the collection.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

public class CatalogueChecks
{
    [Fact]
    public void ShippedDefinitionsLoadWithoutAnyError()
    {
        Assert.Empty(LoadErrors);
        Assert.Equal(51, Shipped.Trash.Length);
        Assert.Equal(36, Shipped.Collectibles.Length);
        // Both lists are sorted before comparing, so the order of the definitions is free but a
        // missing or doubled creature fails.
        Assert.Equal(Categories.Order(), Shipped.Chomplets.Select(chomplet => chomplet.Type).Order());
    }

    [Fact]
    public void EveryTrashUnitHasExactlyOneEntryOfItsRealCategory()
    {
        var units = Enum.GetValues<TrashUnit>().Where(unit => unit != TrashUnit.None).ToList();

        foreach (var unit in units)
        {
            var entries = Shipped.Trash.Where(trash => trash.Unit == unit).ToList();
            Assert.True(entries.Count == 1, $"{unit} has {entries.Count} catalogue entries");
            var index = (int)unit;
            // Units count from 1 in blocks of six: 1 to 6 give index 0 in Categories, 7 gives 1
            // and 36 gives 5. Values from 37 on are mixed. A value inserted in the middle of the
            // enum would shift the blocks after it.
            var expected = index <= 36 ? Categories[(index - 1) / 6] : TrashType.Mix;
            Assert.True(entries[0].Type == expected, $"{unit} is {entries[0].Type}, expected {expected}");
        }
        // Asset names must differ too, because garbage entries are matched to catalogue items by
        // that name.
        Assert.Equal(units.Count, Shipped.Trash.Select(trash => trash.AssetName).Distinct().Count());
    }

    [Fact]
    public void CatalogueValuesRewardRightCatchesAndPunishMisses()
    {
        foreach (var trash in Shipped.Trash)
        {
            Assert.True(trash.Mass >= 1, $"{trash.Unit}: mass {trash.Mass}");
            Assert.True(trash.PlanetDamage > 0 && trash.ChompletDamage > 0, $"{trash.Unit} must cost something when missed");
            if (trash.Type == TrashType.Mix)
            {
                // No creature eats a mixed item, so score, healing and collectible would never apply.
                Assert.Equal((0, 0, CollectibleUnit.None), (trash.ScoreValue, trash.PlanetHealth, trash.CollectibleUnit));
                // A mixed item still has to yield something that a creature can eat.
                Assert.NotEmpty(Eaten(trash));
                continue;
            }
            Assert.True(trash.ScoreValue > 0 && trash.PlanetHealth > 0, $"{trash.Unit} must reward a right catch");
            Assert.True(trash.PlanetHealth < trash.PlanetDamage, $"{trash.Unit}: a hit must hurt more than a catch heals");
        }
    }

    [Fact]
    public void EveryCollectibleBelongsToOneItemOfItsCategoryAndCanBeWon()
    {
        var pairs = Shipped.Collectibles.GroupBy(collectible => (collectible.Type, collectible.Unit)).ToList();
        Assert.All(pairs, pair => Assert.True(pair.Count() == 1, $"{pair.Key} is defined {pair.Count()} times"));

        foreach (var collectible in Shipped.Collectibles)
        {
            // The same blocks of six as for trash, but without mixed values at the end.
            var expected = Categories[((int)collectible.Unit - 1) / 6];
            Assert.True(collectible.Type == expected, $"{collectible.Unit} is {collectible.Type}, expected {expected}");
            Assert.True(collectible.Multiplier > 0, $"{collectible.Unit} can never be won (multiplier 0)");
            Assert.InRange(collectible.Percentage, 1, 100);
            var sources = Shipped.Trash.Where(trash => trash.Type == collectible.Type && trash.CollectibleUnit == collectible.Unit).ToList();
            Assert.True(sources.Count == 1, $"{collectible.Unit} comes from {sources.Count} items");
        }
        // One is taken off for None, so each real unit needs an entry.
        Assert.Equal(Enum.GetValues<CollectibleUnit>().Length - 1, Shipped.Collectibles.Select(collectible => collectible.Unit).Distinct().Count());
    }

    [Fact]
    public void TheWholeCollectionTakesSeveralPlayThroughsButEveryPieceComesWithinFew()
    {
        var eaten = EatenPerPlayThrough();
        var missAfterOneRun = new List<double>();
        foreach (var collectible in Shipped.Collectibles)
        {
            var source = Shipped.Trash.Single(trash => trash.Type == collectible.Type && trash.CollectibleUnit == collectible.Unit);
            var perRun = eaten.GetValueOrDefault(source.Unit);
            Assert.True(perRun >= collectible.Multiplier, $"{collectible.Unit}: {source.Unit} is eaten {perRun} times a play-through, fewer than its multiplier {collectible.Multiplier}");
            // Chance of still missing it after one play-through: every Multiplier-th catch is a draw.
            var chances = perRun / collectible.Multiplier;
            missAfterOneRun.Add(Math.Pow(1 - collectible.Percentage / 100.0, chances));
        }

        // The chance of having all pieces is the product of the single chances, with the pieces
        // taken as independent.
        var wholeInOne = missAfterOneRun.Aggregate(1.0, (all, miss) => all * (1 - miss));
        // Missing a piece six times in a row is miss to the power of 6. Catches left over from one
        // run, like the tenth above, aren't carried into the next.
        var wholeInSix = missAfterOneRun.Aggregate(1.0, (all, miss) => all * (1 - Math.Pow(miss, 6)));
        Assert.True(wholeInOne < 0.01, $"the whole collection in one play-through is too likely ({wholeInOne:P1})");
        Assert.True(wholeInSix > 0.9, $"the whole collection after six play-throughs is too unlikely ({wholeInSix:P1})");
    }
}
