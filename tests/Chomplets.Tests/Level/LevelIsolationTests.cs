using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Tests.App;

namespace Chomplets.Tests.LevelPlay;

/// <summary>
/// Nothing of one level reaches into the next: with the same seed, a level played by the built-in
/// player ends with the same figures whether it opens the run or follows other levels. With the
/// level tests, so no other test writes the class-wide level flags meanwhile.
/// </summary>
[Collection(LevelCollection.NAME)]
public sealed class LevelIsolationTests : IDisposable
{
    private readonly List<string> folders = [];

    public void Dispose()
    {
        foreach (var folder in folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(18, 16, 5)]
    [InlineData(18, 10, 11)]
    [InlineData(3, 1, 11)]
    [InlineData(9, 7, 20270103)]
    public void ASeededLevelPlaysTheSameFirstOrAfterOthers(int level, int firstOfRun, int seed)
    {
        var alone = LevelEnd(level, $"{level}", seed);
        var afterOthers = LevelEnd(level, $"{firstOfRun}-{level}", seed);

        Assert.StartsWith($"level-end id={level} kind=Normal", alone);
        Assert.Equal(alone, afterOthers);
    }

    [Fact]
    public void ALevelLeftPausedMidSpinHandsNothingToTheNextLevelScene()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        // Left from the pause screen while a spin was held and the ring was too fast to eat.
        level.Engine.Time.TimeScale = 0f;
        GameLevelController.collectTrashEnabled = false;
        GameLevelController.chompletsEating = false;
        TimeManager.LevelTime = 99f;

        level.StartLevel(2);
        level.Host.Step();

        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.True(GameLevelController.collectTrashEnabled);
        Assert.True(GameLevelController.chompletsEating);
        Assert.InRange(TimeManager.LevelTime, 0f, 0.1f);
    }

    /// <summary>The level's end line (figures and medal) from a headless run of the built-in player over a fresh data folder.</summary>
    private string LevelEnd(int level, string levels, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "chomplets-isolation-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        var (exitCode, output, errors) = ProgramRun.Run(["--headless", "--autoplay", "--level", levels, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder]);
        Assert.True(exitCode == 0, errors);
        return Assert.Single(output.Split('\n'), line => line.StartsWith($"level-end id={level} ", StringComparison.Ordinal)).Trim();
    }
}
