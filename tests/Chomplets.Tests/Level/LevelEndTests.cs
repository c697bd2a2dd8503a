/*
 * Ends a quiet level by planet death, cheat key or full health, then steps the headless host
 * through the closing seconds. Playing supplies the fixture and a list that records the end
 * signals, while the summary is observed separately through the controller's SummaryShown. The two
 * channels are compared because they can differ: the cheat shows a summary without sending a
 * signal. Handlers must be attached before the action that ends the level, or the event would be
 * missed.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>How a level ends: who ends it, what the creatures do, and the summary eleven seconds later.</summary>
[Collection(LevelCollection.NAME)]
public class LevelEndTests
{
    /// <summary>
    /// The subscription is made before the level starts, so an end sent during the start sequence
    /// would be recorded too. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (LevelFixture Level, List<ELevelEnd> Ends) Playing(bool developerKeys = false)
    {
        var level = new LevelFixture(developerKeys: developerKeys);
        var ends = new List<ELevelEnd>();
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add(end.Value));
        level.StartQuietLevel(1);
        return (level, ends);
    }

    [Fact]
    public void TheSummaryOpensElevenSecondsAfterThePlanetDies()
    {
        var (level, ends) = Playing();
        using var _ = level;
        var shown = new List<ELevelEnd>();
        level.Controller.SummaryShown += shown.Add;

        level.Planet.TakeDamage(level.Planet.currentHealth);
        float endedAt = level.Engine.Time.Now;
        Assert.Equal([ELevelEnd.Normal], ends);
        Assert.All(level.ChompletSpawner.SpawnedChomplets, c => Assert.Equal(ClosingAnimation.SAD, c.Skeleton!.AnimationName));

        // The two steps straddle the delay: nothing may be shown after 10.9 seconds, and the
        // summary must be there after 11.1.
        level.Host.StepSeconds(10.9f);
        Assert.Empty(shown);
        level.Host.StepSeconds(0.2f);
        Assert.Equal([ELevelEnd.Normal], shown);
        Assert.True(level.Controller.scoreScreen is null || level.Controller.scoreScreen.ActiveSelf);
        Assert.InRange(level.Engine.Time.Now - endedAt, 11f, 11.2f);
    }

    [Fact]
    public void AtThePlanetsDeathTheFallingItemsShrinkToNothingBeforeTheyGo()
    {
        var (level, _) = Playing();
        using var _ = level;
        var near = new System.Numerics.Vector3(0f, 7f, 0f);
        // The items start on opposite sides, 7 units from the origin, so both are still falling
        // when the planet dies.
        var items = new[] { level.TrashSpawner.Spawn("TrashPaperBox", near, near)!, level.TrashSpawner.Spawn("TrashOrganicBanana", -near, -near)! };
        var fullSize = items[0].GameObject.Transform.LocalScale.X;
        var scoreAtDeath = level.Gameplay.Score;

        level.Planet.TakeDamage(level.Planet.currentHealth);
        // Halfway through the shrink the scale must lie strictly between the extremes, which tells
        // a gradual shrink from an item that vanishes at once or waits until the end.
        level.Host.StepSeconds(TrashClearing.SHRINK_TIME / 2f);

        Assert.All(items, item =>
        {
            Assert.False(item.GameObject.IsDestroyed);
            Assert.InRange(item.GameObject.Transform.LocalScale.X, 0.05f * fullSize, 0.95f * fullSize);
        });
        level.Host.StepSeconds(TrashClearing.SHRINK_TIME / 2f + 0.05f);
        Assert.All(items, item => Assert.True(item.GameObject.IsDestroyed));
        // The cleared items must not be counted as catches, so the score stays what it was at the
        // death.
        Assert.Equal(scoreAtDeath, level.Gameplay.Score);
    }

    [Fact]
    public void TheCheatKeyWinsWithoutTheEndSignalAndClearsTheFallingTrash()
    {
        var (level, ends) = Playing(developerKeys: true);
        using var _ = level;
        var near = new System.Numerics.Vector3(0f, 7f, 0f);
        var item = level.TrashSpawner.Spawn("TrashPaperBox", near, near)!;
        var shown = new List<ELevelEnd>();
        level.Controller.SummaryShown += shown.Add;

        level.Host.Input.HoldKey(Key.O);
        // The key is held over two frames and its release gets a frame of its own, so the game
        // sees both the press and the letting go.
        level.Host.Step(2);
        level.Host.Input.ReleaseKey(Key.O);
        level.Host.Step();

        Assert.Empty(ends);
        level.Host.StepSeconds(TrashClearing.SHRINK_TIME + 0.05f);
        Assert.True(item.GameObject.IsDestroyed);
        Assert.All(level.ChompletSpawner.SpawnedChomplets, c => Assert.Equal(ClosingAnimation.HAPPY, c.Skeleton!.AnimationName));
        level.Host.StepSeconds(11.2f);
        Assert.Equal([ELevelEnd.Cheat], shown);
        Assert.Equal(GameLevelController.CHEAT_SCORE, level.Gameplay.Score);
        Assert.Equal(0, level.Gameplay.BadScore);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void HealingToTheMaximumEndsTheLevelOnlyInReachHealthMode(bool reachMode, int expectedEnds)
    {
        var (level, ends) = Playing();
        using var _ = level;
        level.Controller.ReachPlanetHealthMode = reachMode;
        var planet = level.Planet;

        planet.GiveHealth(planet.maximumHealth);
        planet.GiveHealth(5);

        Assert.Equal(planet.maximumHealth, planet.currentHealth);
        // In reach mode both calls send an end, the second one although health is already at its
        // maximum, which makes 1 * 2 = 2 signals. Otherwise the count is 0 * 2 = 0.
        Assert.Equal(expectedEnds * 2, ends.Count);
        // However many ends are sent, the level answers the first one only.
        Assert.Equal(reachMode ? ELevelEnd.Normal : (ELevelEnd?)null, level.Controller.LevelEnd?.Value);
    }
}
