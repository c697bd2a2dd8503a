using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

/// <summary>
/// What the game teaches, in two tables a reviewer can hold against the sorting facts of the
/// Slovak municipal guides: which bin every item belongs in and what it really becomes, and what
/// every item made of several parts comes apart into. The catalogue and the English names must
/// say the same as the tables, so a changed item or label shows up here for review.
/// </summary>
public class SortingFactsChecks
{
    /// <summary>Item, its bin, its English name, and what a right catch of it gives: the thing it really becomes.</summary>
    public static readonly TheoryData<TrashUnit, TrashType, string, CollectibleUnit, string> Items = new()
    {
        { TrashUnit.Banana, TrashType.Organic, "Banana peel", CollectibleUnit.Worm, "Earthworm" },
        { TrashUnit.Apple, TrashType.Organic, "Apple core", CollectibleUnit.Liquid, "Liquid fertiliser" },
        { TrashUnit.Leaf, TrashType.Organic, "Fallen leaves", CollectibleUnit.Soil, "Fresh soil" },
        { TrashUnit.Orange, TrashType.Organic, "Orange peel", CollectibleUnit.Heat, "Compost heat" },
        { TrashUnit.Eggs, TrashType.Organic, "Egg shells", CollectibleUnit.Fertilizer, "Fertiliser" },
        // kitchen-waste brown bin: a biogas plant takes fish bones, a home compost does not
        { TrashUnit.Fish, TrashType.Organic, "Fish bones", CollectibleUnit.Gas, "Biogas" },
        { TrashUnit.Box, TrashType.Paper, "Cardboard box", CollectibleUnit.Box, "New box" },
        { TrashUnit.News, TrashType.Paper, "Newspaper", CollectibleUnit.PaperSheet, "Recycled paper" },
        { TrashUnit.Plane, TrashType.Paper, "Paper plane", CollectibleUnit.Envelope, "Envelope" },
        { TrashUnit.Roll, TrashType.Paper, "Toilet roll tube", CollectibleUnit.Toilet, "Toilet paper" },
        { TrashUnit.Card, TrashType.Paper, "Greeting card", CollectibleUnit.Eggs, "Egg carton" },
        // cardboard, because a printed thermal-paper ticket is leftover rubbish
        { TrashUnit.Ticket, TrashType.Paper, "Cardboard ticket", CollectibleUnit.PaperBag, "Paper bag" },
        { TrashUnit.Coke, TrashType.Glass, "Glass lemonade bottle", CollectibleUnit.Green, "Green bottle" },
        { TrashUnit.Sirup, TrashType.Glass, "Syrup bottle", CollectibleUnit.Brown, "Brown bottle" },
        { TrashUnit.Glass, TrashType.Glass, "Drinking glass", CollectibleUnit.Glass, "New jar" },
        // window glass from the bin becomes bottles and jars, rarely a new window
        { TrashUnit.Pane, TrashType.Glass, "Window pane", CollectibleUnit.Pane, "Clear glass bottle" },
        { TrashUnit.Milk, TrashType.Glass, "Glass milk bottle", CollectibleUnit.Vase, "Vase" },
        { TrashUnit.Jar, TrashType.Glass, "Glass jar", CollectibleUnit.Beads, "Glass beads" },
        { TrashUnit.Can, TrashType.Metal, "Food tin", CollectibleUnit.MetalSheet, "Metal sheet" },
        { TrashUnit.Lid, TrashType.Metal, "Foil lid", CollectibleUnit.Fork, "Fork" },
        { TrashUnit.Mason, TrashType.Metal, "Jar lid", CollectibleUnit.Screws, "Screws" },
        { TrashUnit.Soda, TrashType.Metal, "Drink can", CollectibleUnit.Soda, "New can" },
        { TrashUnit.Tray, TrashType.Metal, "Foil tray", CollectibleUnit.Gear, "Gear wheel" },
        // all metal: a rubber tyre would go back to the tyre shop
        { TrashUnit.Wheel, TrashType.Metal, "Metal wheel", CollectibleUnit.Rail, "Rail" },
        { TrashUnit.Bag, TrashType.Plastic, "Plastic bag", CollectibleUnit.PlasticBag, "New bag" },
        { TrashUnit.Bottle, TrashType.Plastic, "Plastic bottle", CollectibleUnit.Jacket, "Fleece jacket" },
        { TrashUnit.Laundry, TrashType.Plastic, "Detergent bottle", CollectibleUnit.Bottle, "New bottle" },
        { TrashUnit.Straw, TrashType.Plastic, "Plastic straw", CollectibleUnit.Float, "Sand spade" },
        { TrashUnit.Yogurt, TrashType.Plastic, "Yoghurt cup", CollectibleUnit.Bucket, "Bucket" },
        // metallised film is rarely recycled into anything: no product is promised
        { TrashUnit.Chips, TrashType.Plastic, "Crisp packet", CollectibleUnit.Rope, "Energy from waste" },
        { TrashUnit.Sock, TrashType.Textile, "Old sock", CollectibleUnit.Wool, "Wool" },
        { TrashUnit.Tshirt, TrashType.Textile, "T-shirt", CollectibleUnit.Dress, "Clothes worn again" },
        { TrashUnit.Pants, TrashType.Textile, "Jeans", CollectibleUnit.Rug, "Rag rug" },
        { TrashUnit.Towel, TrashType.Textile, "Towels", CollectibleUnit.Cloth, "Cleaning cloth" },
        { TrashUnit.Teddy, TrashType.Textile, "Teddy bear", CollectibleUnit.Stuff, "Stuffing" },
        { TrashUnit.Cap, TrashType.Textile, "Cap", CollectibleUnit.Twine, "Twine" },
    };

    /// <summary>Item made of several parts, its English name, and the items a split gives, in order.</summary>
    public static readonly TheoryData<TrashUnit, string, TrashUnit[]> ItemsOfSeveralParts = new()
    {
        { TrashUnit.MixBoxBanana, "Box with a banana peel", [TrashUnit.Box, TrashUnit.Banana] },
        { TrashUnit.MixMilkEggs, "Milk bottle and egg shells", [TrashUnit.Milk, TrashUnit.Eggs] },
        { TrashUnit.MixYogurtLid, "Yoghurt cup with its lid", [TrashUnit.Yogurt, TrashUnit.Lid] },
        { TrashUnit.MixYogurtLidApple, "Yoghurt cup, lid and apple core", [TrashUnit.Yogurt, TrashUnit.Lid, TrashUnit.Apple] },
        { TrashUnit.MixFishTray, "Fish bones on a tray", [TrashUnit.Fish, TrashUnit.Tray] },
        { TrashUnit.MixTeddyWheel, "Teddy on metal wheels", [TrashUnit.Teddy, TrashUnit.Wheel] },
        { TrashUnit.MixTeddyWheelPlane, "Teddy, wheel and paper plane", [TrashUnit.Teddy, TrashUnit.Wheel, TrashUnit.Plane] },
        { TrashUnit.MixCokeChips, "Lemonade bottle and crisp packet", [TrashUnit.Coke, TrashUnit.Chips] },
        { TrashUnit.MixCokeChipsTicket, "Bottle, crisp packet and ticket", [TrashUnit.Coke, TrashUnit.Chips, TrashUnit.Ticket] },
        { TrashUnit.MixMasonJar, "Jar with its lid on", [TrashUnit.Mason, TrashUnit.Jar] },
        { TrashUnit.MixSodaStraw, "Can with a straw", [TrashUnit.Soda, TrashUnit.Straw] },
        { TrashUnit.MixBagSock, "Plastic bag with a sock", [TrashUnit.Bag, TrashUnit.Sock] },
        { TrashUnit.MixBagSockNews, "Plastic bag, sock and newspaper", [TrashUnit.Bag, TrashUnit.Sock, TrashUnit.News] },
        // "Laudry" names no item, so the split gives the towels alone: shown and named as what it gives
        { TrashUnit.MixLaudryTowel, "Bundle of towels", [TrashUnit.Towel] },
        { TrashUnit.MixLaudryTowelGlass, "Drinking glass wrapped in towels", [TrashUnit.Towel, TrashUnit.Glass] },
    };

    /// <summary>How the texts name each creature: "the plastic Chomplet", "Chompletovi na plasty".</summary>
    private static readonly Dictionary<TrashType, (string English, string Slovak)> creatureNames = new()
    {
        [TrashType.Organic] = ("organic", "na bioodpad"),
        [TrashType.Paper] = ("paper", "na papier"),
        [TrashType.Glass] = ("glass", "na sklo"),
        [TrashType.Metal] = ("metal", "na kovy"),
        [TrashType.Plastic] = ("plastic", "na plasty"),
        [TrashType.Textile] = ("textile", "na textil"),
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void ItemGoesInItsBinAndGivesWhatItReallyBecomes(TrashUnit unit, TrashType bin, string name, CollectibleUnit becomes, string becomesName)
    {
        var english = Texts("En");
        var entry = CatalogueEntry(unit);

        Assert.Equal((bin, becomes), (entry.Type, entry.CollectibleUnit));
        Assert.Single(Shipped.Collectibles, collectible => collectible.Type == bin && collectible.Unit == becomes);
        Assert.Equal((name, becomesName), (english["Trash." + unit], english["Collectible." + becomes]));
    }

    [Theory]
    [MemberData(nameof(ItemsOfSeveralParts))]
    public void ItemOfSeveralPartsSplitsIntoTheListedParts(TrashUnit unit, string name, TrashUnit[] parts)
    {
        var entry = CatalogueEntry(unit);

        Assert.Equal(TrashType.Mix, entry.Type);
        Assert.Equal(parts, Eaten(entry).Select(part => part.Unit));
        Assert.Equal(name, Texts("En")["Trash." + unit]);
    }

    [Fact]
    public void TheTablesHoldEveryItemOfTheCatalogueOnce()
    {
        var listed = Items.Select(row => (TrashUnit)row[0]).Concat(ItemsOfSeveralParts.Select(row => (TrashUnit)row[0])).ToList();

        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Equal(Shipped.Trash.Select(trash => trash.Unit).Order(), listed.Order());
    }

    /// <summary>
    /// "Zmiešaný odpad" is the Slovak leftover-rubbish bin: calling an item of several parts
    /// "zmiešaný" would send a child to the wrong bin. Texts about such items are their names,
    /// the category, and every text whose English speaks of splitting or of several parts.
    /// </summary>
    [Fact]
    public void NoTextAboutItemsOfSeveralPartsCallsThemMixed()
    {
        var english = Texts("En");
        var slovak = Texts("Sk");
        var mixedItemKeys = ItemsOfSeveralParts.Select(row => "Trash." + row[0]).Append("Category." + TrashType.Mix);
        var aboutSplitting = english.Where(text => text.Value.Contains("split", StringComparison.OrdinalIgnoreCase)
            || text.Value.Contains("several parts", StringComparison.OrdinalIgnoreCase)).Select(text => text.Key);
        var keys = mixedItemKeys.Concat(aboutSplitting).Distinct().ToList();

        Assert.Contains("Hint.Split", keys);
        Assert.All(keys, key =>
        {
            Assert.DoesNotContain("zmieš", slovak[key], StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("mixed", english[key], StringComparison.OrdinalIgnoreCase);
        });
        Assert.Contains("viacerých", slovak["Category." + TrashType.Mix], StringComparison.Ordinal);
    }

    [Fact]
    public void AchievementsSayWhichChompletToFeedOrThatPrizesAreFound()
    {
        var english = Texts("En");
        var slovak = Texts("Sk");

        foreach (var achievement in Shipped.Achievements)
        {
            var key = "Achievement." + achievement.ImageName + ".Text";
            var counted = new[] { achievement.TrashA, achievement.TrashB }.Where(unit => unit != TrashUnit.None).ToList();
            if (counted.Count == 0)
            {
                Assert.StartsWith("Find ", english[key], StringComparison.Ordinal);
                Assert.StartsWith("Nájdi ", slovak[key], StringComparison.Ordinal);
                continue;
            }
            Assert.Contains("feed", english[key], StringComparison.OrdinalIgnoreCase);
            foreach (var bin in counted.Select(unit => CatalogueEntry(unit).Type).Distinct())
            {
                var (inEnglish, inSlovak) = creatureNames[bin];
                Assert.True(english[key].Contains(inEnglish + " Chomplet", StringComparison.Ordinal) || english[key].Contains(inEnglish + " one", StringComparison.Ordinal),
                    $"{key} does not name the {inEnglish} Chomplet: {english[key]}");
                Assert.Contains("Chompletovi " + inSlovak, slovak[key], StringComparison.Ordinal);
            }
        }
    }

    /// <summary>The game is played with a mouse as often as with a finger: the main texts use words that fit both.</summary>
    [Theory]
    [InlineData("En", new[] { "finger", "tap", "touch" })]
    [InlineData("Sk", new[] { "prst", "ťuk", "dotkn", "dotyk" })]
    public void MainTextsAskForMovesThatFitAMouseAndAFinger(string language, string[] deviceWords)
    {
        var path = Path.Combine(Root, "Definitions", "locales", language + ".json");
        var texts = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;

        foreach (var (key, text) in texts)
        {
            var words = text.Split([' ', ',', '.', '!', ':', ';', '(', ')', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var deviceWord = words.FirstOrDefault(word => deviceWords.Any(device => word.StartsWith(device, StringComparison.OrdinalIgnoreCase)));
            Assert.True(deviceWord is null, $"{language} {key} asks for a finger or a touch: \"{deviceWord}\"");
        }
    }
}
