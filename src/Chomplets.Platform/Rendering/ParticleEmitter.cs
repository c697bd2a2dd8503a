using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// The particles of an effect, apart from where they are shown: short-lived dots or sparkles made in
/// a burst or at a steady rate, each flying out from the emitter within a spread, pulled by a gravity,
/// growing or shrinking and changing colour over its life. They live in one array allocated on the
/// first emission, so a running effect allocates nothing per frame, and they keep the place they were
/// made in: a sparkle left behind by a moving emitter stays where it was. Draws come from a random
/// source of its own, so an effect never changes the game's seeded draws. Distances are in the units
/// of the space it is shown in (world units for <see cref="ParticleSystem"/>, canvas units in the UI).
/// </summary>
public sealed class ParticleEmitter
{
    private Particle[] particles = [];
    private int alive;
    private float emitDebt;
    private uint randomState;
    private bool emitting;

    /// <summary>How many particles can be alive at once; set before the system starts.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles made at once whenever <see cref="Play"/> is called.</summary>
    public int Burst { get; set; }

    /// <summary>Particles made per second while the system emits.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Keeps emitting at <see cref="RateOverTime"/> until stopped; otherwise only the burst is made.</summary>
    public bool Looping { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Start speed range, world units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Direction of the spread's centre, in degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Total opening of the spread in degrees; 360 sends particles all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float StartRadius { get; set; }

    /// <summary>Acceleration of every particle, world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Four-pointed sparkles instead of round dots.</summary>
    public bool Sparkle { get; set; }

    /// <summary>Seed of the effect's own random source; 0 lets its host pick one.</summary>
    public int Seed { get; set; }

    public int AliveCount => alive;

    public bool IsEmitting => emitting;

    /// <summary>True while something is left to emit or show.</summary>
    public bool IsAlive => alive > 0 || emitting;

    /// <summary>Makes the burst at <paramref name="origin"/> and, when looping, starts the steady emission.</summary>
    public void Play(Vector2 origin)
    {
        emitting = Looping && RateOverTime > 0f;
        emitDebt = 0f;
        Emit(Burst, origin);
    }

    /// <summary>Stops making new particles; those alive finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Makes up to <paramref name="count"/> particles at <paramref name="origin"/> now (fewer when the pool is full).</summary>
    public void Emit(int count, Vector2 origin)
    {
        EnsurePool();
        for (var i = 0; i < count && alive < particles.Length; i++)
        {
            var angle = (Direction + ((NextFloat() - 0.5f) * Spread)) * (MathF.PI / 180f);
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = StartRadius > 0f ? heading * (StartRadius * MathF.Sqrt(NextFloat())) : Vector2.Zero;
            var life = Between(LifetimeMin, LifetimeMax);
            particles[alive++] = new Particle
            {
                Position = origin + offset,
                Velocity = heading * Between(SpeedMin, SpeedMax),
                Life = MathF.Max(life, 1e-3f),
                Spin = Between(0f, 90f),
            };
        }
    }

    /// <summary>Ages and moves every particle by <paramref name="delta"/> seconds, emitting at the rate from <paramref name="origin"/>.</summary>
    public void Step(float delta, Vector2 origin)
    {
        if (delta <= 0f)
        {
            return;
        }
        if (emitting)
        {
            emitDebt += RateOverTime * delta;
            var due = (int)emitDebt;
            emitDebt -= due;
            Emit(due, origin);
        }
        var gravity = Gravity * delta;
        for (var i = 0; i < alive;)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Life)
            {
                // Swap the last one in: order does not matter for dots drawn on one layer.
                particles[i] = particles[--alive];
                continue;
            }
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * delta;
            i++;
        }
    }

    /// <summary>
    /// Draws every particle, <paramref name="pixelsPerUnit"/> pixels to a unit of its space with y up, whose
    /// origin is at the drawing position <paramref name="drawOrigin"/>; faded by <paramref name="alpha"/>.
    /// </summary>
    public void Draw(IRenderer renderer, Vector2 drawOrigin, float pixelsPerUnit, float alpha = 1f)
    {
        for (var i = 0; i < alive; i++)
        {
            ref readonly var particle = ref particles[i];
            var t = particle.Age / particle.Life;
            var color = Color.LerpUnclamped(StartColor, EndColor, t);
            color = color with { A = color.A * alpha };
            var radius = (StartSize + ((EndSize - StartSize) * t)) * 0.5f * pixelsPerUnit;
            if (color.A <= 0f || radius < 0.25f)
            {
                continue;
            }
            var centre = drawOrigin + new Vector2(particle.Position.X * pixelsPerUnit, -particle.Position.Y * pixelsPerUnit);
            if (Sparkle)
            {
                var rotation = particle.Spin + (particle.Age * 90f);
                var arm = new Rect(centre.X, centre.Y, radius * 2f, radius * 0.45f);
                var origin = new Vector2(radius, radius * 0.225f);
                renderer.DrawRectangle(arm, origin, rotation, color);
                renderer.DrawRectangle(arm, origin, rotation + 90f, color);
                renderer.DrawCircle(centre, radius * 0.35f, color);
            }
            else
            {
                renderer.DrawCircle(centre, radius, color);
            }
        }
    }

    /// <summary>Seeds the random source from <paramref name="name"/> unless a seed was given; nothing changes once the first particle is made.</summary>
    public void SeedFrom(string name)
    {
        if (randomState == 0)
        {
            randomState = (uint)(Seed != 0 ? Seed : StableHash(name)) | 1u;
        }
    }

    private void EnsurePool()
    {
        if (particles.Length == Math.Max(1, MaxParticles))
        {
            return;
        }
        var pool = new Particle[Math.Max(1, MaxParticles)];
        alive = Math.Min(alive, pool.Length);
        Array.Copy(particles, pool, alive);
        particles = pool;
        SeedFrom("");
    }

    private float Between(float min, float max) => min + ((max - min) * NextFloat());

    // xorshift32: plenty for where a sparkle flies, and free of the engine's seeded stream.
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Spin;
    }
}
