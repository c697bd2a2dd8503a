using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// The game's screen: a 16:9 viewport letterboxed inside the window. Screen points are pixels
/// of that viewport with the origin at its bottom-left corner and y up; window pixels have
/// their origin at the window's top-left corner and y down.
/// </summary>
public sealed class Screen
{
    /// <summary>Width over height of the game's viewport.</summary>
    public const float ASPECT = 16f / 9f;

    internal Screen(int windowWidth, int windowHeight) => SetWindowSize(windowWidth, windowHeight);

    /// <summary>Viewport width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Viewport height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Left edge of the viewport in window pixels.</summary>
    public int ViewportX { get; private set; }

    /// <summary>Top edge of the viewport in window pixels.</summary>
    public int ViewportY { get; private set; }

    /// <summary>True while the window covers the whole display.</summary>
    public bool FullScreen { get; internal set; }

    /// <summary>True while the window has the keyboard focus and is not minimised (always true without a window).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>
    /// Raised once each time the window loses or regains the focus (minimising counts as losing it),
    /// with the new <see cref="Focused"/>; a game pauses here so nothing happens while the player is away.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Reported by the host every frame; raises <see cref="FocusChanged"/> only on a change.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == Focused)
        {
            return;
        }

        Focused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Fits the largest 16:9 viewport into a window of this size, centred, bars on the long sides.</summary>
    public void SetWindowSize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        if (WindowWidth >= WindowHeight * ASPECT)
        {
            Height = WindowHeight;
            Width = Math.Max(1, (int)MathF.Round(WindowHeight * ASPECT));
        }
        else
        {
            Width = WindowWidth;
            Height = Math.Max(1, (int)MathF.Round(WindowWidth / ASPECT));
        }

        ViewportX = (WindowWidth - Width) / 2;
        ViewportY = (WindowHeight - Height) / 2;
    }

    /// <summary>A window pixel as a screen point; points on the bars fall outside 0..Width, 0..Height.</summary>
    public Vector2 WindowToScreenPoint(Vector2 windowPixel) =>
        new(windowPixel.X - ViewportX, Height - (windowPixel.Y - ViewportY));

    /// <summary>A screen point as a window pixel.</summary>
    public Vector2 ScreenToWindowPixel(Vector2 screenPoint) =>
        new(screenPoint.X + ViewportX, ViewportY + (Height - screenPoint.Y));

    /// <summary>A screen point as a drawing position (viewport pixels, origin top-left, y down), as the renderer takes them.</summary>
    public Vector2 ScreenToDrawPoint(Vector2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);

    /// <summary>True when a screen point lies inside the viewport.</summary>
    public bool Contains(Vector2 screenPoint) =>
        screenPoint.X >= 0f && screenPoint.Y >= 0f && screenPoint.X <= Width && screenPoint.Y <= Height;
}
