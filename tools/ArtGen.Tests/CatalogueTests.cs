/*
 * Checks that the picture catalogue covers the game's content and refuses content it cannot draw.
 * Some tests read the repository's shipped definitions, others build a small ContentNames in
 * memory or write JSON to a temporary folder, and SpriteCatalog.Build turns the names into jobs
 * whose paths are compared. No picture is rendered here, so a failure points at names and tables,
 * not at drawing.
 */
using Chomplets.Tools.ArtGen.Art;
using Chomplets.Tools.ArtGen.Content;

namespace Chomplets.Tools.ArtGen.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// Gives a small valid content in which a test replaces just the list it is about. A null
    /// argument keeps the default, while an empty list would be used as it is.
    /// </summary>
    private static ContentNames Small(
        IReadOnlyList<(string, string)>? trash = null,
        IReadOnlyList<(string, string)>? collectibles = null,
        IReadOnlyList<AchievementPicture>? achievements = null,
        IReadOnlyList<string>? layers = null) => new()
        {
            Trash = trash ?? [("Organic", "Banana"), ("Glass", "Jar"), ("Mix", "MixBoxBanana")],
            Collectibles = collectibles ?? [("Organic", "Worm")],
            Achievements = achievements ?? [new AchievementPicture("AchieveFruit", "Banana", "None", "None", "None", "None")],
            PlanetLayers = layers ?? ["Water", "Trees", "Shake", "Darkness"],
        };

    [Fact]
    public void EveryUnitTheGameKnowsCanBeDrawn()
    {
        // The first entry of each list is no drawable unit and is skipped. Names starting with Mix
        // are composed by MixArt from their parts, the others need an entry of their own in
        // TrashArt.Units.
        var missingTrash = ContentNames.AllTrashUnits.Skip(1)
            .Where(u => !(u.StartsWith("Mix", StringComparison.Ordinal) ? MixArt.CanDraw(u) : TrashArt.Units.ContainsKey(u)));
        var missingCollectibles = ContentNames.AllCollectibleUnits.Skip(1).Where(u => !CollectibleArt.Units.ContainsKey(u));
        Assert.Empty(missingTrash);
        Assert.Empty(missingCollectibles);
    }

    [Fact]
    public void ShippedContentGivesEveryPictureTheGameLooksUp()
    {
        var content = ContentNames.Read(Repository.Definitions);
        // The paths go into a set because the game finds a picture by its exact name, and the
        // order of the jobs does not matter here.
        var names = SpriteCatalog.Build(content, Repository.Font()).Select(j => j.RelativePath).ToHashSet();
        Assert.Contains("Trash/TrashGlassJar.png", names);
        // The name of a mixed item depends on the folder: here the unit's own Mix prefix serves as
        // the type, whereas under Screens01 type and unit are joined and give MixMix.
        Assert.Contains("Trash/TrashMixBoxBanana.png", names);
        Assert.Contains("Screens01/Trash-TrashGlassJar.png", names);
        Assert.Contains("Screens01/Trash-TrashMixMixBoxBanana.png", names);
        // Organic is shortened to Org for trash under Screens01, but written out for collectibles.
        Assert.Contains("Screens01/Trash-TrashOrgBanana.png", names);
        Assert.Contains("Hints/Hints-HintGlassJar.png", names);
        // Mixed items get no hint picture, unlike plain ones such as the glass jar above.
        Assert.DoesNotContain("Hints/Hints-HintMixMixBoxBanana.png", names);
        Assert.Contains("Collectibles/CollectibleOrganicWorm.png", names);
        Assert.Contains("Screens01/Collectibles-CollectibleOrganicWorm.png", names);
        foreach (var a in content.Achievements)
            Assert.Contains("AchieveCompleted/" + a.ImageName + ".png", names);
    }

    /// <summary>
    /// Each row breaks one list and leaves the others at their defaults, so a single fault is in
    /// play. The key is text the error message must contain, which makes the message name the
    /// culprit.
    /// </summary>
    public static TheoryData<string, ContentNames> BrokenContent => new()
    {
        { "used twice", Small(trash: [("Organic", "Banana"), ("Organic", "Banana")]) },
        { "Pizza", Small(trash: [("Organic", "Pizza")]) },
        { "MixPizzaBox", Small(trash: [("Mix", "MixPizzaBox")]) },
        { "Diamond", Small(collectibles: [("Glass", "Diamond")]) },
        { "which no creature eats", Small(collectibles: [("Toxic", "Worm")]) },
        { "no ImageName", Small(achievements: [new AchievementPicture("", "Banana", "None", "None", "None", "None")]) },
        { "Logo", Small(achievements: [new AchievementPicture("Logo", "Banana", "None", "None", "None", "None")]) },
        { "Volcano", Small(layers: ["Volcano"]) },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void ContentThatCannotBeDrawnStopsTheGeneratorWithTheReason(string reason, ContentNames content)
    {
        var error = Assert.Throws<ContentException>(() => SpriteCatalog.Build(content, Repository.Font()));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Numbers and names may be mixed within one file: type 4 with unit 1 reads as Organic Banana,
    /// next to an entry with the type written as Mix.
    /// </summary>
    [Fact]
    public void EnumerationsWrittenAsNumbersReadAsTheirNames()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-defs").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "TrashDefinitions.json"), """{"Trash":[{"Type":4,"Unit":1},{"Type":"Mix","Unit":37}]}""");
            File.WriteAllText(Path.Combine(folder, "CollectibleDefinitions.json"), """{"Collectibles":[{"Type":2,"Unit":13},{"Type":1,"Unit":0}]}""");
            File.WriteAllText(Path.Combine(folder, "AchievementDefinitions.json"), """{"Achievements":[{"ImageName":"A","TrashA":1,"Event":2}]}""");
            File.WriteAllText(Path.Combine(folder, "PlanetLayers.json"), """{"PlanetLayers":[{"Name":"Water"}]}""");
            var content = ContentNames.Read(folder);
            Assert.Equal([("Organic", "Banana"), ("Mix", "MixBoxBanana")], content.Trash);
            // Two collectibles were written but one comes back: the entry with unit 0 names no
            // item and is left out.
            Assert.Equal([("Glass", "Glass")], content.Collectibles);
            // Fields missing from the JSON read as None, and event number 2 reads as Event.
            Assert.Equal(new AchievementPicture("A", "Banana", "None", "None", "None", "Event"), content.Achievements.Single());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The parts come back in the order they have in the name, without the Mix prefix, and each
    /// must be drawable for CanDraw to hold.
    /// </summary>
    [Theory]
    [InlineData("MixYogurtLidApple", new[] { "Yogurt", "Lid", "Apple" })]
    [InlineData("MixLaudryTowelGlass", new[] { "Laudry", "Towel", "Glass" })]
    public void AMixedItemShowsThePartsItSplitsInto(string unit, string[] parts)
    {
        Assert.Equal(parts, MixArt.Parts(unit));
        Assert.True(MixArt.CanDraw(unit));
    }
}
