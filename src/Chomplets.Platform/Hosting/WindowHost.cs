using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// Runs an engine in a resizable Raylib window: one step and one drawn frame per display
/// frame, the game letterboxed to 16:9 with the pointer mapped through the bars, F11 or
/// Alt+Enter toggling full screen. It can stop after a number of frames and save the last
/// frame as a PNG. The window may be opened before the engine exists (<see cref="Open"/>), so a
/// game can be built on another thread while the window system starts. Main thread only; one
/// window per process.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowOptions options;
    private Engine? engine;
    private string? fitWarning;
    private int windowedWidth;
    private int windowedHeight;
    private bool open;
    private bool hadFocus;

    /// <summary>Hosts <paramref name="engine"/> with <paramref name="options"/> (defaults when null).</summary>
    public WindowHost(Engine engine, WindowOptions? options = null)
        : this(options)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>A window for an engine given later, to <see cref="Run(Engine)"/>.</summary>
    public WindowHost(WindowOptions? options = null)
    {
        this.options = options ?? new WindowOptions();
        windowedWidth = this.options.Width;
        windowedHeight = this.options.Height;
    }

    /// <summary>The smallest window the game lays out for.</summary>
    public const int MIN_WIDTH = 320;
    public const int MIN_HEIGHT = 180;

    /// <summary>The largest side taken when the monitor's size is unknown (an 8K screen).</summary>
    public const int MAX_UNKNOWN_MONITOR_WIDTH = 7680;
    public const int MAX_UNKNOWN_MONITOR_HEIGHT = 4320;

    /// <summary>
    /// The window's pictures; <see cref="TextureCache.Prefetch"/> starts decoding one before it is
    /// first drawn, even before the window or the engine exists.
    /// </summary>
    public TextureCache Textures { get; } = new();

    /// <summary>The frames after a scene's start (half a second) within which it draws what it prefetched, or lets it go.</summary>
    public const int PREFETCH_FRAMES = 30;

    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>The window's size when it last was not full screen (for the game to remember).</summary>
    public (int Width, int Height) WindowedSize => (windowedWidth, windowedHeight);

    /// <summary>The size of the monitor the window opened on, (0, 0) before <see cref="Run"/>.</summary>
    public (int Width, int Height) MonitorSize { get; private set; }

    /// <summary>True when <see cref="WindowedSize"/> fits the monitor, so it is worth remembering for the next start.</summary>
    public bool WindowedSizeFits => MonitorSize.Width > 0 && MonitorSize.Height > 0
        && FitToMonitor(windowedWidth, windowedHeight, MonitorSize.Width, MonitorSize.Height) == (windowedWidth, windowedHeight);

    /// <summary>
    /// The window size to open: each side at least the game's smallest and at most the monitor's
    /// (an unknown monitor, reported as 0, counts as an 8K one).
    /// </summary>
    public static (int Width, int Height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        var mostWidth = Math.Max(MIN_WIDTH, monitorWidth > 0 ? monitorWidth : MAX_UNKNOWN_MONITOR_WIDTH);
        var mostHeight = Math.Max(MIN_HEIGHT, monitorHeight > 0 ? monitorHeight : MAX_UNKNOWN_MONITOR_HEIGHT);
        return (Math.Clamp(width, MIN_WIDTH, mostWidth), Math.Clamp(height, MIN_HEIGHT, mostHeight));
    }

    /// <summary>Logged once the first frame is on screen.</summary>
    public const string FIRST_FRAME_MESSAGE = "first frame drawn";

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
    public void Run() => Run(engine ?? throw new InvalidOperationException("This window host was made without an engine; give it one to run."));

    /// <summary>Runs <paramref name="engine"/> in the window (opening it first unless <see cref="Open"/> did), then closes it.</summary>
    public void Run(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        try
        {
            Open();
            if (fitWarning != null)
            {
                engine.Log.Warning(fitWarning);
                fitWarning = null;
            }
            RunOpen(engine);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Opens the window now; the first frame follows in <see cref="Run(Engine)"/>.</summary>
    public void Open()
    {
        if (open)
        {
            return;
        }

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

        // The monitor's size is known only once a window exists, and a size beyond what any screen
        // has must never reach the window system: such a window is opened small and hidden, then
        // fitted. Any other opens at its size at once (a resize would cost a frame), and is fitted
        // only if this screen turns out smaller.
        var direct = (options.Width, options.Height) == FitToMonitor(options.Width, options.Height, 0, 0);
        Raylib.SetConfigFlags(direct ? flags : flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(direct ? options.Width : MIN_WIDTH, direct ? options.Height : MIN_HEIGHT, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }

        var current = Raylib.GetCurrentMonitor();
        MonitorSize = (Raylib.GetMonitorWidth(current), Raylib.GetMonitorHeight(current));
        var (width, height) = FitToMonitor(options.Width, options.Height, MonitorSize.Width, MonitorSize.Height);
        if ((width, height) != (options.Width, options.Height))
        {
            // The window may open before the engine exists; the warning waits for it.
            fitWarning = $"A window of {options.Width}x{options.Height} does not fit the {MonitorSize.Width}x{MonitorSize.Height} screen; it opens at {width}x{height}.";
        }

        if ((width, height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) || !direct)
        {
            Raylib.SetWindowSize(width, height);
            var origin = Raylib.GetMonitorPosition(current);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (MonitorSize.Width - width) / 2), (int)origin.Y + Math.Max(0, (MonitorSize.Height - height) / 2));
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            AwaitResize();
        }

        windowedWidth = width;
        windowedHeight = height;

        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0)
        {
            Raylib.SetTargetFPS(options.TargetFps);
        }

        if (options.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        open = true;
    }

    /// <summary>
    /// Starts decoding every picture that <paramref name="engine"/>'s active sprites and images show, so
    /// the next frame finds them decoded side by side instead of decoding them one after another.
    /// Call it from the thread that owns the engine; the window need not be open yet.
    /// </summary>
    public void PrefetchPicturesInUse(Engine engine)
    {
        foreach (var renderer in engine.FindObjectsOfType<SpriteRenderer>())
        {
            if (renderer.Sprite is { } sprite)
            {
                Textures.Prefetch(sprite.Texture.Path);
            }
        }

        foreach (var image in engine.FindObjectsOfType<UI.Image>())
        {
            if (image.Sprite is { } sprite)
            {
                Textures.Prefetch(sprite.Texture.Path);
            }
        }
    }

    /// <summary>
    /// Starts rasterising the fonts of <paramref name="engine"/>'s texts on a worker and works out their
    /// measures now, so the next frame only uploads them. Call it from the thread that owns the engine;
    /// the window need not be open yet.
    /// </summary>
    public void PrepareFontsInUse(Engine engine)
    {
        foreach (var text in engine.FindObjectsOfType<UI.Text>())
        {
            if ((text.Font ?? engine.UI.DefaultFont) is { } font)
            {
                Textures.PrefetchFont(font);
                _ = engine.UI.MetricsOf(font);
            }
        }
    }

    /// <summary>
    /// Waits for <paramref name="work"/> (a game being built on another thread) and meanwhile uploads
    /// the pictures whose prefetch has finished and warms the renderer, so the first frame finds both
    /// ready. Returns as soon as the work ends, however it ends. Main thread, after <see cref="Open"/>.
    /// </summary>
    public void UploadWhileWaiting(Task work)
    {
        var warmed = false;
        while (!work.IsCompleted)
        {
            if (open && Textures.UploadOnePrefetched())
            {
                continue;
            }

            if (open && !warmed)
            {
                warmed = true;
                Textures.WarmDrawing();
                continue;
            }

            Task.WaitAny([work], 1);
        }
    }

    /// <summary>
    /// A resized window is drawn at its new size only once Raylib has heard of it from the window
    /// system (an event) and the renderer has let go of the old buffers (at a swap): until then the
    /// first frame came out as a small patch in a corner. So this waits for the event (a tenth of a
    /// second at most: a window system that never answers must not hold the start) and shows one
    /// black frame.
    /// </summary>
    private static void AwaitResize()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < 100)
        {
            Raylib.PollInputEvents();
            if (Raylib.IsWindowResized())
            {
                break;
            }

            Thread.Sleep(1);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Closes the window if it is open (a game that failed to build leaves none behind).</summary>
    public void Close()
    {
        Textures.Dispose();
        if (open)
        {
            open = false;
            Raylib.CloseWindow();
        }
    }

    private void RunOpen(Engine engine)
    {
        var previousSource = engine.Input.Source;
        engine.Input.Source = new RaylibInputSource(engine.Screen);
        // Sound through the device when there is one; otherwise the silent backend keeps the same play state.
        if (RaylibAudioBackend.TryCreate(engine.Log.Warning) is { } audio)
        {
            engine.UseAudioBackend(audio);
        }

        using var renderer = new RaylibRenderer(engine.Screen, Textures);
        // A new scene's pictures decode side by side, before its first frame draws them. What its
        // first frames do not draw (a layer still transparent, say) is let go: held until it shows,
        // it would weigh on memory for nothing, and it decodes again when it does show.
        var prefetchedAt = 0;
        Action<Scene.Scene> prefetch = _ =>
        {
            // A scene change, hidden by its fade, is the moment for the GPU's mipmap pass to compile.
            Textures.WarmGpuMipmaps();
            Textures.DropPrefetched();
            PrefetchPicturesInUse(engine);
            PrepareFontsInUse(engine);
            prefetchedAt = FramesRun;
        };
        engine.Scenes.SceneLoaded += prefetch;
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
                if (FramesRun == 0)
                {
                    // The moment a player first sees something; the start-up benchmark waits for this line.
                    engine.Log.Info(FIRST_FRAME_MESSAGE);
                }

                FramesRun++;
                if (FramesRun == 1)
                {
                    // The start is over: from here on, freed pictures go back to the system.
                    NativeHeap.ReturnLargeBlocks();
                }

                if (FramesRun == prefetchedAt + PREFETCH_FRAMES)
                {
                    Textures.DropPrefetched();
                }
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
            engine.Scenes.SceneLoaded -= prefetch;
            renderer.BeforePresent = null;
            renderer.Dispose();
            engine.Input.Source = previousSource;
            engine.UseAudioBackend(new SilentAudioBackend());
        }
    }

    private void UpdateScreen()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var screen = engine!.Screen;
        screen.SetWindowSize(width, height);
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        // A window that never had the focus (a display without a window manager gives none) counts as
        // focused, or it would start out as "left by the player".
        var focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        screen.SetFocused(!Raylib.IsWindowMinimized() && (focused || !hadFocus));
        if (!screen.FullScreen)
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
        try
        {
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e)
        {
            engine?.Log.Error($"Could not save the screenshot to '{path}': {e.Message}");
            return;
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
            engine!.Log.Error($"Could not save the screenshot to '{path}'.");
        }
    }
}
