/*
 * Checks the particle effect left behind when an item ends, either caught by the matching creature
 * or broken on the ground. Both tests spawn one banana in a quiet level, step three frames and
 * expect exactly one ParticleSystem in the scene, then read its emitter to tell a coloured
 * celebration from dust.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The little celebrations and puffs a player sees where an item ends.</summary>
[Collection(LevelCollection.NAME)]
public class SparkleTests
{
    [Fact]
    public void ARightCatchSparklesInTheBinColourAboveTheItemsAndTheSparkleGoesAway()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var organic = level.Creature(TrashType.Organic);

        level.DropInto(organic, "TrashOrganicBanana");
        level.Host.Step(3);

        var sparkle = Assert.Single(level.Engine.FindObjectsOfType<ParticleSystem>());
        Assert.Equal(LevelSorting.EFFECTS, sparkle.SortingLayerName);
        Assert.True(sparkle.Emitter.AliveCount > 0);
        // The end colour keeps the category's hue with zero alpha, so the particles fade out
        // without changing colour.
        Assert.Equal(CategoryColors.Organic.WithAlpha(0f), sparkle.Emitter.EndColor);
        Assert.InRange(Vector3.Distance(sparkle.Transform.Position, LevelFixture.MouthOf(organic)), 0f, 1f);

        level.Host.StepSeconds(1.5f);
        Assert.Empty(level.Engine.FindObjectsOfType<ParticleSystem>());
    }

    [Fact]
    public void AnItemThatHitsThePlanetLeavesADustyPuffAndNoCelebration()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        // Just above the ground, half-way round from the nearest creatures.
        var planet = level.Planet.Transform.Position;
        var radius = level.Planet.GetComponent<CircleCollider2D>()!.Radius * level.Planet.Transform.LossyScale.X;
        var angles = level.ChompletSpawner.SpawnedChomplets
            .Select(c => MathF.Atan2(c.Transform.Position.Y - planet.Y, c.Transform.Position.X - planet.X))
            .Order().ToList();
        // Repeating the first angle one turn later closes the circle, so the gap across the wrap
        // is measured too. With angles -3, 0 and 2 the last gap runs from 2 to 3.28.
        angles.Add(angles[0] + (2f * MathF.PI));
        var gap = Enumerable.Range(0, angles.Count - 1).MaxBy(i => angles[i + 1] - angles[i]);
        var middle = (angles[gap] + angles[gap + 1]) * 0.5f;
        // The radius is already scaled to world units, so the banana starts 0.3 above the surface.
        var at = planet + (new Vector3(MathF.Cos(middle), MathF.Sin(middle), 0f) * (radius + 0.3f));

        level.TrashSpawner.Spawn("TrashOrganicBanana", at, at);
        level.Host.Step(3);

        var puff = Assert.Single(level.Engine.FindObjectsOfType<ParticleSystem>());
        Assert.False(puff.Emitter.Sparkle);
        Assert.True(puff.Emitter.EndSize > puff.Emitter.StartSize, "dust spreads as it settles");
    }
}
