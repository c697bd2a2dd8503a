/*
 * Turns the planet system by moving a pointer around it and checks speed, coasting and the
 * flinging of creatures. Seated opens a quiet level and presses on the planet; Spin.Circle then
 * moves the pointer and runs one frame, returning how far the system turned. DeltaR is the spin in
 * degrees per frame, with the opposite sign to the turn. The tests also read static flags of
 * GameLevelController, which outlive a single fixture, so they belong in one collection that does
 * not run in parallel with itself.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Spinning the planet system with the pointer, frame by frame.</summary>
[Collection(LevelCollection.NAME)]
public class SpinTests
{
    private const float DT = 1f / 60f;

    /// <summary>
    /// Keeps the pointer's angle between frames, so a test speaks only of turns and not of screen
    /// positions.
    /// </summary>
    private sealed class Spin
    {
        private readonly LevelFixture level;
        private float pointerAngle;

        public Spin(LevelFixture level)
        {
            this.level = level;
            Mouse = level.Engine.Find(LevelNames.PLANET_SYSTEM)!.GetComponent<SpinPlanetMouse>()!;
        }

        public SpinPlanetMouse Mouse { get; }

        public float SystemAngle => level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform.LocalAngle;

        /// <summary>
        /// Turns an angle into the screen point 1.2 units from the world's origin, close enough in
        /// to press on the planet.
        /// </summary>
        private Vector2 Screen(float degrees)
        {
            float r = degrees * MotionMath.DEG_TO_RAD;
            return LevelCamera.WorldToScreen(level.Engine, new Vector2(MathF.Cos(r), MathF.Sin(r)) * 1.2f);
        }

        public void Press()
        {
            level.Host.Input.Press(Screen(pointerAngle));
            level.Host.Step();
        }

        /// <summary>Moves the pointer around the planet by <paramref name="degrees"/> (counter-clockwise positive) and runs one frame.</summary>
        public float Circle(float degrees)
        {
            pointerAngle += degrees;
            level.Host.Input.MovePointer(Screen(pointerAngle));
            // Read just before the step, so the difference covers this one frame.
            float before = SystemAngle;
            level.Host.Step();
            // Wrapping keeps a turn across the end of the angle range small: from 179 to -179
            // counts as 2 degrees, not -358.
            return MotionMath.WrapDelta(SystemAngle - before);
        }
    }

    /// <summary>
    /// Hands over an open fixture with the press already held. The caller must dispose of it, which
    /// is what "using var _ = level" does in each test.
    /// </summary>
    private static (LevelFixture Level, Spin Spin) Seated()
    {
        var level = new LevelFixture();
        level.StartQuietLevel(1);
        var spin = new Spin(level);
        spin.Press();
        Assert.True(spin.Mouse.isDragging, "the press on the planet starts a spin");
        Assert.False(GameLevelController.collectTrashEnabled);
        return (level, spin);
    }

    [Fact]
    public void ASpinAnswersTheHandAtOnceAndEasesTowardItsLimit()
    {
        var (level, spin) = Seated();
        using var _ = level;
        // The share of the remaining gap closed in one frame, capped at 1 so that the speed cannot
        // overshoot its limit.
        float k = Math.Clamp(spin.Mouse.deltaIncrease * DT, 0f, 1f);
        float expected = 0.01f;
        for (int frame = 0; frame < 30; frame++)
        {
            float turned = spin.Circle(10f);
            // The same easing the spin should make. With a limit of 10 and k of 0.1, 0.01 becomes
            // 0.01 - 10.01 * 0.1 = -0.991. It is updated before the comparison because the turn
            // already uses the new speed.
            expected += (-spin.Mouse.deltaLimit - expected) * k;
            // The pointer circles counter-clockwise, and so does the planet.
            Assert.Equal(-expected, turned, 0.01f);
        }
        Assert.InRange(spin.Mouse.DeltaR, -spin.Mouse.deltaLimit, -spin.Mouse.deltaLimit * 0.95f);
    }

    [Fact]
    public void PointerTurnsBelowHalfADegreeLetTheSpinCoastDown()
    {
        var (level, spin) = Seated();
        using var _ = level;
        for (int frame = 0; frame < 10; frame++)
        {
            spin.Circle(10f);
        }
        // Speed before the small move, the base for both checks below.
        float coasting = spin.Mouse.DeltaR;
        // Despite its name this is the share kept after one frame, not the share lost.
        float loss = 1f - Math.Clamp(spin.Mouse.deltaReduce * DT, 0f, 1f);

        float turned = spin.Circle(0.49f);

        // Not movement: the planet turns by the spin it had, then the spin decays.
        Assert.Equal(-coasting, turned, 0.001f);
        // In a coasting frame the turn comes first and the decay after it, the reverse of a driven
        // frame.
        Assert.Equal(coasting * loss, spin.Mouse.DeltaR, 0.001f);

        // The uncounted move still counts toward the next: 0.49 + 0.3 passes the threshold.
        float before = spin.Mouse.DeltaR;
        spin.Circle(0.3f);
        // DeltaR is negative here, so smaller means faster. Decay alone would have raised it
        // toward zero.
        Assert.True(spin.Mouse.DeltaR < before, "moves since the last counted one add up past the threshold");
    }

    [Fact]
    public void LettingGoEndsTheSpinPressButTheRingCoasts()
    {
        var (level, spin) = Seated();
        using var _ = level;
        for (int frame = 0; frame < 20; frame++)
        {
            spin.Circle(10f);
        }

        level.Host.Input.Release();
        // One frame for the release to be noticed; the coast is measured from after it.
        level.Host.Step();
        float coast = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            float before = spin.SystemAngle;
            level.Host.Step();
            // Adding up wrapped frame steps lets the total pass 180 degrees, which a single
            // start-to-end difference could not show.
            coast += MotionMath.WrapDelta(spin.SystemAngle - before);
        }

        Assert.False(spin.Mouse.isDragging);
        Assert.True(GameLevelController.collectTrashEnabled);
        Assert.InRange(coast, 40f, 200f);
        Assert.InRange(MathF.Abs(spin.Mouse.DeltaR), 0f, 0.01f);
    }

    [Fact]
    public void OnlyAWildSpinFlingsTheCreaturesAndTheyComeBackToTheirSeats()
    {
        var (level, spin) = Seated();
        using var _ = level;
        var flyaways = level.ChompletSpawner.SpawnedChomplets.Select(c => c.GetComponent<ChompletFlyaway>()!).ToArray();
        // Local to the planet system, so the seats stay comparable however far the ring has
        // turned.
        var seats = level.ChompletSpawner.SpawnedChomplets.Select(c => c.Transform.LocalPosition).ToArray();

        // A hard spin right after the ring is seated flings nobody: the creatures hold on for 3 s.
        for (int frame = 0; frame < 150; frame++)
        {
            // 150 frames are 2.5 s, inside the 3 s of grace.
            spin.Circle(10f);
        }
        Assert.All(flyaways, f => Assert.False(f.IsFlying));

        // Kept up past the grace, it flings them off the ring.
        bool flung = false;
        // Stops at the first creature to fly, or after 5 more seconds without one.
        for (int frame = 0; frame < 300 && !flung; frame++)
        {
            spin.Circle(10f);
            flung = flyaways.Any(f => f.IsFlying);
        }
        Assert.True(flung, "a wild spin flings the creatures");
        Assert.False(GameLevelController.chompletsEating, "a spin that fast stops them eating");

        level.Host.Input.Release();
        // Time for the spin to die down and for the creatures to return.
        level.Host.StepSeconds(8f);
        Assert.All(flyaways, f => Assert.False(f.IsFlying));
        var system = level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform;
        for (int i = 0; i < seats.Length; i++)
        {
            var creature = level.ChompletSpawner.SpawnedChomplets[i];
            // The parent is checked first, because a local position means the same seat only under
            // the same parent.
            Assert.Same(system, creature.Transform.Parent);
            Assert.True(Vector3.Distance(seats[i], creature.Transform.LocalPosition) < 0.01f, "back in its own seat");
        }
        Assert.True(GameLevelController.chompletsEating);
    }
}
