/*
 * Steps real bodies in a quiet level to check how falling works over time. One test builds a bare
 * body with GravityDownCalc to isolate the speed-up and its cap; the other spawns a complete item
 * and watches it swing on its anchor.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Physics;
using Chomplets.Tests.LevelPlay;

namespace Chomplets.Tests.Motion;

/// <summary>The gravity models on real bodies in the level scene.</summary>
[Collection(LevelCollection.NAME)]
public class GravityModelTests
{
    [Fact]
    public void AStraightFallSpeedsUpByItsStepUntilThePullCapsIt()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var gravity = level.Planet.GetComponent<PlanetGravity>()!;
        var item = level.Engine.CreateGameObject("Falling");
        // Three units beyond the outer radius, where the planet pulls at its minimum. That is why
        // the cap below is built from minGravity.
        item.Transform.Position = new Vector3(0f, gravity.zone1Radius + 3f, 0f);
        var body = item.AddComponent<Rigidbody2D>();
        var fall = item.AddComponent<GravityDownCalc>();
        // With both sideways effects switched off, the whole velocity comes from the fall.
        fall.horizontalAmplitudeCoef = 0f;
        fall.circleEffectCoef = 0f;
        float cap = gravity.minGravity * fall.speedCoef;

        // Eleven steps yield ten increases, so the first step adds no speed yet.
        level.Host.Step(11);
        Assert.Equal(10 * fall.increaseStep, body.Velocity.Length(), 0.011f);
        level.Host.Step(60);

        // The last increase may carry the speed past the cap, but by no more than one step.
        Assert.InRange(body.Velocity.Length(), cap, cap + fall.increaseStep);
        Assert.True(body.Velocity.Y < 0f, "it falls toward the planet");
    }

    [Fact]
    public void AnAnchoredItemSwingsAsItFallsAndNoMassDropsBelowOne()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var start = new Vector3(0f, 7.5f, 0f);
        var root = level.TrashSpawner.Spawn("TrashPaperBox", start, start)!.GameObject;
        var body = root.Transform.Find(LevelNames.TRASH_SPRITE)!.GameObject.GetComponent<Rigidbody2D>()!;
        var anchor = root.Transform.Find(LevelNames.TRASH_ANCHOR)!.GameObject.GetComponent<Rigidbody2D>()!;
        float minX = 0f, maxX = 0f;

        for (int frame = 0; frame < 90; frame++)
        {
            // Single steps, so that a mass dipping below one on any frame is caught, not just the
            // final value.
            level.Host.Step();
            minX = MathF.Min(minX, body.Position.X);
            maxX = MathF.Max(maxX, body.Position.X);
            Assert.True(body.Mass >= 1f && anchor.Mass >= 1f);
        }

        Assert.True(body.Position.Y < start.Y - 0.5f, "it falls");
        Assert.True(maxX - minX > 0.05f, "the tie to its anchor makes it swing sideways");
    }
}
