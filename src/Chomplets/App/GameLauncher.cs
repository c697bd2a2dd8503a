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

    /// <param name="resourcesFolder">The shipped content to run on; null for the folder beside the program (tests give a damaged copy).</param>
    public static int Run(LaunchOptions options, TextWriter console, string? resourcesFolder = null)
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
        if (options.Headless)
        {
            using var launched = Start(options, resourcesFolder ?? ResourceStore.DefaultRoot, dataFolder, engineOptions, console);
            if (options.Screenshot != null)
            {
                launched.Application.Engine.Log.Warning("--screenshot needs the window host; no picture is saved in a headless run.");
            }
            Stopped(launched.Application, RunHeadless(launched.Application.Engine, options.Frames));
            return launched.ExitCode;
        }

        // The window system takes about as long to start as the game takes to build, so the game is
        // built on another thread while the window opens here; nothing of the build touches the window.
        var resources = resourcesFolder ?? ResourceStore.DefaultRoot;
        var host = new WindowHost(WindowOptionsFor(options, dataFolder));
        // Every scene opens on the night sky, the game's largest picture: it is decoded beside the
        // window and the build instead of after both, when the first frame needs it.
        host.Textures.Prefetch(Path.GetFullPath(Path.Combine(resources, Scenes.GameLevelScene.BACKDROP_FILE)));
        var building = Task.Run(() =>
        {
            var built = Start(options, resources, dataFolder, engineOptions, console);
            host.PrepareFontsInUse(built.Application.Engine);
            return built;
        });
        try
        {
            host.Open();
        }
        catch
        {
            // No window to show it in: let the build finish and put it away before the error goes up.
            building.ContinueWith(static done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    done.Result.Dispose();
                }
            }).Wait();
            throw;
        }
        Launched game;
        try
        {
            // The window's thread is free until the game is built: it uploads the pictures decoded meanwhile.
            host.UploadWhileWaiting(building);
            game = building.GetAwaiter().GetResult();
            // Only now: decoding the first scene's pictures beside the window system's start slowed
            // the window by more than the pictures gain, and a scene fading in draws none of them at first.
            host.PrefetchPicturesInUse(game.Application.Engine);
        }
        catch
        {
            host.Close();
            throw;
        }
        using (game)
        {
            Stopped(game.Application, RunWindowed(game.Application, host, options));
            return game.ExitCode;
        }
    }

    /// <summary>Builds the game and opens what the command line asked for: a level, a scene, or the menu (through the intro on its first visit).</summary>
    private static Launched Start(LaunchOptions options, string resourcesFolder, string dataFolder, EngineOptions engineOptions, TextWriter console)
    {
        var application = GameApplication.Create(new GamePaths(resourcesFolder, dataFolder), engineOptions, services =>
        {
            services.AddSingleton(options);
            services.AddSingleton(new LanguageOptions { Requested = options.Language });
            // A check run opens no browser; what it would open is in the log.
            if (options.Headless)
            {
                services.AddSingleton<IUrlLauncher, RecordingUrlLauncher>();
            }
        });
        try
        {
            if (options.Headless)
            {
                // Nothing is mixed without a device: the scenes' music and sounds need their lengths, not their samples.
                application.Services.GetRequiredService<ResourceStore>().DecodeClipsWhenLoaded = false;
            }
            var log = application.Engine.Log;
            log.Info("Chomplets started; data folder " + dataFolder);
            // The built-in player goes on from a scene it was given (the map taps the next open slot) into the levels it starts.
            application.Services.GetRequiredService<Scenes.LevelSceneOptions>().Autoplay = options.Autoplay;
            if (application.Services.GetRequiredService<Content.Level[]>().Length == 0)
            {
                log.Error("No level could be loaded; there is no level to open.");
            }
            var sceneLog = options.Headless ? new SceneLoadLog(application.Engine, Console.Out) : null;
            // Without a level the built-in player plays a new player's journey from the plain start.
            var journey = JourneyLaunch.Begin(application, options, Console.Out, console);
            var scene = SceneLaunch.Begin(application, options, console);
            return new Launched(application, sceneLog, journey, scene, LevelLaunch.Begin(application, options, Console.Out, console));
        }
        catch
        {
            application.Dispose();
            throw;
        }
    }

    /// <summary>The built game with what the command line opened in it, put away together.</summary>
    private sealed record Launched(GameApplication Application, SceneLoadLog? SceneLog, JourneyLaunch? Journey, SceneLaunch? Scene, LevelLaunch? Level) : IDisposable
    {
        public int ExitCode => Level?.ExitCode ?? (Journey?.ExitCode is > 0 ? Journey.ExitCode : Scene?.ExitCode ?? 0);

        public void Dispose()
        {
            Level?.Dispose();
            Scene?.Dispose();
            Journey?.Dispose();
            SceneLog?.Dispose();
            Application.Dispose();
        }
    }

    private static void Stopped(GameApplication application, int frames) =>
        application.Engine.Log.Info("Chomplets stopped after " + frames + " frames");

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

    /// <summary>
    /// The window opens at the size given, else the size the player left it at last time. The
    /// preferences are read here on their own, before the game that keeps them is built.
    /// </summary>
    private static WindowOptions WindowOptionsFor(LaunchOptions options, string dataFolder)
    {
        var remembered = Preferences.InFolder(dataFolder, _ => { });
        var (width, height) = options.Window
            ?? (remembered.GetInt(WINDOW_WIDTH_KEY, DEFAULT_WIDTH), remembered.GetInt(WINDOW_HEIGHT_KEY, DEFAULT_HEIGHT));
        return new WindowOptions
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
        };
    }

    private static int RunWindowed(GameApplication application, WindowHost host, LaunchOptions options)
    {
        var preferences = application.Services.GetRequiredService<Preferences>();
        host.Run(application.Engine);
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
