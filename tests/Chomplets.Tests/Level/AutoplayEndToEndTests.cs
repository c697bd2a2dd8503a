/*
 * Runs the game headless with its built-in player on level 1, waits for the end signal, then
 * checks the result both in memory and as saved on disk.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Microsoft.Extensions.DependencyInjection;
using Xunit.Abstractions;

namespace Chomplets.Tests.LevelPlay;

[Collection(LevelCollection.NAME)]
public class AutoplayEndToEndTests
{
    private readonly ITestOutputHelper output;

    public AutoplayEndToEndTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void BuiltInPlayerPlaysLevelOneToANormalEndWithAStoredResult()
    {
        using var level = new LevelFixture(autoplay: true);
        var ends = new List<ELevelEnd>();
        // Subscribed before the level starts, so no end can be missed.
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add(end.Value));
        level.StartLevel(1);

        // The limit is 14,400 frames, 240 seconds of game time at 60 frames a second; a level that
        // hangs makes this return false.
        bool ended = level.Host.StepUntil(() => ends.Count > 0, 60 * 240);
        output.WriteLine($"ended={ended} score={level.Gameplay.Score} bad={level.Gameplay.BadScore} health={level.Planet.HealthPercent} t={level.Engine.Time.Now}");

        Assert.True(ended, "the level never ended");
        Assert.Equal([ELevelEnd.Normal], ends);
        // Read back from the progress file itself, as the next run of the game would.
        var saved = new Chomplets.Progress.GameplayRepository(level.DataFolder, message => output.WriteLine(message));
        saved.Load();
        // Single also fails if level 1 was stored twice or not at all.
        var stored = saved.GameplayData.Gameplay.Single(result => result.LevelId == 1);
        Assert.True(stored.Score > 0, "the player caught nothing");
        Assert.True(level.Gameplay.Score >= level.Gameplay.BadScore, "the player sorted worse than it missed");
    }
}
