/*
 * Checks how the definition loader turns JSON files into levels and catalogues, and how it reports
 * bad input. Good data comes from the fixture folder next to the tests, while broken data is
 * written to a temporary folder for one test. Errors go to a logging callback and not to the
 * caller, so the tests compare both the loaded result and the exact messages.
 */
using Chomplets.Content;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Content;

public class DefinitionLoaderTests
{
    private readonly List<string> logged = [];

    /// <summary>
    /// The loader's messages land in the list above, while those of the store itself are discarded
    /// by its own callback.
    /// </summary>
    private DefinitionLoader CreateLoader() => new(Fixtures.Store(), logged.Add);

    [Fact]
    public void LevelsAreSortedByIdAndBrokenFilesAreSkippedWithOneErrorEach()
    {
        var levels = CreateLoader().LoadLevels();

        Assert.Equal([1, 2, 3], levels.Select(level => level.Id));
        // Assert.Collection requires exactly two messages in this order, so a second error for one
        // file would fail here.
        Assert.Collection(logged,
            message =>
            {
                Assert.StartsWith("Level definition: ", message);
                Assert.EndsWith(" File: Definitions/Levels/D-Broken", message);
            },
            message =>
            {
                Assert.StartsWith("Level definition: ", message);
                Assert.EndsWith(" File: Definitions/Levels/E-NoGarbages", message);
            });
    }

    [Fact]
    public void LevelDerivedFieldsComeFromWavesAndBeltBounds()
    {
        var levels = CreateLoader().LoadLevels().ToDictionary(level => level.Id);

        // Level 1 has both belt bounds above 0; level 2 too, but no waves, so nothing is derived;
        // level 3 has BeltMin 0 and a mixed item.
        Assert.True(levels[1].IsBeltMode);
        Assert.False(levels[1].IsMix);
        Assert.False(levels[2].IsBeltMode);
        Assert.Null(levels[2].Waves);
        Assert.False(levels[3].IsBeltMode);
        Assert.True(levels[3].IsMix);

        var garbages = levels[3].Waves![0].Garbages!;
        // Asset names are put together from type and unit; a mixed item has Mix in place of its
        // type, as the Box and Banana entry shows.
        Assert.Equal("TrashOrganicBanana", garbages[0].Trash!.AssetName);
        Assert.Equal("TrashMixBoxBanana", garbages[1].Trash!.AssetName);
        Assert.Equal([TrashType.Paper, TrashType.Organic], levels[3].Chomplets.Select(c => c.Type));
    }

    [Fact]
    public void CataloguesGetTheirAssetNamesColoursAndLinks()
    {
        var definitions = CreateLoader().LoadAll();

        Assert.Equal(["TrashGlassJar", "TrashMixBoxBanana", "TrashOrganicBanana"], definitions.Trash.Select(t => t.AssetName));
        Assert.Equal(["CollectibleOrganicWorm", "CollectibleGlassBeads"], definitions.Collectibles.Select(c => c.AssetName));
        Assert.Equal(3, definitions.Chomplets.Length);

        var bands = definitions.PlanetLayers[0].LayerParameters;
        // The alpha channel of 128 becomes 128/255, about 0.5, while full channels become 1.
        Assert.Equal(new System.Numerics.Vector4(1, 1, 1, 128 / 255f), bands[0].EngineColor);
        // Bands without a usable colour keep the default, a vector of zeros that is also fully
        // transparent.
        Assert.Equal(default, bands[1].EngineColor);
        Assert.Equal(default, bands[2].EngineColor);

        var kyoto = definitions.Events[0];
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), kyoto.StartTime);
        Assert.Equal(DateTimeKind.Utc, kyoto.EndTime.Kind);
        // The achievement must point to the same event object that the catalogue holds, not to an
        // equal copy; one without a matching event gets null.
        Assert.Same(kyoto, definitions.Achievements[0].EventDefinition);
        Assert.Null(definitions.Achievements[1].EventDefinition);
    }

    [Fact]
    public void MissingOrBrokenCatalogueIsReportedWithItsFileAndLoadsEmpty()
    {
        // The trash file is absent and the collectibles file is cut off before its closing
        // brackets, which covers both kinds of failure.
        using var resources = new TemporaryResources(new Dictionary<string, string>
        {
            ["Definitions/CollectibleDefinitions.json"] = "{\"Collectibles\":[{\"Type\":\"Paper\",\"Unit\":\"Box\"}",
        });
        var loader = new DefinitionLoader(resources.Store, logged.Add);

        Assert.Empty(loader.LoadTrash());
        Assert.Empty(loader.LoadCollectibles());
        // Catalogue paths appear in messages with a backslash, unlike the level paths, and these
        // assertions depend on that exact text.
        Assert.Equal("Catalogue definition: the resource is missing. File: Definitions\\TrashDefinitions", logged[0]);
        Assert.StartsWith("Catalogue definition: ", logged[1]);
        Assert.EndsWith(" File: Definitions\\CollectibleDefinitions", logged[1]);
        Assert.Equal(2, logged.Count);
    }

    [Fact]
    public void EmptyCatalogueEntriesAreReportedAndLeftOut()
    {
        using var resources = new TemporaryResources(new Dictionary<string, string>
        {
            ["Definitions/TrashDefinitions.json"] = "{\"Trash\":[null,{\"Type\":\"Glass\",\"Unit\":\"Jar\"}]}",
            ["Definitions/PlanetLayers.json"] = "{\"PlanetLayers\":[{\"Name\":\"Core\",\"LayerParameters\":null},{\"Name\":\"Crust\",\"LayerParameters\":[null]}]}",
        });
        var loader = new DefinitionLoader(resources.Store, logged.Add);

        Assert.Equal(["TrashGlassJar"], loader.LoadTrash().Select(trash => trash.AssetName));
        // Both layers end up with an empty array, so later code can loop over the bands without a
        // null check.
        Assert.All(loader.LoadPlanetLayers(), layer => Assert.Empty(layer.LayerParameters));
        // Only null entries inside an array are reported. The Core layer, whose whole list is
        // null, gets its empty array without a message.
        Assert.Equal(
            ["Catalogue definition: entry 0 is empty (null). File: Definitions\\TrashDefinitions",
             "Catalogue definition: entry 0 is empty (null). File: Definitions\\PlanetLayers"],
            logged);
    }

    [Fact]
    public void AnEventDateOutsideTheCalendarIsReportedAndHeldAtItsEnd()
    {
        using var resources = new TemporaryResources(new Dictionary<string, string>
        {
            ["Definitions/EventDefinitions.json"] = "{\"Events\":[{\"Event\":\"Kyoto\",\"Start\":-1e12,\"End\":1e300}]}",
        });
        var loader = new DefinitionLoader(resources.Store, logged.Add);

        var kyoto = Assert.Single(loader.LoadEvents());

        // Each date is limited on its own side, -1e12 to the earliest and 1e300 to the latest
        // date, and the event is still loaded. One message is logged for each of the two.
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue), (kyoto.StartTime, kyoto.EndTime));
        Assert.Equal(2, logged.Count);
        Assert.All(logged, message => Assert.EndsWith(" File: Definitions\\EventDefinitions", message));
    }

    [Theory]
    [InlineData("255,0,128,255", true)]
    [InlineData("1,2,3", false)]
    [InlineData("1,2,x,4", false)]
    [InlineData("1,2,3,256", false)]
    public void ColourNeedsFourChannelsInRange(string text, bool valid)
    {
        // The rejected texts cover a missing channel, a channel that is not a number, and 256,
        // which is one above the highest value allowed.
        Assert.Equal(valid, DefinitionLoader.TryParseColor(text, out _));
    }
}
