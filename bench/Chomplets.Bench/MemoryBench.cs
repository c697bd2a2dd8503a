using System.Diagnostics;
using System.Globalization;
using Chomplets.Platform.Hosting;

namespace Chomplets.Bench;

/// <summary>
/// The game's peak resident memory in two runs of its own process: a windowed level (the busiest,
/// played by the built-in player for half a minute) and the headless soak through all twenty levels.
/// The peak is the kernel's high-water mark of the process, read until it exits. The windowed run
/// needs a display (start it under xvfb-run); without one only the headless peak is measured. The
/// game is measured as it ships (see <see cref="PublishedGame"/>).
/// </summary>
internal static class MemoryBench
{
    private const int WINDOWED_FRAMES = 60 * 30;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static int Run(string[] args)
    {
        _ = args;
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory-bench reads the peak from /proc and runs on Linux only.");
            return 1;
        }

        if (PublishedGame.Publish() is not { } folder)
        {
            return 1;
        }

        var game = Path.Combine(folder, "Chomplets");
        Console.WriteLine("memory-bench: peak resident memory of a windowed level 20 (half a minute, built-in player) and of the headless run through levels 1-20.");
        double? windowed = null;
        if (WindowHost.HasDisplay(out var reason))
        {
            windowed = PeakMegabytes(game, "--level", "20", "--autoplay", "--window", "1280x720", "--frames", WINDOWED_FRAMES.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Console.WriteLine("  no windowed run: " + reason);
        }

        var headless = PeakMegabytes(game, "--headless", "--level", "1-20", "--autoplay");
        Console.WriteLine($"  targets: windowed under 200 MB ({(windowed is < 200 ? "met" : "missed")}), headless under 100 MB ({(headless < 100 ? "met" : "missed")})");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"memory windowed-level-peak-mb={(windowed is { } w ? w.ToString("0", CultureInfo.InvariantCulture) : "none")} headless-20-levels-peak-mb={headless:0}"));
        return 0;
    }

    private static double PeakMegabytes(string program, params string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("chomplets-memory-bench-").FullName;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        var clock = Stopwatch.StartNew();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peakKilobytes = 0;
        var status = $"/proc/{process.Id}/status";
        try
        {
            // The high-water mark only grows; the last reading before the exit is the peak, give or take the last moments.
            while (!process.WaitForExit(50))
            {
                if (clock.Elapsed > Patience)
                {
                    process.Kill(entireProcessTree: true);
                    throw new TimeoutException($"{string.Join(' ', arguments)} did not end within {Patience.TotalMinutes} minutes.");
                }

                peakKilobytes = Math.Max(peakKilobytes, ReadHighWaterMark(status));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {string.Join(' ', arguments)}: peak {peakKilobytes / 1024.0:0} MB in {clock.Elapsed.TotalSeconds:0} s, exit code {process.ExitCode}"));
        return peakKilobytes / 1024.0;
    }

    private static long ReadHighWaterMark(string status)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
            // The process ended between the check and the read.
        }

        return 0;
    }
}
