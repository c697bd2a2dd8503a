/*
 * Launches the game headless through the same command line and launcher a player uses, lets it run
 * twelve frames, and reads the exit code, the console text and the log file written to the data
 * folder.
 */
using Chomplets.App;
using Chomplets.Platform.Logging;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class GameLauncherTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "chomplets-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ConfigLoader.ResetCache();
        Lik.Reset();
        // The launch creates this folder, so it may be absent if a run failed early.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFramesAndLogsToTheDataFolder()
    {
        var console = new StringWriter();
        var options = CommandLine.Parse(["--headless", "--frames", "12", "--seed", "5", "--data-dir", dataFolder], out _)!;

        var exitCode = GameLauncher.Run(options, console);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("error: ", console.ToString());
        var log = File.ReadAllText(Path.Combine(dataFolder, LogFileWriter.FILE_NAME));
        Assert.Contains("Chomplets stopped after 12 frames", log);
    }
}
