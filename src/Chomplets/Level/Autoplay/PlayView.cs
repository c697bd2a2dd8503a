using System.Numerics;

namespace Chomplets.Level.Autoplay;

/// <summary>Everything the built-in player looks at in one frame.</summary>
public sealed class PlayView
{
    public Vector2 PlanetCenter;

    /// <summary>Radius of the planet's press area; a spin press must land inside it.</summary>
    public float PlanetRadius = 1f;

    /// <summary>How fast the planet system is seen to turn, degrees per frame, counter-clockwise positive.</summary>
    public float SpinPerFrame;

    /// <summary>Fraction of its spin the coasting planet loses per frame (learned from watching it slow down).</summary>
    public float CoastLossPerFrame = 0.05f;

    /// <summary>The steady turn per frame while the pointer circles.</summary>
    public float SpinLimitPerFrame = 5f;

    public float FrameTime = 1f / 60f;

    /// <summary>The part of the world on screen: its centre and half its width and height.</summary>
    public Vector2 ViewCenter;

    public Vector2 ViewHalfExtents = new(9.6f, 5.4f);

    public readonly List<SeenCreature> Creatures = [];
    public readonly List<SeenItem> Items = [];

    /// <summary>The item currently under the player's pointer grip, if any (the player knows what it holds).</summary>
    public int? HeldItemId;
}
