/*
 * Sets the planet's health directly in a quiet level and checks what its scenery and state show.
 * Stumps stand in for trees at low health, and the trees regrow by scale over frames, so the test
 * steps partway and then past the end of the growth.
 */
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The planet's scenery follows its health: trees fall and grow back, bare land shows.</summary>
[Collection(LevelCollection.NAME)]
public class PlanetLooksTests
{
    [Fact]
    public void TreesHiddenAtLowHealthGrowBackOverTwentyFramesWhenItRecovers()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var planet = level.Planet;
        var trees = planet.Layers!.Find("Trees")!;
        var stumps = planet.Layers!.Find("Stumps")!;
        int max = planet.maximumHealth;

        // Multiplying before dividing matters in whole numbers: 20 / 100 alone would be 0.
        planet.SetHealth(max * 20 / 100, false);
        Assert.False(trees.GameObject.ActiveSelf);
        Assert.Equal(0f, trees.LocalScale.X);
        Assert.True(stumps.GameObject.ActiveSelf);

        planet.SetHealth(max * 50 / 100, false);
        Assert.True(trees.GameObject.ActiveSelf);
        Assert.False(stumps.GameObject.ActiveSelf);
        // Ten of the twenty growth frames put the scale near one half; twelve more go past the
        // end, where it must stay at 1.
        level.Host.Step(10);
        Assert.InRange(trees.LocalScale.X, 0.4f, 0.6f);
        level.Host.Step(12);
        Assert.Equal(1f, trees.LocalScale.X, 0.001f);

        // Shown again without having been hidden: no second growth.
        planet.SetHealth(max * 90 / 100, false);
        level.Host.Step();
        Assert.Equal(1f, trees.LocalScale.X, 0.001f);
    }

    [Fact]
    public void SettingANegativeHealthShowsZeroWithoutEndingTheLevel()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);

        // Unlike damage that uses up the health, a value set directly does not kill the planet.
        level.Planet.SetHealth(-10, true);

        Assert.Equal(0f, level.Planet.HealthPercent);
        Assert.False(level.Planet.isDead);
        Assert.Null(level.Controller.LevelEnd);
    }
}
