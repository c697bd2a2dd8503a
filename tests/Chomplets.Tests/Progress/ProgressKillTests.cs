/*
 * Starts the test assembly as a child process that saves in an endless loop, kills it after a
 * short random delay and inspects the file left behind. SaveLoopChild numbers its states and
 * prints each one once saved, so its last line tells which state the file must hold, or the one
 * after it if the kill came between writing and printing. Kills run in parallel lanes, each with
 * its own folder; within a lane the next child continues from the file its killed predecessor
 * left.
 */
using System.Diagnostics;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

/// <summary>A process killed at any moment of a save leaves a progress file holding the old state or the new one.</summary>
public sealed class ProgressKillTests
{
    private const int KILLS = 200;
    private const int PARALLEL = 8;

    [Fact]
    public void KillDuringSaveLoopAlwaysLeavesTheOldOrTheNewState()
    {
        var failures = new List<string>();
        var random = new Random(4242);
        // Drawn before the parallel loop because Random is not thread-safe, and so that a kill
        // number keeps its delay however the lanes are scheduled. The range is 0 to 24
        // milliseconds.
        var delays = Enumerable.Range(0, KILLS).Select(_ => random.Next(0, 25)).ToArray();

        Parallel.For(0, PARALLEL, new ParallelOptions { MaxDegreeOfParallelism = PARALLEL }, lane =>
        {
            using var folder = new TempFolder();
            // Lane 0 takes kills 0, 8, 16 and so on up to 192, which makes 25 per lane, one after
            // another because they share a folder.
            for (var kill = lane; kill < KILLS; kill += PARALLEL)
            {
                var failure = KillOnce(folder, delays[kill]);
                if (failure != null)
                {
                    lock (failures)
                    {
                        failures.Add($"kill {kill}: {failure}");
                    }
                }
            }
        });

        Assert.Empty(failures);
    }

    private static string? KillOnce(TempFolder folder, int delayMilliseconds)
    {
        var start = new ProcessStartInfo(DotnetHost(), [typeof(SaveLoopChild).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // This variable turns the started assembly into the saving child. Setting it, like
        // redirecting the output, requires UseShellExecute to be false.
        start.Environment[SaveLoopChild.FOLDER_VARIABLE] = folder.Path;
        using var child = Process.Start(start)!;
        // Read in the background so that a full error pipe cannot block the child while this side
        // waits on its standard output.
        var errors = child.StandardError.ReadToEndAsync();

        var ready = child.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.WaitForExit();
            return $"child did not start: {ready} {errors.Result}";
        }
        // The state loaded at the start counts as the last known one, since the kill may come
        // before any save is reported.
        var last = int.Parse(ready["ready ".Length..]);
        Thread.Sleep(delayMilliseconds);
        child.Kill();
        string? line;
        // Lines printed before the kill are still in the pipe. Reading to its end is needed to
        // find the newest finished state.
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                last = int.Parse(line["saved ".Length..]);
            }
        }
        child.WaitForExit();

        var text = File.Exists(Path.Combine(folder.Path, GameplayRepository.FILE_NAME))
            ? File.ReadAllText(Path.Combine(folder.Path, GameplayRepository.FILE_NAME))
            : null;
        if (text is null)
        {
            // A missing file is acceptable only as long as no state was ever saved in this folder.
            return last == 0 ? null : $"no file after state {last}";
        }
        int state;
        try
        {
            state = SaveLoopChild.StateOf(ProgressJson.ReadGameplayData(text));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException)
        {
            return $"torn file after state {last}: {e.Message}";
        }
        // If the last line was "saved 41", the file may hold 41, or 42 when the kill hit after the
        // write but before the print.
        if (state != last && state != last + 1)
        {
            return $"file holds state {state}, expected {last} or {last + 1}";
        }
        // A corrupt copy would mean that a child found the file of the previous kill unreadable at
        // its start.
        var stray = Directory.GetFiles(folder.Path).Where(path => path.Contains(GameplayRepository.CORRUPT_SUFFIX)).ToArray();
        return stray.Length == 0 ? null : "a good file was taken for a damaged one: " + string.Join(", ", stray);
    }

    /// <summary>
    /// Reuses the dotnet executable running the tests, so the child gets the same host; under any
    /// other host program the name is left to the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
