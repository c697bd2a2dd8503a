/*
 * Tests LogFileWriter, a text writer that copies lines to a console and to a time-stamped file.
 * The tests cover line assembly, the copy of the previous run, rolling by size and the fallback to
 * the console alone. Each test works under its own random path, which Dispose clears if a folder
 * exists there.
 */
using Chomplets.Platform.Logging;

namespace Chomplets.Platform.Tests.Logging;

public sealed class LogFileWriterTests : IDisposable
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
    public void LinesReachConsoleAndTimeStampedFile()
    {
        var console = new StringWriter();
        using (var writer = new LogFileWriter(console, folder))
        {
            writer.WriteLine("hello");
            // Written in two pieces to show that the stamp belongs to a line and not to a call:
            // the file must hold two lines, with one stamp ahead of "error: broken". The console
            // copy has no stamp.
            writer.Write("error: ");
            writer.WriteLine("broken");
        }

        Assert.Equal(["hello", "error: broken"], console.ToString().TrimEnd().Split(Environment.NewLine));
        var lines = File.ReadAllLines(Path.Combine(folder, LogFileWriter.FILE_NAME));
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} error: broken$", lines[1]);
    }

    [Fact]
    public void StartingAgainKeepsOnePreviousCopy()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var writer = new LogFileWriter(null, folder);
            writer.WriteLine(run);
        }

        // Each start moves the last run's file aside and replaces the older copy, so of three runs
        // the latest two remain.
        Assert.EndsWith("third", File.ReadAllText(Path.Combine(folder, LogFileWriter.FILE_NAME)).TrimEnd());
        Assert.EndsWith("second", File.ReadAllText(Path.Combine(folder, LogFileWriter.PREVIOUS_FILE_NAME)).TrimEnd());
    }

    [Fact]
    public void FileRollsWhenItGrowsTooLarge()
    {
        using var writer = new LogFileWriter(null, folder);
        var line = new string('x', 10_000);
        for (var i = 0; i < 120; i++)
        {
            writer.WriteLine(line);
        }

        Assert.True(new FileInfo(Path.Combine(folder, LogFileWriter.FILE_NAME)).Length <= LogFileWriter.MAXIMUM_FILE_BYTES);
        Assert.True(File.Exists(Path.Combine(folder, LogFileWriter.PREVIOUS_FILE_NAME)));
    }

    [Fact]
    public void UnwritableFolderLeavesTheConsole()
    {
        // A plain file at the folder's path makes it impossible to create the directory, whatever
        // the user's permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var console = new StringWriter();

        using (var writer = new LogFileWriter(console, folder))
        {
            writer.WriteLine("still here");
            Assert.False(writer.IsWritingFile);
        }

        // Dispose looks for a directory, so this test has to remove its plain file itself.
        File.Delete(folder);
        Assert.EndsWith("still here", console.ToString().TrimEnd());
    }
}
