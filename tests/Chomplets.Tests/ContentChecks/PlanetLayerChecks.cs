/*
 * Checks the shipped planet layers, whose bands decide what is shown at each health from 0 to 100
 * %. Matches applies the band rule to one layer and one health, and the tests count or inspect the
 * bands it returns. Three tests sweep the Healths samples, so gaps and overlaps show up in the
 * counts; the last one probes a few chosen healths instead.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

public class PlanetLayerChecks
{
    /// <summary>Every half percent, so a band edge and the values just beside it are all tried.</summary>
    private static readonly float[] Healths = [.. Enumerable.Range(0, 201).Select(step => step / 2f)];

    public static TheoryData<string> LayerNames()
    {
        var data = new TheoryData<string>();
        foreach (var layer in Shipped.PlanetLayers)
        {
            data.Add(layer.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void ALayerMatchesAtMostOneBandAndShowsOverOneUnbrokenRange(string name)
    {
        var layer = Shipped.PlanetLayers.Single(candidate => candidate.Name == name);
        Assert.All(layer.LayerParameters, band => Assert.True(0 <= band.Min && band.Min <= band.Max && band.Max <= 100, $"{name}: band {band.Min}..{band.Max}"));

        var shown = Healths.Where(health => Matches(layer, health).Count switch
        {
            0 => false,
            1 => true,
            var count => throw new Xunit.Sdk.XunitException($"{name}: {count} bands match {health}%"),
        }).ToList();

        Assert.NotEmpty(shown);
        // One range without holes, reaching 0 % or 100 %: the layer appears or fades at one health, never flickers.
        var expected = Healths.Where(health => health >= shown[0] && health <= shown[^1]);
        // A hole makes the lists differ: bands 0..20 and 50..100 show at 20 and again at 50.5, but
        // expected also holds 20.5 to 50.
        Assert.Equal(expected, shown);
        Assert.True(shown[0] == 0 || shown[^1] == 100, $"{name} shows only between {shown[0]} % and {shown[^1]} %");
    }

    [Theory]
    [InlineData("Water")]
    [InlineData("Grass")]
    [InlineData("Clouds")]
    [InlineData("Darkness")]
    [InlineData("Shake")]
    public void LayersThatAlwaysShowCoverTheWholeHealthRange(string name)
    {
        var layer = Shipped.PlanetLayers.Single(candidate => candidate.Name == name);

        Assert.All(Healths, health => Assert.Single(Matches(layer, health)));
    }

    [Fact]
    public void StumpsStandWhereverTheTreesHaveFallen()
    {
        var trees = Shipped.PlanetLayers.Single(layer => layer.Name == "Trees");
        var stumps = Shipped.PlanetLayers.Single(layer => layer.Name == "Stumps");

        // The sum is 0 where both layers are missing and 2 where they overlap, so 1 means exactly
        // one of them shows.
        Assert.All(Healths, health => Assert.Equal(1, Matches(trees, health).Count + Matches(stumps, health).Count));
    }

    [Fact]
    public void ThePlanetTremblesOnlyWhenBadlyHurtAndTreesFallBeforeItDies()
    {
        var shake = Shipped.PlanetLayers.Single(layer => layer.Name == "Shake");
        Assert.True(Matches(shake, 5).Single().Shake > 0);
        Assert.True(Matches(shake, 80).Single().Shake <= 0);
        Assert.All(shake.LayerParameters, band => Assert.Equal("", band.Color));

        var trees = Shipped.PlanetLayers.Single(layer => layer.Name.Contains("Tree"));
        Assert.Empty(Matches(trees, 10));
        Assert.Single(Matches(trees, 100));
        Assert.Equal(Shipped.PlanetLayers.Length, Shipped.PlanetLayers.Select(layer => layer.Name).Distinct().Count());
    }

    /// <summary>The planet's band rule: Min &lt; h ≤ Max, or h = Min = Max; at 0 % only a band starting at 0.</summary>
    private static List<LayerParameters> Matches(PlanetLayer layer, float health)
    {
        // The general rule needs Min below the health, so without this case a band such as 0..40
        // would match nothing at 0.
        if (health == 0)
        {
            return [.. layer.LayerParameters.Where(band => band.Min == 0)];
        }
        // Min is exclusive, so touching bands do not both match: at 40, 0..40 matches and 40..100
        // does not. The second half lets a band of a single point, with Min equal to Max, match at
        // all.
        return [.. layer.LayerParameters.Where(band => (band.Min < health && health <= band.Max) || (band.Min == health && health == band.Max))];
    }
}
