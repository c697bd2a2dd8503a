using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// A particle effect in the world, drawn with the main camera in its sorting layer: its
/// <see cref="Emitter"/> makes the particles at the object's position, and they stay in world space
/// as the object moves on.
/// </summary>
public sealed class ParticleSystem : Renderer2D
{
    /// <summary>What the effect makes and how the particles move, in world units.</summary>
    public ParticleEmitter Emitter { get; } = new();

    /// <summary>Starts playing on its first frame.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Destroys the object once nothing is left to emit or show (for one-shot effects).</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Makes the burst where the object is now and, when looping, starts the steady emission.</summary>
    public void Play() => Emitter.Play(Origin);

    protected internal override void Start()
    {
        Emitter.SeedFrom(GameObject.Name);
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        Emitter.Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime, Origin);
        if (DestroyWhenDone && !Emitter.IsAlive)
        {
            Engine.Destroy(GameObject);
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, in CameraView view)
    {
        Emitter.Draw(renderer, view.WorldToDraw(Vector2.Zero), view.PixelsPerUnit);
    }

    private Vector2 Origin => new(Transform.Position.X, Transform.Position.Y);
}
