/*
 * Checks which colour band PlanetLayerBands.Find picks for a layer name and a health value,
 * including gaps between bands and an unknown layer.
 */
using Chomplets.Content;
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

public class PlanetLayerBandsTests
{
    /// <summary>
    /// Trees has a gap between 99 and 100 and a band of a single value. Smog starts above zero, so
    /// low health can miss it.
    /// </summary>
    private static readonly PlanetLayer[] Layers =
    [
        new PlanetLayer
        {
            Name = "Trees",
            LayerParameters =
            [
                new LayerParameters { Min = 0, Max = 30, Color = "a" },
                new LayerParameters { Min = 30, Max = 99, Color = "b" },
                new LayerParameters { Min = 100, Max = 100, Color = "c" },
            ],
        },
        new PlanetLayer { Name = "Smog", LayerParameters = [new LayerParameters { Min = 10, Max = 30, Color = "s" }] },
    ];

    /// <summary>
    /// Health 30 touches two Trees bands and goes to the lower one, "a". The 0 and 100 rows are the
    /// exceptions: there a band's own lower bound does match.
    /// </summary>
    [Theory]
    [InlineData("Trees", 0f, "a")]
    [InlineData("Trees", 30f, "a")]
    [InlineData("Trees", 30.5f, "b")]
    [InlineData("Trees", 99.5f, null)]
    [InlineData("Trees", 100f, "c")]
    [InlineData("Smog", 30f, "s")]
    [InlineData("Smog", 30.5f, null)]
    [InlineData("Smog", 0f, null)]       // at 0 only a band starting at 0 applies
    [InlineData("Smog", 10f, null)]
    [InlineData("Unknown", 50f, null)]
    public void EachBandCoversItsUpperBoundButNotItsLower(string layer, float health, string? band)
    {
        Assert.Equal(band, PlanetLayerBands.Find(Layers, layer, health)?.Color);
    }
}
