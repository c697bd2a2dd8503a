using System.Diagnostics;
using System.Globalization;
using Chomplets.Platform.Hosting;
using Raylib_cs;

namespace Chomplets.Bench;

/// <summary>
/// How long a player waits for the first picture: the game started plainly (what a double click
/// opens) several times, each timed from the process start to its "first frame drawn" log line,
/// against a bare Raylib-cs window of the same size that draws one frame with a line of text,
/// started and timed the same way. Both run under the same display (start it under xvfb-run).
/// The game is timed as it ships: published, with its code compiled ahead (the bench publishes it
/// first unless given a published folder).
/// </summary>
internal static class StartupBench
{
    /// <summary>The command that runs the bare window in its own process.</summary>
    public const string BARE_WINDOW_COMMAND = "startup-bare-window";

    private const int RUNS = 9;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <param name="args">"--game FOLDER" times the game in that folder (a published one) instead of publishing it first.</param>
    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay(out var reason))
        {
            Console.Error.WriteLine("startup-bench needs a display: " + reason);
            return 1;
        }

        var folder = AppContext.BaseDirectory;
        // Both through their own launchers, as a player would start them.
        var gameFolder = args.Length >= 2 && args[0] == "--game" ? Path.GetFullPath(args[1]) : PublishedGame.Publish();
        if (gameFolder is null)
        {
            return 1;
        }
        var game = Path.Combine(gameFolder, AppHost("Chomplets"));
        var bench = Path.Combine(folder, AppHost("Chomplets.Bench"));
        Console.WriteLine($"startup-bench: {RUNS} plain starts of the game in {gameFolder} and of a bare Raylib-cs window, interleaved, each to its first drawn frame.");

        // One of each first, so both find their files in the disk cache.
        TimeToFirstFrame(game, GameArguments());
        TimeToFirstFrame(bench, [BARE_WINDOW_COMMAND]);
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < RUNS; i++)
        {
            gameTimes.Add(TimeToFirstFrame(game, GameArguments()));
            bareTimes.Add(TimeToFirstFrame(bench, [BARE_WINDOW_COMMAND]));
        }

        var gameMedian = Median(gameTimes);
        var bareMedian = Median(bareTimes);
        var ratio = gameMedian / bareMedian;
        Console.WriteLine($"  game: {string.Join(" ", gameTimes.Select(Format))} ms");
        Console.WriteLine($"  bare window: {string.Join(" ", bareTimes.Select(Format))} ms");
        Console.WriteLine($"  target: ratio <= 1.5 ({(ratio <= 1.5 ? "met" : "missed")})");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"startup first-frame-ms-median={gameMedian:0.0} bare-window-ms-median={bareMedian:0.0} ratio={ratio:0.00}"));
        return 0;
    }

    /// <summary>The bare window: open, draw one frame with a line of text, say so, close.</summary>
    public static int BareWindow(string[] args)
    {
        _ = args;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 24, 48, 255));
        Raylib.DrawText("Chomplets", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
        Console.Error.WriteLine(WindowHost.FIRST_FRAME_MESSAGE);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A fresh data folder each time, so every start is a new player's first.</summary>
    private static string[] GameArguments() =>
        ["--data-dir", Directory.CreateTempSubdirectory("chomplets-startup-").FullName, "--window", "1280x720", "--frames", "2"];

    private static double TimeToFirstFrame(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var seen = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(WindowHost.FIRST_FRAME_MESSAGE, StringComparison.Ordinal) == true)
            {
                seen.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!seen.Task.Wait(Patience))
            {
                throw new TimeoutException($"{Path.GetFileName(program)} drew no frame within {Patience.TotalSeconds} s.");
            }

            return seen.Task.Result;
        }
        finally
        {
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
            }

            if (arguments.Length > 1 && arguments[0] == "--data-dir")
            {
                Directory.Delete(arguments[1], recursive: true);
            }
        }
    }

    private static string AppHost(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Format(double milliseconds) => milliseconds.ToString("0", CultureInfo.InvariantCulture);
}
