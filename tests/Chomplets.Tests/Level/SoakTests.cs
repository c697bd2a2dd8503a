/*
 * Plays levels 1 to 20 in one engine with autoplay and checks that each ends normally and that
 * scene changes do not pile up objects. LevelSession drives the run and writes to the same report
 * as the unload counter, whose result is noted at each scene load.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Every level back to back with the built-in player, started as a player starts them.</summary>
[Collection(LevelCollection.NAME)]
public class SoakTests
{
    [Fact]
    public void AllTwentyLevelsPlayBackToBackAndLeaveNothingBehind()
    {
        using var level = new LevelFixture(seed: 11, autoplay: true);
        var report = new StringWriter();
        using var unloads = new SceneUnloadReport(level.Engine, report);
        GameScenes.RegisterAll(level.Engine.Scenes, unloads);
        var failures = new List<Exception>();
        // Component exceptions arrive through this event, so they are collected and checked after
        // the run.
        level.Engine.ComponentFailed += (_, exception) => failures.Add(exception);
        using var session = new LevelSession(level.Engine, level.Gameplay, level.Services.GetRequiredService<LoadGameplaySignal>(),
            level.Services.GetRequiredService<EndGameplaySignal>(), _ => level.OpenLevelScene(), report);
        var survivors = new List<(int Objects, int Bodies)>();
        // The first entry may differ; the later check wants 19 entries equal to the second, itself
        // included.
        level.Engine.Scenes.SceneLoaded += _ => survivors.Add(unloads.LastSurvivors);

        session.Start(1, 20);
        // The session advances only when ticked, so the condition does it on every check. The cap
        // is 216,000 frames, an hour at 60 a second.
        Assert.True(level.Host.StepUntil(() => { session.Tick(); return session.Finished; }, 60 * 60 * 60), "the run never finished: " + report);

        Assert.Empty(failures);
        Assert.Equal(Enumerable.Range(1, 20), session.Ends.Select(end => end.Level));
        Assert.All(session.Ends, end => Assert.Equal(ELevelEnd.Normal, end.Kind));
        // After the first change every level leaves the same survivors: the objects that outlive scenes, no bodies.
        Assert.Equal(19, survivors.Count(s => s == survivors[1]));
        Assert.Equal(0, survivors[1].Bodies);
        Assert.Equal(20, report.ToString().Split('\n').Count(line => line.StartsWith("level-end id=", StringComparison.Ordinal)));
    }
}
