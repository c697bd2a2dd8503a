using System.Numerics;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>
/// A particle effect drawn by the UI in hierarchy order, over the pictures before it: sparkles around a
/// title or a prize on a screen. Its <see cref="Emitter"/> works in the rectangle's own canvas units,
/// from the rectangle's pivot, and runs on unscaled time so menus sparkle while the game is paused.
/// It takes no presses.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    public UIParticleSystem() => RaycastTarget = false;

    /// <summary>What the effect makes and how the particles move, in canvas units.</summary>
    public ParticleEmitter Emitter { get; } = new();

    /// <summary>Starts playing on its first frame.</summary>
    public bool PlayOnStart { get; set; } = true;

    public void Play() => Emitter.Play(Vector2.Zero);

    protected internal override void Start()
    {
        Emitter.SeedFrom(GameObject.Name);
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update() => Emitter.Step(Time.UnscaledDeltaTime, Vector2.Zero);

    protected internal override void Draw(in UIDrawContext context)
    {
        var origin = RectTransform.LocalToScreenPoint(Vector2.Zero);
        var pixelsPerUnit = Vector2.Distance(RectTransform.LocalToScreenPoint(Vector2.UnitX), origin);
        var tint = DrawColor(context);
        Emitter.Draw(context.Renderer, context.Screen.ScreenToDrawPoint(origin), pixelsPerUnit, tint.A);
    }
}
