using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Input;
using Xunit.Abstractions;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Spinning the planet system with the pointer, frame by frame.</summary>
[Collection(LevelCollection.NAME)]
public class SpinTests(ITestOutputHelper output)
{
    private const float DT = 1f / 60f;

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

        private Vector2 Screen(float degrees)
        {
            float r = degrees * MotionMath.DEG_TO_RAD;
            return LevelCamera.WorldToScreen(level.Engine, new Vector2(MathF.Cos(r), MathF.Sin(r)) * 1.2f);
        }

        /// <summary>Runs one frame and answers the planet's turn in it (counter-clockwise positive).</summary>
        public float Step()
        {
            float before = SystemAngle;
            level.Host.Step();
            return MotionMath.WrapDelta(SystemAngle - before);
        }

        /// <summary>Runs frames until the planet has come to rest and answers how far it turned meanwhile.</summary>
        public float Coast()
        {
            float coast = 0f;
            for (int frame = 0; frame < 600; frame++)
            {
                coast += Step();
            }
            return coast;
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
            float before = SystemAngle;
            level.Host.Step();
            return MotionMath.WrapDelta(SystemAngle - before);
        }
    }

    private static (LevelFixture Level, Spin Spin) Ring()
    {
        var level = new LevelFixture();
        level.StartQuietLevel(1);
        return (level, new Spin(level));
    }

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
        float k = Math.Clamp(spin.Mouse.deltaIncrease * DT, 0f, 1f);
        float expected = 0.01f;
        for (int frame = 0; frame < 30; frame++)
        {
            float turned = spin.Circle(10f);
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
        float coasting = spin.Mouse.DeltaR;
        float loss = 1f - Math.Clamp(spin.Mouse.deltaReduce * DT, 0f, 1f);

        float turned = spin.Circle(0.49f);

        // Not movement: the planet turns by the spin it had, then the spin decays.
        Assert.Equal(-coasting, turned, 0.001f);
        Assert.Equal(coasting * loss, spin.Mouse.DeltaR, 0.001f);

        // The uncounted move still counts toward the next: 0.49 + 0.3 passes the threshold.
        float before = spin.Mouse.DeltaR;
        spin.Circle(0.3f);
        Assert.True(spin.Mouse.DeltaR < before, "moves since the last counted one add up past the threshold");
    }

    [Fact]
    public void LettingGoEndsTheSpinPressButTheRingCoastsBriefly()
    {
        var (level, spin) = Seated();
        using var _ = level;
        for (int frame = 0; frame < 60; frame++)
        {
            spin.Circle(10f);
        }

        level.Host.Input.Release();
        float coast = spin.Coast();

        Assert.False(spin.Mouse.isDragging);
        Assert.True(GameLevelController.collectTrashEnabled);
        Assert.InRange(coast, 3f, 15f);
        Assert.InRange(MathF.Abs(spin.Mouse.DeltaR), 0f, 0.01f);
    }

    /// <summary>
    /// An arc of the hand drawn at an even pace over a time, and the whole turn of the planet it
    /// gives, coasting included: small nudges stay small and a quarter turn stays near a quarter.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.3f, 10f, 40f)]
    [InlineData(-10f, 0.3f, 10f, 40f)]
    [InlineData(45f, 0.8f, 35f, 100f)]
    [InlineData(90f, 1f, 70f, 140f)]
    [InlineData(-90f, 1f, 70f, 140f)]
    public void AnArcOfTheHandTurnsThePlanetByAnAimableAmount(float arc, float seconds, float least, float most)
    {
        var (level, spin) = Seated();
        using var _ = level;
        int frames = (int)MathF.Round(seconds / DT);
        float turned = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            turned += spin.Circle(arc / frames);
        }
        level.Host.Input.Release();
        float coast = spin.Coast();

        output.WriteLine($"arc {arc}° over {seconds} s: turned {turned:0.0}° while held, {coast:0.0}° coasting, {turned + coast:0.0}° in all");
        Assert.Equal(MathF.Sign(arc), MathF.Sign(turned));
        Assert.InRange(MathF.Abs(turned + coast), least, most);
        Assert.InRange(MathF.Abs(coast), 0f, 15f);
    }

    [Theory]
    [InlineData(Key.Right, -1f)]
    [InlineData(Key.D, -1f)]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.A, 1f)]
    public void AHeldKeySpinsThePlanetThroughTheSameEasing(Key key, float sense)
    {
        var (level, spin) = Ring();
        using var _ = level;
        level.Host.Input.HoldKey(key);
        float turned = 0f;
        float k = Math.Clamp(spin.Mouse.deltaIncrease * DT, 0f, 1f);
        float expected = 0.01f;
        for (int frame = 0; frame < 60; frame++)
        {
            float step = spin.Step();
            expected += (spin.Mouse.deltaLimit - expected) * k;
            Assert.Equal(sense * MathF.Abs(expected), step, 0.05f);
            turned += step;
        }
        level.Host.Input.ReleaseKey(key);
        float coast = spin.Coast();

        Assert.InRange(sense * turned, 70f, 140f);
        Assert.InRange(sense * coast, 0f, 15f);
        Assert.True(GameLevelController.collectTrashEnabled, "a key spin leaves items free to grab");
    }

    [Fact]
    public void WhenAKeyAndAPointerSpinAreHeldTheOneThatBeganLastSteers()
    {
        var (level, spin) = Seated();
        using var _ = level;
        float Sense(Func<float> frame)
        {
            float turned = 0f;
            for (int i = 0; i < 30; i++)
            {
                turned += frame();
            }
            return MathF.Sign(turned);
        }

        // The hand circles counter-clockwise and the planet follows.
        Assert.Equal(1f, Sense(() => spin.Circle(3f)));

        // Right pressed later wins while both are held...
        level.Host.Input.HoldKey(Key.Right);
        Assert.Equal(-1f, Sense(() => spin.Circle(3f)));

        // ...and letting it go hands the spin back to the hand still circling.
        level.Host.Input.ReleaseKey(Key.Right);
        Assert.Equal(1f, Sense(() => spin.Circle(3f)));

        // A new press on the planet while Left is held: the hand began last.
        level.Host.Input.Release();
        level.Host.Step();
        level.Host.Input.HoldKey(Key.Left);
        Assert.Equal(1f, Sense(spin.Step));
        spin.Press();
        Assert.Equal(-1f, Sense(() => spin.Circle(-3f)));
    }

    [Fact]
    public void OnlyAWildSpinFlingsTheCreaturesAndTheyComeBackToTheirSeats()
    {
        var (level, spin) = Seated();
        using var _ = level;
        var flyaways = level.ChompletSpawner.SpawnedChomplets.Select(c => c.GetComponent<ChompletFlyaway>()!).ToArray();
        var seats = level.ChompletSpawner.SpawnedChomplets.Select(c => c.Transform.LocalPosition).ToArray();

        // A spin at full speed that aims a creature anywhere on the ring (half a turn or less) flings nobody.
        float turned = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            turned += spin.Circle(10f);
        }
        Assert.All(flyaways, f => Assert.False(f.IsFlying));
        Assert.False(GameLevelController.chompletsEating, "a spin at full speed stops them eating");

        // Kept up for more than a whole turn, it flings them off the ring.
        bool flung = false;
        for (int frame = 0; frame < 600 && !flung; frame++)
        {
            turned += spin.Circle(10f);
            flung = flyaways.Any(f => f.IsFlying);
        }
        Assert.True(flung, "a wild spin flings the creatures");
        Assert.True(MathF.Abs(turned) > 360f, "the planet turned more than a whole turn first");
        Assert.False(GameLevelController.chompletsEating, "a spin that fast stops them eating");

        level.Host.Input.Release();
        level.Host.StepSeconds(8f);
        Assert.All(flyaways, f => Assert.False(f.IsFlying));
        var system = level.Engine.Find(LevelNames.PLANET_SYSTEM)!.Transform;
        for (int i = 0; i < seats.Length; i++)
        {
            var creature = level.ChompletSpawner.SpawnedChomplets[i];
            Assert.Same(system, creature.Transform.Parent);
            Assert.True(Vector3.Distance(seats[i], creature.Transform.LocalPosition) < 0.01f, "back in its own seat");
        }
        Assert.True(GameLevelController.chompletsEating);
    }
}
