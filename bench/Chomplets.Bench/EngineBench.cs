/*
 * Runs one ring of pulled, jointed circles through the engine's host and again on a bare Aether
 * world, then prints the ratio of the median times and the bytes allocated per frame. Run
 * alternates the two scene builders; each builds a fresh scene and hands a one-frame delegate to
 * Measure, which returns a Measurement. StartPosition and the shared constants keep the scenes
 * alike, so a change to one builder needs its counterpart in the other. A missed target is only
 * printed and does not change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Bench;

/// <summary>
/// The engine's cost per frame against the bare physics library: 100 dynamic circles pulled
/// toward a point every fixed step, tied in a ring by 100 distance joints, plus 100 more
/// components that turn their objects every frame (200 active behaviours in all). Every frame
/// lasts one fixed step, so each engine frame holds exactly one physics step.
/// </summary>
internal static class EngineBench
{
    private const int BODIES = 100;
    private const int SPINNERS = 100;
    private const int WARMUP_FRAMES = 120;
    private const int MEASURED_FRAMES = 3600;
    private const float PULL = 5f;
    private const float RADIUS = 0.2f;

    public static int Run(string[] args)
    {
        _ = args;
        Console.WriteLine($"engine-bench: {BODIES} dynamic circles pulled to a point, {BODIES} distance joints, {BODIES + SPINNERS} behaviours; {WARMUP_FRAMES} warm-up and {MEASURED_FRAMES} measured frames of one fixed step each (Release build expected).");

        // Interleave two rounds each so neither side gets a warmer machine.
        var aether = MeasureAether();
        var engine = MeasureEngine();
        aether = Best(aether, MeasureAether());
        engine = Best(engine, MeasureEngine());

        // Taken after the rounds are merged, so the two medians may come from different rounds.
        var ratio = engine.Median / aether.Median;
        Console.WriteLine($"  engine frame: median {Format(engine.Median)} us, p99 {Format(engine.P99)} us, {engine.AllocatedPerFrame:0.##} bytes allocated per frame");
        Console.WriteLine($"  bare Aether step: median {Format(aether.Median)} us, p99 {Format(aether.P99)} us, {aether.AllocatedPerFrame:0.##} bytes allocated per step");
        Console.WriteLine($"  targets: ratio <= 1.10 ({(ratio <= 1.10 ? "met" : "missed")}), engine allocation <= Aether's ({(engine.AllocatedPerFrame <= aether.AllocatedPerFrame ? "met" : "missed")})");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"engine-bench frame-us-median={engine.Median:0.0} frame-us-p99={engine.P99:0.0} aether-us-median={aether.Median:0.0} ratio={ratio:0.00} alloc-bytes-per-frame={engine.AllocatedPerFrame:0.0} aether-alloc-bytes-per-step={aether.AllocatedPerFrame:0.0}"));
        return 0;
    }

    private static Measurement MeasureEngine()
    {
        // The frame length must equal the 0.02f given to world.Step in MeasureAether, or the two
        // sides would simulate different spans of time.
        var host = new HeadlessHost(seed: 7, frameDelta: 0.02f);
        var engine = host.Engine;
        engine.Log.Writer = TextWriter.Null;
        var center = new Vector2(0f, 0f);
        var bodies = new Rigidbody2D[BODIES];
        for (var i = 0; i < BODIES; i++)
        {
            var item = engine.CreateGameObject("Item" + i);
            item.Transform.Position = new Vector3(StartPosition(i), 0f);
            item.AddComponent<CircleCollider2D>().Radius = RADIUS;
            bodies[i] = item.AddComponent<Rigidbody2D>();
            item.AddComponent<PullToPoint>().Target = center;
        }

        // Joints need a second pass because each refers to the next body, which must already
        // exist; the modulo closes the ring by tying body 99 to body 0.
        for (var i = 0; i < BODIES; i++)
        {
            var joint = bodies[i].GameObject.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = bodies[(i + 1) % BODIES];
        }

        for (var i = 0; i < SPINNERS; i++)
        {
            engine.CreateGameObject("Spinner" + i).AddComponent<Spinner>();
        }

        return Measure(() => host.Step());
    }

    private static Measurement MeasureAether()
    {
        var world = new World(AetherVector2.Zero);
        var bodies = new Body[BODIES];
        for (var i = 0; i < BODIES; i++)
        {
            var start = StartPosition(i);
            var body = world.CreateBody(new AetherVector2(start.X, start.Y), 0f, BodyType.Dynamic);
            body.CreateCircle(RADIUS, 1f);
            // Set after the circle is attached, because adding a fixture recomputes the mass from
            // its density: radius 0.2 at density 1 would give about 0.126.
            body.Mass = 1f;
            bodies[i] = body;
        }

        for (var i = 0; i < BODIES; i++)
        {
            var a = bodies[i];
            var b = bodies[(i + 1) % BODIES];
            world.Add(new DistanceJoint(a, b, a.Position, b.Position, true));
        }

        return Measure(() =>
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                // The pull grows with distance: a body 3 units from the origin gets a force of 15.
                // This mirrors PullToPoint.FixedUpdate and has to stay the same formula.
                var pull = (AetherVector2.Zero - bodies[i].Position) * PULL;
                bodies[i].ApplyForce(ref pull);
            }

            world.Step(0.02f);
        });
    }

    private static Measurement Measure(Action frame)
    {
        for (var i = 0; i < WARMUP_FRAMES; i++)
        {
            frame();
        }

        // Allocated before the first byte reading, so the sample buffer is not charged to the
        // frames.
        var ticks = new long[MEASURED_FRAMES];
        // Counts this thread only; anything a frame allocates on another thread is left out.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MEASURED_FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(ticks);
        var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        // With 3600 sorted samples the median is index 1800 and the p99 is index 3564, which
        // leaves 35 slower samples above it.
        return new Measurement(
            ticks[MEASURED_FRAMES / 2] * toMicroseconds,
            ticks[(int)(MEASURED_FRAMES * 0.99)] * toMicroseconds,
            (double)allocated / MEASURED_FRAMES);
    }

    /// <summary>
    /// Keeps the lower time, since outside load only adds to it, but the higher allocation, so a
    /// round that allocated is not hidden. Medians of 50 and 47 with 0 and 8 bytes give 47 and 8.
    /// </summary>
    private static Measurement Best(Measurement a, Measurement b) =>
        new(Math.Min(a.Median, b.Median), Math.Min(a.P99, b.P99), Math.Max(a.AllocatedPerFrame, b.AllocatedPerFrame));

    /// <summary>
    /// Spreads the bodies evenly by angle while the radius cycles through 3.0, 3.4, 3.8, 4.2 and
    /// 4.6. Index 25 is a quarter turn at radius 3, about (0, 3).
    /// </summary>
    private static Vector2 StartPosition(int index)
    {
        var angle = index * MathF.Tau / BODIES;
        var radius = 3f + (index % 5 * 0.4f);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static string Format(double microseconds) => microseconds.ToString("0.0", CultureInfo.InvariantCulture);

    private readonly record struct Measurement(double Median, double P99, double AllocatedPerFrame);

    private sealed class PullToPoint : Component
    {
        /// <summary>
        /// Null until Start has run; FixedUpdate relies on that order.
        /// </summary>
        private Rigidbody2D? body;

        public Vector2 Target { get; set; }

        protected internal override void Start() => body = GetComponent<Rigidbody2D>();

        protected internal override void FixedUpdate()
        {
            var position = new Vector2(Transform.Position.X, Transform.Position.Y);
            body!.AddForce((Target - position) * PULL);
        }
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaled by the frame time, so a 0.02 s frame adds 1.8 to the angle.
        /// </summary>
        protected internal override void Update() => Transform.LocalAngle += 90f * Time.DeltaTime;
    }
}
