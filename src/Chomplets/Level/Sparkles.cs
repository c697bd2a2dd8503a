/*
 * Builds short particle effects entirely in code. Each public method hands Burst a callback with
 * its own counts, speeds, sizes and colours; Burst creates the host object at the given point,
 * sets the shared defaults, runs the callback on the emitter and puts the host on the effects
 * sorting layer. No running state is kept here, so effects can overlap and callers may ignore the
 * returned system.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Screens;

namespace Chomplets.Level;

/// <summary>
/// The one-shot effects of a level: a burst in the category's colour for a right catch, a golden
/// shower for a collectible won, a dusty puff where an item hits the planet. Each removes itself once
/// its last particle has faded.
/// </summary>
public static class Sparkles
{
    public const string OBJECT_NAME = "Sparkle";

    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Color Dust = new(0.55f, 0.42f, 0.32f, 0.9f);

    public static ParticleSystem RightCatch(Engine engine, Vector3 at, TrashType type) => Burst(engine, at, e =>
    {
        var color = CategoryColors.Of(type);
        e.Burst = 14;
        e.Sparkle = true;
        e.SpeedMin = 1.2f;
        e.SpeedMax = 2.6f;
        e.LifetimeMin = 0.35f;
        e.LifetimeMax = 0.7f;
        e.StartSize = 0.28f;
        e.EndSize = 0.04f;
        // Starts 35 per cent of the way to white, so a channel of 0.2 begins at 0.2 + 0.8 × 0.35 =
        // 0.48, then fades to the plain category colour at zero alpha.
        e.StartColor = Color.LerpUnclamped(color, Color.White, 0.35f);
        e.EndColor = color.WithAlpha(0f);
    });

    public static ParticleSystem CollectibleWon(Engine engine, Vector3 at) => Burst(engine, at, e =>
    {
        e.Burst = 26;
        e.Sparkle = true;
        e.SpeedMin = 1.5f;
        e.SpeedMax = 3.5f;
        e.Gravity = new Vector2(0f, -2.5f);
        e.LifetimeMin = 0.6f;
        e.LifetimeMax = 1.1f;
        e.StartSize = 0.34f;
        e.EndSize = 0.06f;
        e.StartColor = Color.White;
        e.EndColor = Gold.WithAlpha(0f);
    });

    public static ParticleSystem PlanetHit(Engine engine, Vector3 at) => Burst(engine, at, e =>
    {
        e.Burst = 10;
        e.SpeedMin = 0.4f;
        e.SpeedMax = 1.2f;
        e.StartRadius = 0.15f;
        e.LifetimeMin = 0.4f;
        e.LifetimeMax = 0.8f;
        e.StartSize = 0.3f;
        // These particles grow while they fade, which reads as spreading dust; the other two
        // effects shrink theirs.
        e.EndSize = 0.55f;
        e.StartColor = Dust;
        e.EndColor = Dust.WithAlpha(0f);
    });

    private static ParticleSystem Burst(Engine engine, Vector3 at, Action<ParticleEmitter> configure)
    {
        var host = engine.CreateGameObject(OBJECT_NAME);
        host.Transform.Position = at;
        var particles = host.AddComponent<ParticleSystem>();
        // Set before configure runs, so a callback can override it. The largest burst here, 26,
        // fits under this cap.
        particles.Emitter.MaxParticles = 32;
        particles.DestroyWhenDone = true;
        configure(particles.Emitter);
        host.AddComponent<SetSortingLayer>().sortingLayerName = LevelSorting.EFFECTS;
        return particles;
    }
}
