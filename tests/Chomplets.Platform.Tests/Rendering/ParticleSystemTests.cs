/*
 * Runs particle effects in a headless engine that advances 0.05 s a frame, so a number of steps
 * stands for a known time. Tests build their scene with Effect, step the shared host, then read
 * the emitter's live count or the circles that Drawn captures from a recording renderer. Effect
 * has to come before Drawn, because it adds the camera whose zoom the pixel checks rely on.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no particles or random state carry
    /// over.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 7, frameDelta: 0.05f);

    private ParticleSystem Effect(Action<ParticleEmitter> configure, bool destroyWhenDone = false)
    {
        var camera = host.Engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // This is half the height of the view: 7.2 units over Drawn's 720 pixels gives 100 pixels
        // to the unit.
        camera.OrthographicSize = 3.6f;
        var effect = host.Engine.CreateGameObject("sparkle").AddComponent<ParticleSystem>();
        effect.DestroyWhenDone = destroyWhenDone;
        configure(effect.Emitter);
        return effect;
    }

    private List<DrawCommand> Drawn()
    {
        var recorder = new RecordingRenderer(1280, 720);
        host.Engine.Render(recorder);
        return [.. recorder.Commands.Where(c => c.Kind == DrawKind.Circle)];
    }

    [Fact]
    public void ABurstLivesItsLifetimeShrinksAndFadesThenTheOneShotObjectIsGone()
    {
        var effect = Effect(e =>
        {
            e.Burst = 12;
            e.LifetimeMin = e.LifetimeMax = 1f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
        }, destroyWhenDone: true);

        // Ten steps are 0.5 s, half of the one-second lifetime.
        host.Step(10);
        var halfway = Drawn();

        Assert.Equal(12, effect.Emitter.AliveCount);
        Assert.Equal(12, halfway.Count);
        // 100 pixels per unit at this zoom: a 1-unit dot halfway through its life is half a unit across.
        Assert.All(halfway, c => Assert.InRange(c.Destination.Width, 49f, 51f));
        Assert.All(halfway, c => Assert.InRange(c.Color.A, 0.45f, 0.55f));

        // The total is now 1.1 s, just past the lifetime.
        host.Step(12);
        Assert.Equal(0, effect.Emitter.AliveCount);
        Assert.Empty(Drawn());
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void ASteadyRateFillsThePoolButNeverPastItAndStopsWhenTold()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 30f;
            e.Looping = true;
            e.MaxParticles = 20;
            e.LifetimeMin = e.LifetimeMax = 10f;
        });

        host.Step(10);
        // 30 a second for 0.5 s makes 15; 14 allows for a fraction not yet emitted.
        Assert.InRange(effect.Emitter.AliveCount, 14, 15);
        // Another 1.5 s would add 45 particles, so the pool limit of 20 decides the count.
        host.Step(30);
        Assert.Equal(20, effect.Emitter.AliveCount);

        effect.Emitter.Stop();
        // 11 s outlasts the ten-second lifetime of even the youngest particle. The object survives
        // because destroyWhenDone was left false.
        host.Step(220);
        Assert.Equal(0, effect.Emitter.AliveCount);
        Assert.False(effect.Emitter.IsAlive);
        Assert.False(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void ParticlesFlyAlongTheSpreadAndFallUnderGravityInWorldSpace()
    {
        var effect = Effect(e =>
        {
            e.Burst = 1;
            e.Direction = 0f;
            e.Spread = 0f;
            e.SpeedMin = e.SpeedMax = 2f;
            e.Gravity = new Vector2(0f, -4f);
            e.LifetimeMin = e.LifetimeMax = 5f;
            e.StartSize = e.EndSize = 0.1f;
        });

        // One step releases the burst at the origin, before the emitter moves.
        host.Step(1);
        // The emitter moving away does not drag what it already made.
        effect.Transform.Position = new Vector3(-3f, 0f, 0f);
        host.Step(10);

        var dot = Assert.Single(Drawn());
        // Undoes the camera projection: the origin is at pixel (640, 360) and screen y grows
        // downwards, hence the swapped subtraction.
        var world = new Vector2((dot.Destination.Center.X - 640f) / 100f, (360f - dot.Destination.Center.Y) / 100f);
        // About 0.55 s of flight: x = 2 t, y = -2 t² (within one frame's step).
        Assert.InRange(world.X, 1.0f, 1.2f);
        Assert.InRange(world.Y, -0.7f, -0.5f);
    }

    [Fact]
    public void AnEffectNeitherAllocatesPerFrameNorTouchesTheSeededDraws()
    {
        var quiet = new HeadlessHost(seed: 7, frameDelta: 0.05f);
        var effect = Effect(e =>
        {
            e.Burst = 40;
            e.RateOverTime = 100f;
            e.Looping = true;
            e.MaxParticles = 64;
        });
        // Start-up allocations happen in these frames, ahead of the measurement.
        host.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Updates the effect directly, so that allocations by the rest of the engine are not
            // counted.
            effect.Update();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        quiet.Step(5);
        // Both engines share a seed and have run five frames, so equal next values show that the
        // effect drew nothing from the engine's generator.
        Assert.Equal(quiet.Engine.Random.Next(), host.Engine.Random.Next());
    }
}
