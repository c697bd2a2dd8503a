using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;
using B = Chomplets.Content.TrashType;
using C = Chomplets.Content.CollectibleUnit;
using T = Chomplets.Content.TrashUnit;

namespace Chomplets.Tests.ContentChecks;

/// <summary>
/// What the game teaches, in one table a reviewer can hold against the sorting facts of the
/// Slovak municipal guides: which bin every item belongs in and what it really becomes, and what
/// every item made of several parts comes apart into. The catalogue and the English names must
/// say the same as the table, so a changed item or label shows up here for review.
/// </summary>
public class SortingFactsChecks
{
    /// <summary>
    /// One row per item: its bin, its English name, what a right catch of it gives (the thing it
    /// really becomes), or for an item of several parts, the items a split gives, in order.
    /// </summary>
    public static readonly Row[] Catalogue =
    [
        Item(T.Banana, B.Organic, "Banana peel", C.Worm, "Food for earthworms"),
        Item(T.Apple, B.Organic, "Apple core", C.Liquid, "Liquid fertiliser"),
        Item(T.Leaf, B.Organic, "Fallen leaves", C.Soil, "Fresh soil"),
        Item(T.Orange, B.Organic, "Orange peel", C.Heat, "Compost heat"),
        Item(T.Eggs, B.Organic, "Egg shells", C.Fertilizer, "Fertiliser"),
        // kitchen-waste brown bin: a biogas plant takes fish bones, a home compost does not
        Item(T.Fish, B.Organic, "Fish bones", C.Gas, "Biogas"),
        Item(T.Box, B.Paper, "Cardboard box", C.Box, "New box"),
        Item(T.News, B.Paper, "Newspaper", C.PaperSheet, "Recycled paper"),
        Item(T.Plane, B.Paper, "Paper plane", C.Envelope, "Envelope"),
        Item(T.Roll, B.Paper, "Toilet roll tube", C.Toilet, "Toilet paper"),
        Item(T.Card, B.Paper, "Greeting card", C.Eggs, "Egg carton"),
        // cardboard, because a printed thermal-paper ticket is leftover rubbish
        Item(T.Ticket, B.Paper, "Cardboard ticket", C.PaperBag, "Paper bag"),
        Item(T.Coke, B.Glass, "Glass lemonade bottle", C.Green, "Green bottle"),
        Item(T.Sirup, B.Glass, "Syrup bottle", C.Brown, "Brown bottle"),
        Item(T.Glass, B.Glass, "Drinking glass", C.Glass, "New jar"),
        // window glass from the bin becomes bottles and jars, rarely a new window
        Item(T.Pane, B.Glass, "Piece of window glass", C.Pane, "Clear glass bottle"),
        Item(T.Milk, B.Glass, "Glass milk bottle", C.Vase, "Vase"),
        Item(T.Jar, B.Glass, "Glass jar", C.Beads, "Glass beads"),
        Item(T.Can, B.Metal, "Food tin", C.MetalSheet, "Metal sheet"),
        Item(T.Lid, B.Metal, "Foil lid", C.Fork, "Fork"),
        Item(T.Mason, B.Metal, "Jar lid", C.Screws, "Screws"),
        Item(T.Soda, B.Metal, "Drink can", C.Soda, "New can"),
        Item(T.Tray, B.Metal, "Foil tray", C.Gear, "Gear wheel"),
        // all metal: a rubber tyre would go back to the tyre shop
        Item(T.Wheel, B.Metal, "Metal wheel", C.Rail, "Rail"),
        Item(T.Bag, B.Plastic, "Plastic bag", C.PlasticBag, "New bag"),
        Item(T.Bottle, B.Plastic, "Plastic bottle", C.Jacket, "Fleece jacket"),
        Item(T.Laundry, B.Plastic, "Detergent bottle", C.Bottle, "New bottle"),
        Item(T.Straw, B.Plastic, "Plastic straw", C.Float, "Sand spade"),
        Item(T.Yogurt, B.Plastic, "Yoghurt cup", C.Bucket, "Bucket"),
        // metallised film is rarely recycled into anything: no product is promised
        Item(T.Chips, B.Plastic, "Crisp packet", C.Rope, "Energy from waste"),
        Item(T.Sock, B.Textile, "Old sock", C.Wool, "Wool"),
        Item(T.Tshirt, B.Textile, "T-shirt", C.Dress, "Clothes worn again"),
        Item(T.Pants, B.Textile, "Jeans", C.Rug, "Rag rug"),
        Item(T.Towel, B.Textile, "Towels", C.Cloth, "Cleaning cloth"),
        Item(T.Teddy, B.Textile, "Teddy bear", C.Stuff, "Stuffing"),
        Item(T.Cap, B.Textile, "Cap", C.Twine, "Twine"),

        // made of several parts: no creature eats these whole, a split gives the listed items
        Split(T.MixBoxBanana, "Box with a banana peel", T.Box, T.Banana),
        Split(T.MixMilkEggs, "Milk bottle and egg shells", T.Milk, T.Eggs),
        Split(T.MixYogurtLid, "Yoghurt cup with its lid", T.Yogurt, T.Lid),
        Split(T.MixYogurtLidApple, "Yoghurt cup, lid and apple core", T.Yogurt, T.Lid, T.Apple),
        Split(T.MixFishTray, "Fish bones on a tray", T.Fish, T.Tray),
        Split(T.MixTeddyWheel, "Teddy with a metal wheel", T.Teddy, T.Wheel),
        Split(T.MixTeddyWheelPlane, "Teddy, wheel and paper plane", T.Teddy, T.Wheel, T.Plane),
        Split(T.MixCokeChips, "Lemonade bottle and crisp packet", T.Coke, T.Chips),
        Split(T.MixCokeChipsTicket, "Bottle, crisp packet and ticket", T.Coke, T.Chips, T.Ticket),
        Split(T.MixMasonJar, "Jar with its lid on", T.Mason, T.Jar),
        Split(T.MixSodaStraw, "Can with a straw", T.Soda, T.Straw),
        Split(T.MixBagSock, "Plastic bag with a sock", T.Bag, T.Sock),
        Split(T.MixBagSockNews, "Plastic bag, sock and newspaper", T.Bag, T.Sock, T.News),
        // "Laudry" names no item, so the split gives the towels alone: shown and named as what it gives
        Split(T.MixLaudryTowel, "Bundle of towels", T.Towel),
        Split(T.MixLaudryTowelGlass, "Drinking glass wrapped in towels", T.Towel, T.Glass),
    ];

    public static TheoryData<string> Units => new(Catalogue.Select(row => row.Unit.ToString()));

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
    [MemberData(nameof(Units))]
    public void ItemIsSortedNamedAndSplitAsTheTableSays(string unitName)
    {
        var row = Catalogue.Single(row => row.Unit.ToString() == unitName);
        var english = Texts("En");
        var entry = CatalogueEntry(row.Unit);

        Assert.Equal((row.Bin, row.Becomes), (entry.Type, entry.CollectibleUnit));
        Assert.Equal(row.Name, english["Trash." + row.Unit]);
        Assert.Equal(row.Parts.Length == 0 ? [row.Unit] : row.Parts, Eaten(entry).Select(part => part.Unit));
        if (row.Becomes != C.None)
        {
            Assert.Single(Shipped.Collectibles, collectible => collectible.Type == row.Bin && collectible.Unit == row.Becomes);
            Assert.Equal(row.BecomesName, english["Collectible." + row.Becomes]);
        }
    }

    [Fact]
    public void TheTableHoldsEveryItemOfTheCatalogueOnce()
    {
        var listed = Catalogue.Select(row => row.Unit).ToList();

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
        var mixedItemKeys = Catalogue.Where(row => row.Parts.Length > 0).Select(row => "Trash." + row.Unit).Append("Category." + TrashType.Mix);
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

    /// <summary>The game is played with a mouse as often as with a finger: every text, whichever part of the game keeps it, uses words that fit both.</summary>
    [Theory]
    [InlineData("En", new[] { "finger", "tap", "touch" })]
    [InlineData("Sk", new[] { "prst", "ťuk", "dotkn", "dotyk" })]
    public void TextsAskForMovesThatFitAMouseAndAFinger(string language, string[] deviceWords)
    {
        var texts = ShippedContent.Texts(language);

        foreach (var (key, text) in texts)
        {
            var words = text.Split([' ', ',', '.', '!', ':', ';', '(', ')', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var deviceWord = words.FirstOrDefault(word => deviceWords.Any(device => word.StartsWith(device, StringComparison.OrdinalIgnoreCase)));
            Assert.True(deviceWord is null, $"{language} {key} asks for a finger or a touch: \"{deviceWord}\"");
        }
    }

    public sealed record Row(T Unit, B Bin, string Name, C Becomes, string BecomesName, T[] Parts);

    private static Row Item(T unit, B bin, string name, C becomes, string becomesName) => new(unit, bin, name, becomes, becomesName, []);

    private static Row Split(T unit, string name, params T[] parts) => new(unit, B.Mix, name, C.None, "", parts);
}
