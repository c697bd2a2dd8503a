using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// Runs an engine in a resizable Raylib window: one step and one drawn frame per display
/// frame, the game letterboxed to 16:9 with the pointer mapped through the bars, F11 or
/// Alt+Enter toggling full screen. It can stop after a number of frames and save the last
/// frame as a PNG. Main thread only; one window per process.
/// </summary>
public sealed class WindowHost
{
    private readonly Engine engine;
    private readonly WindowOptions options;
    private int windowedWidth;
    private int windowedHeight;
    private bool hadFocus;

    /// <summary>Hosts <paramref name="engine"/> with <paramref name="options"/> (defaults when null).</summary>
    public WindowHost(Engine engine, WindowOptions? options = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.options = options ?? new WindowOptions();
        windowedWidth = this.options.Width;
        windowedHeight = this.options.Height;
    }

    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The window's size when it last was not full screen (for the game to remember).</summary>
    public (int Width, int Height) WindowedSize => (windowedWidth, windowedHeight);

    /// <summary>True when a screenshot was written by the last run.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// True when a window can be opened here. Raylib ends the process if there is no display, so
    /// this is checked before opening one; <paramref name="reason"/> says what is missing.
    /// </summary>
    public static bool HasDisplay(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display: DISPLAY and WAYLAND_DISPLAY are not set. Run under a desktop session or xvfb-run, or use --headless.";
            return false;
        }

        // ":N" or ":N.S" is a local server whose socket must exist; remote displays are trusted.
        if (display.StartsWith(':'))
        {
            var number = display[1..];
            var dot = number.IndexOf('.');
            if (dot >= 0)
            {
                number = number[..dot];
            }

            if (!Path.Exists($"/tmp/.X11-unix/X{number}"))
            {
                reason = $"No display: no X server listens on DISPLAY={display}. Run under xvfb-run, or use --headless.";
                return false;
            }
        }

        return true;
    }

    /// <summary>Opens the window, runs until it closes, the engine quits or the frame limit is reached, then closes it.</summary>
    public void Run()
    {
        if (!HasDisplay(out var reason))
        {
            throw new InvalidOperationException(reason);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }

        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0)
        {
            Raylib.SetTargetFPS(options.TargetFps);
        }

        if (options.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var previousSource = engine.Input.Source;
        engine.Input.Source = new RaylibInputSource(engine.Screen);
        // Sound through the device when there is one; otherwise the silent backend keeps the same play state.
        if (RaylibAudioBackend.TryCreate(engine.Log.Warning) is { } audio)
        {
            engine.UseAudioBackend(audio);
        }

        using var renderer = new RaylibRenderer(engine.Screen);
        FramesRun = 0;
        ScreenshotSaved = false;
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.IsQuitRequested && (options.MaxFrames <= 0 || FramesRun < options.MaxFrames))
            {
                UpdateScreen();
                HandleFullScreenKeys();
                var delta = options.FixedDelta ?? (FramesRun == 0 ? 1f / 60f : Raylib.GetFrameTime());
                engine.Step(delta);
                var last = options.MaxFrames > 0 && FramesRun + 1 == options.MaxFrames;
                renderer.BeforePresent = last && options.ScreenshotPath is not null ? SaveScreenshot : null;
                engine.Render(renderer);
                FramesRun++;
            }

            if (options.ScreenshotPath is not null && !ScreenshotSaved)
            {
                // Closed early: draw the final state once more to capture it.
                UpdateScreen();
                renderer.BeforePresent = SaveScreenshot;
                engine.Render(renderer);
            }
        }
        finally
        {
            renderer.BeforePresent = null;
            renderer.Dispose();
            engine.Input.Source = previousSource;
            engine.UseAudioBackend(new SilentAudioBackend());
            Raylib.CloseWindow();
        }
    }

    private void UpdateScreen()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        engine.Screen.SetWindowSize(width, height);
        engine.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        // A window that never had the focus (a display without a window manager gives none) counts as
        // focused, or it would start out as "left by the player".
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        engine.Screen.SetFocused(!Raylib.IsWindowMinimized() && (focused || !hadFocus));
        if (!engine.Screen.FullScreen)
        {
            windowedWidth = width;
            windowedHeight = height;
        }
    }

    private void HandleFullScreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void SaveScreenshot()
    {
        var path = Path.GetFullPath(options.ScreenshotPath!);
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            ScreenshotSaved = Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (!ScreenshotSaved)
        {
            engine.Log.Error($"Could not save the screenshot to '{path}'.");
        }
    }
}
