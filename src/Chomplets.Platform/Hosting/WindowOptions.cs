namespace Chomplets.Platform.Hosting;

/// <summary>How a <see cref="WindowHost"/> opens its window and when it stops.</summary>
public sealed class WindowOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Chomplets";

    /// <summary>Initial client width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial client height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start covering the whole display.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Ask for 4× multisampling. Off by default: it slows the window's opening and every frame's
    /// fill, and nothing needs it (sprites and text carry their own soft edges, and the renderer
    /// draws its filled shapes from a soft-edged texture).
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>Stop after this many frames; 0 runs until the window closes or the engine quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>When set, the last frame is saved to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever the wall clock says,
    /// so a run of N frames (a smoke test, a screenshot) always shows the same moment.
    /// </summary>
    public float? FixedDelta { get; init; }

    /// <summary>Frame rate cap when vsync is off (0: none).</summary>
    public int TargetFps { get; init; }
}
