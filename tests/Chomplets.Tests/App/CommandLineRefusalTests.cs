/*
 * Feeds argument lists to the program through RunProgram and checks exit code, output and errors.
 * One theory takes values that are refused at once, the other takes extreme values that are
 * accepted as arguments and run until they end. Each test has its own temporary paths, and Dispose
 * clears them along with the static state a run leaves behind.
 */
using Chomplets.App;
using Chomplets.Level;

namespace Chomplets.Tests.App;

/// <summary>
/// Extreme and careless command lines through the program's own entry point: each either runs
/// or is refused with exit code 2 and one line saying why; none crashes or runs forever.
/// </summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class CommandLineRefusalTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-cli-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Exists on disk as a plain file, so that options which need a folder can be pointed at it or
    /// at a path below it.
    /// </summary>
    private readonly string aFile = Path.Combine(Path.GetTempPath(), "chomplets-cli-file-" + Guid.NewGuid().ToString("N"));

    public CommandLineRefusalTests()
    {
        File.WriteAllText(aFile, "not a folder");
    }

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        File.Delete(aFile);
        // Directory.Delete throws when the folder is missing, and this class never creates it
        // itself, so it is deleted only if a run has made it.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Pairs the arguments with a part of the expected message. The data is static and cannot see
    /// the paths of a test instance, so {file} and {temp} stand in for them until RunProgram fills
    /// them in. 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string[], string> RefusedAtOnce() => new()
    {
        { ["--frames", "0"], "must be 1 or more" },
        { ["--frames", "-5"], "must be 1 or more" },
        { ["--frames", "2147483648"], "out of range (1 to 2147483647)" },
        { ["--seed", "99999999999999999999999"], "out of range (-2147483648 to 2147483647)" },
        { ["--seed", "-99999999999999999999999"], "out of range" },
        { ["--seed", "12ab"], "not a whole number" },
        { ["--level", "-1"], "must be 0 or more" },
        { ["--level", "99999999999"], "out of range (0 to 2147483647)" },
        { ["--level", "0-99999999999"], "out of range" },
        { ["--data-dir", ""], "needs a folder name" },
        { ["--data-dir", "   "], "needs a folder name" },
        { ["--data-dir", "{file}"], "is a file" },
        { ["--screenshot", "{file}/shot.png"], "is a file" },
        { ["--screenshot", "{file}/deeper/shot.png"], "is a file" },
        { ["--screenshot", "{temp}"], "is a folder" },
        { ["--screenshot", ""], "needs a file name" },
        { ["--window", "99999999999x720"], "expected a size" },
        { ["--window", "0x0"], "expected a size" },
    };

    [Theory]
    [MemberData(nameof(RefusedAtOnce))]
    public void UnusableValueExitsWithTwoAndOneLineSayingWhy(string[] args, string reason)
    {
        var (exitCode, output, errors) = RunProgram(args);

        Assert.Equal(CommandLine.USAGE_EXIT_CODE, exitCode);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Empty(output);
    }

    /// <summary>
    /// The rows that succeed each set --frames so that the run stops by itself; the others end
    /// because the level does not exist.
    /// </summary>
    public static TheoryData<string[], int> RunToTheirEnd() => new()
    {
        // More levels than exist: refused once the levels are known, the same exit code.
        { ["--level", "0-2147483647", "--autoplay"], LevelLaunch.NO_SUCH_LEVEL_EXIT_CODE },
        { ["--level", "2147483647"], LevelLaunch.NO_SUCH_LEVEL_EXIT_CODE },
        // A headless run has no window, so any window size is only remembered for later.
        { ["--window", "2147483647x2147483647", "--frames", "2"], 0 },
        { ["--seed", "-2147483648", "--frames", "2"], 0 },
        { ["--frames", "1"], 0 },
    };

    [Theory]
    [MemberData(nameof(RunToTheirEnd))]
    public void ExtremeButUsableValuesRunAndEnd(string[] args, int expectedExitCode)
    {
        // The added options keep the run without a window and its data inside this test's own
        // folder.
        var (exitCode, _, errors) = RunProgram([.. args, "--headless", "--data-dir", dataFolder]);

        Assert.Equal(expectedExitCode, exitCode);
        if (expectedExitCode != 0)
        {
            Assert.Contains("There is no level", errors);
        }
    }

    /// <summary>
    /// Replaces inside each argument, so "{file}/shot.png" becomes a path that treats the file as a
    /// folder.
    /// </summary>
    private (int ExitCode, string Output, string Errors) RunProgram(string[] args) =>
        ProgramRun.Run([.. args.Select(arg => arg.Replace("{file}", aFile).Replace("{temp}", Path.GetTempPath()))]);
}
