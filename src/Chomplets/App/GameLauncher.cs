using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Logging;
using Chomplets.Platform.Net;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>Runs the game as the command line asked: which host, how many frames, which data folder and seed.</summary>
public static class GameLauncher
{
    public const string WINDOW_WIDTH_KEY = "WindowWidth";
    public const string WINDOW_HEIGHT_KEY = "WindowHeight";
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    /// <summary>The process exit code when the game cannot be shown (no display).</summary>
    public const int NO_DISPLAY_EXIT_CODE = 1;

    public const int TARGET_FPS = 60;

    public static int Run(LaunchOptions options, TextWriter console)
    {
        if (SceneLaunch.Conflict(options) is { } conflict)
        {
            console.WriteLine(conflict);
            return CommandLine.USAGE_EXIT_CODE;
        }
        var dataFolder = DataFolder.Resolve(options.DataDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        using var logFile = new LogFileWriter(console, dataFolder);

        // Raylib ends the process when it finds no display, so this is known before anything starts.
        if (!options.Headless && !WindowHost.HasDisplay(out var reason))
        {
            console.WriteLine(reason);
            return NO_DISPLAY_EXIT_CODE;
        }

        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            InputSource = options.Headless ? new ScriptedInputSource() : null,
            LogWriter = logFile,
            RethrowExceptions = false,
        };
        using var application = GameApplication.Create(new GamePaths(ResourceStore.DefaultRoot, dataFolder), engineOptions, services =>
        {
            services.AddSingleton(options);
            services.AddSingleton(new LanguageOptions { Requested = options.Language });
            // A check run opens no browser; what it would open is in the log.
            if (options.Headless)
            {
                services.AddSingleton<IUrlLauncher, RecordingUrlLauncher>();
            }
        });
        var log = application.Engine.Log;
        log.Info("Chomplets started; data folder " + dataFolder);
        var levelCount = application.Services.GetRequiredService<Content.Level[]>().Length;
        if (levelCount == 0)
        {
            log.Error("No level could be loaded; there is no level to open.");
        }
        if (options.Level is null && options.Autoplay && levelCount > 0)
        {
            // The built-in player plays levels; without a choice it plays the one the player would pick next.
            options.Level = application.Services.GetRequiredService<GameplayManager>().NextLevelToPlay();
            log.Info("No level chosen; the built-in player opens level " + options.Level);
        }
        using var sceneLaunch = SceneLaunch.Begin(application, options, console, options.Headless ? Console.Out : null);
        using var levelLaunch = LevelLaunch.Begin(application, options, Console.Out, console);

        int frames;
        if (options.Headless)
        {
            if (options.Screenshot != null)
            {
                log.Warning("--screenshot needs the window host; no picture is saved in a headless run.");
            }
            frames = RunHeadless(application.Engine, options.Frames);
        }
        else
        {
            frames = RunWindowed(application, options);
        }
        log.Info("Chomplets stopped after " + frames + " frames");
        return levelLaunch?.ExitCode ?? sceneLaunch?.ExitCode ?? 0;
    }

    /// <summary>Fixed 1/60 s frames as fast as the machine goes, until the frame limit or the game quits.</summary>
    private static int RunHeadless(Engine engine, int? frames)
    {
        var host = new HeadlessHost(engine);
        while (!engine.IsQuitRequested && (frames is not { } limit || host.FramesRun < limit))
        {
            host.Step();
        }
        return host.FramesRun;
    }

    /// <summary>The window opens at the size given, else the size the player left it at last time.</summary>
    private static int RunWindowed(GameApplication application, LaunchOptions options)
    {
        var preferences = application.Services.GetRequiredService<Preferences>();
        var (width, height) = options.Window
            ?? (preferences.GetInt(WINDOW_WIDTH_KEY, DEFAULT_WIDTH), preferences.GetInt(WINDOW_HEIGHT_KEY, DEFAULT_HEIGHT));
        var host = new WindowHost(application.Engine, new WindowOptions
        {
            // The host fits the size to the screen before the window opens.
            Width = width,
            Height = height,
            FullScreen = options.Fullscreen,
            // The spin and the creatures' eating and fly-away limits are tuned in degrees per
            // frame, so a high-refresh screen must not run the game faster than it was tuned.
            TargetFps = TARGET_FPS,
            MaxFrames = options.Frames ?? 0,
            ScreenshotPath = options.Screenshot,
            // A run cut to a number of frames is a recording (a screenshot, a check): it steps
            // 1/60 s per frame, so frame N shows the same moment on a fast or a slow machine.
            FixedDelta = options.Frames is null ? null : HeadlessHost.DEFAULT_DELTA,
        });
        host.Run();
        if (options.Screenshot != null && !host.ScreenshotSaved)
        {
            application.Engine.Log.Warning("No screenshot was saved to " + options.Screenshot + ".");
        }
        // A size that does not fit this screen would open too large next time; only one that fits is kept.
        if (host.WindowedSizeFits)
        {
            preferences.SetInt(WINDOW_WIDTH_KEY, host.WindowedSize.Width);
            preferences.SetInt(WINDOW_HEIGHT_KEY, host.WindowedSize.Height);
        }
        return host.FramesRun;
    }
}
