using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Logging;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;

namespace Chomplets.App;

/// <summary>Runs the game as the command line asked: which host, how many frames, which data folder and seed.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter console)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        using var logFile = new LogFileWriter(console, dataFolder);
        var paths = new GamePaths(ResourceStore.DefaultRoot, dataFolder);

        if (!options.Headless)
        {
            console.WriteLine("This build has no window host yet; run with --headless.");
            return 1;
        }

        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            InputSource = new ScriptedInputSource(),
            LogWriter = logFile,
            RethrowExceptions = false,
        };
        using var application = GameApplication.Create(paths, engineOptions);
        application.Engine.Log.Info("Chomplets started; data folder " + dataFolder);
        if (options.Screenshot != null)
        {
            application.Engine.Log.Warning("--screenshot needs the window host; no picture is saved in a headless run.");
        }

        var host = new HeadlessHost(application.Engine);
        RunFrames(options.Frames, host.Step);
        application.Engine.Log.Info("Chomplets stopped after " + host.FramesRun + " frames");
        return 0;
    }

    /// <summary>Runs the given number of frames, or until the process is stopped when none is given.</summary>
    private static void RunFrames(int? frames, Action<int> step)
    {
        if (frames is { } count)
        {
            step(count);
            return;
        }
        while (true)
        {
            step(1);
        }
    }
}
