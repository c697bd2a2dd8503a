/*
 * Exercises DebugLog against a console writer and a real folder: levels in the output, the copy
 * kept from the previous run, and rolling by size. xUnit creates a new instance for each test, so
 * each gets its own folder name, and Dispose deletes whatever was written there.
 */
using Chomplets.Platform.Logging;

namespace Chomplets.Platform.Tests.Logging;

public sealed class DebugLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "chomplets-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MessagesReachConsoleAndFileWithTheirLevel()
    {
        var console = new StringWriter();
        // The log is disposed before the file is read back, so its contents are complete by then.
        using (var log = new DebugLog(console, folder))
        {
            log.Info("hello");
            log.Warning("careful");
            log.Error("broken");
        }

        Assert.Equal(["[Info] hello", "[Warning] careful", "[Error] broken"], console.ToString().TrimEnd().Split(Environment.NewLine));
        var lines = File.ReadAllLines(Path.Combine(folder, DebugLog.FILE_NAME));
        Assert.EndsWith("[Error] broken", lines[2]);
    }

    [Fact]
    public void StartingAgainKeepsOnePreviousCopy()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so the next log starts on a closed file. After
            // three runs "first" is gone and "second" is the previous copy.
            using var log = new DebugLog(null, folder);
            log.Info(run);
        }

        Assert.EndsWith("third", File.ReadAllText(Path.Combine(folder, DebugLog.FILE_NAME)).TrimEnd());
        Assert.EndsWith("second", File.ReadAllText(Path.Combine(folder, DebugLog.PREVIOUS_FILE_NAME)).TrimEnd());
    }

    [Fact]
    public void FileRollsWhenItGrowsTooLarge()
    {
        using var log = new DebugLog(null, folder);
        var line = new string('x', 10_000);
        for (var i = 0; i < 120; i++)
        {
            log.Info(line);
        }

        Assert.True(new FileInfo(Path.Combine(folder, DebugLog.FILE_NAME)).Length <= DebugLog.MAXIMUM_FILE_BYTES);
        // The folder began empty and one log was opened, so a previous file can only come from a
        // roll during these 1.2 million characters.
        Assert.True(File.Exists(Path.Combine(folder, DebugLog.PREVIOUS_FILE_NAME)));
    }
}
