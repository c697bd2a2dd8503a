/*
 * Checks how the planet's picture and scenery respond to level changes, turning and health. Each
 * test opens its own level through LevelFixture, changes one thing directly on the planet or the
 * scene, steps frames where the effect takes time, and reads the resulting transforms, bounds or
 * flags. Health goes in through SetHealth and is judged by whether the tree and stump layers are
 * active and how large the trees are.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The planet's scenery follows its health: trees fall and grow back, bare land shows.</summary>
[Collection(LevelCollection.NAME)]
public class PlanetLooksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void TheLevelChangePictureShowsThePlanetAtTheSizeAndPlaceOfTheLevelsOwn(int id)
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(id);
        var group = level.Engine.Find(FaderBuilder.OBJECT_NAME)!.GetComponentInChildren<GameLevelFaderGroup>(includeInactive: true)!;
        // Shown as a change into the level shows it.
        group.GameObject.SetActive(false);
        // The group's own flag is off while its ancestors are switched on, so it becomes active in
        // the hierarchy only at the last call, with its parents already active.
        for (var shown = group.Transform.Parent; shown is not null; shown = shown.Parent)
        {
            shown.GameObject.SetActive(true);
        }
        group.GameObject.SetActive(true);

        Rect picture = group.Planet!.GameObject.GetComponent<RectTransform>()!.ScreenBounds();
        Rect world = level.Planet.Transform.Find("Ocean")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        // The ocean's bounds are in world units and the picture's are on screen, so both corners
        // are projected first and the tolerance of 2 applies to screen units.
        Rect planet = Rect.FromMinMax(LevelCamera.WorldToScreen(level.Engine, world.Min), LevelCamera.WorldToScreen(level.Engine, world.Max));
        Assert.InRange(Vector2.Distance(planet.Center, picture.Center), 0f, 2f);
        Assert.InRange(MathF.Abs(planet.Width - picture.Width), 0f, 2f);
        Assert.InRange(MathF.Abs(planet.Height - picture.Height), 0f, 2f);
    }

    [Fact]
    public void TheGlossyHighlightStaysPutWhileThePlanetTurns()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var shine = level.Planet.Transform.Find("Shine")!;
        var ocean = level.Planet.Transform.Find("Ocean")!;

        level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform.LocalAngle = 75f;
        level.Host.Step();

        // The ocean's world angle takes the full 75 degrees from the system above it, while the
        // highlight under the same planet must still read 0.
        Assert.Equal(75f, ocean.Angle, 0.01f);
        Assert.Equal(0f, shine.Angle, 0.01f);
    }

    [Fact]
    public void TreesHiddenAtLowHealthGrowBackOverTwentyFramesWhenItRecovers()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var planet = level.Planet;
        var trees = planet.Layers!.Find("Trees")!;
        var stumps = planet.Layers!.Find("Stumps")!;
        int max = planet.maximumHealth;

        planet.SetHealth(max * 20 / 100, false);
        Assert.False(trees.GameObject.ActiveSelf);
        Assert.Equal(0f, trees.LocalScale.X);
        Assert.True(stumps.GameObject.ActiveSelf);

        planet.SetHealth(max * 50 / 100, false);
        Assert.True(trees.GameObject.ActiveSelf);
        Assert.False(stumps.GameObject.ActiveSelf);
        // Ten of the twenty frames put the scale near 0.5, and twelve more pass the end, so the
        // last check reads the finished size.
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

        level.Planet.SetHealth(-10, true);

        Assert.Equal(0f, level.Planet.HealthPercent);
        Assert.False(level.Planet.isDead);
        Assert.Null(level.Controller.LevelEnd);
    }
}
