using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>What a camera sees this frame, and how world points map to drawing positions.</summary>
public readonly struct CameraView
{
    /// <summary>A view centred on <paramref name="center"/> showing 2 × <paramref name="halfHeight"/> units over <paramref name="height"/> pixels.</summary>
    public CameraView(Vector2 center, float halfHeight, int width, int height)
    {
        Center = center;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        HalfHeight = MathF.Max(halfHeight, 1e-4f);
        HalfWidth = HalfHeight * Width / Height;
        PixelsPerUnit = Height / (2f * HalfHeight);
    }

    /// <summary>World point at the middle of the viewport.</summary>
    public Vector2 Center { get; }

    /// <summary>Half the visible height in world units (the camera's orthographic size).</summary>
    public float HalfHeight { get; }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth { get; }

    /// <summary>Viewport width in pixels.</summary>
    public int Width { get; }

    /// <summary>Viewport height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels per world unit at this zoom.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldBounds => new(Center.X - HalfWidth, Center.Y - HalfHeight, HalfWidth * 2f, HalfHeight * 2f);

    /// <summary>A world point as a drawing position (origin top-left, y down).</summary>
    public Vector2 WorldToDraw(Vector2 world) => new(
        ((world.X - Center.X) * PixelsPerUnit) + (Width * 0.5f),
        (Height * 0.5f) - ((world.Y - Center.Y) * PixelsPerUnit));

    /// <summary>A drawing position as a world point.</summary>
    public Vector2 DrawToWorld(Vector2 draw) => new(
        Center.X + ((draw.X - (Width * 0.5f)) / PixelsPerUnit),
        Center.Y + (((Height * 0.5f) - draw.Y) / PixelsPerUnit));

    /// <summary>A screen point (origin bottom-left, y up) as a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => new(
        Center.X + ((screen.X - (Width * 0.5f)) / PixelsPerUnit),
        Center.Y + ((screen.Y - (Height * 0.5f)) / PixelsPerUnit));

    /// <summary>A world point as a screen point (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector2 world) => new(
        ((world.X - Center.X) * PixelsPerUnit) + (Width * 0.5f),
        ((world.Y - Center.Y) * PixelsPerUnit) + (Height * 0.5f));
}
