/*
 * Runs real levels in a stepped host and checks when things happen, against the engine's clock
 * instead of wall time. The tests subscribe to the phase event or the wave signal before starting
 * the level, then step frames and compare the recorded times with the expected ones. Level 1
 * stands for a level that brings a new item, level 2 for one with three waves. The wave test
 * freezes and destroys spawned items by hand to control when the next wave may come.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The level's timeline as the player sees it: phases, waves and their pauses.</summary>
[Collection(LevelCollection.NAME)]
public class LevelFlowTests
{
    /// <summary>
    /// Returns the list at once and fills it later, as phases fire, so call it before StartLevel.
    /// The clock is read at the moment of each phase, not when the handler is attached.
    /// </summary>
    private static List<(GameplayStart Key, float At)> RecordPhases(LevelFixture level, Func<float> clock)
    {
        var phases = new List<(GameplayStart, float)>();
        level.Gameplay.GameplayStartExecution.OnExecution += (key, _, _) => phases.Add(((GameplayStart)key, clock()));
        return phases;
    }

    [Fact]
    public void ALevelWithoutANewItemDropsTheHintAndStartsSpawningAtTwoPointOneSeconds()
    {
        using var level = new LevelFixture();
        // Level 2 made of nothing but what level 1 already brought.
        level.Definition(2).Waves = level.Definition(1).Waves;
        // The lambda captures this variable, so setting it after StartLevel makes later phases
        // read as seconds since the start.
        float start = 0f;
        var phases = RecordPhases(level, () => level.Engine.Time.Now - start);
        level.StartLevel(2);
        start = level.Engine.Time.Now;

        level.Host.StepSeconds(3f);

        Assert.DoesNotContain(phases, p => p.Key == GameplayStart.Hint);
        // Single also fails when the phase is missing or fires twice.
        Assert.InRange(phases.Single(p => p.Key == GameplayStart.Rocket).At, 1.1f - 0.01f, 1.1f + 0.05f);
        Assert.InRange(phases.Single(p => p.Key == GameplayStart.Spawn).At, 2.1f - 0.01f, 2.1f + 0.05f);
        Assert.All(level.ChompletSpawner.SpawnedChomplets, c => Assert.False(c.IsHint));
    }

    [Fact]
    public void ALevelWithANewItemShowsItsHintOnTheCreatureOfItsKind()
    {
        using var level = new LevelFixture();
        float start = 0f;
        var phases = RecordPhases(level, () => level.Engine.Time.Now - start);
        level.StartLevel(1);
        start = level.Engine.Time.Now;

        level.Host.StepSeconds(8f);

        // The hint takes the four seconds from 2.5 to 6.5. Rocket and Spawn stay one second apart,
        // as they do at 1.1 and 2.1 without a hint.
        float[] expected = [0.5f, 1.0f, 2.5f, 6.5f, 7.5f];
        GameplayStart[] keys = [GameplayStart.Fade, GameplayStart.Chomplets, GameplayStart.Hint, GameplayStart.Rocket, GameplayStart.Spawn];
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.InRange(phases.Single(p => p.Key == keys[i]).At, expected[i] - 0.01f, expected[i] + 0.05f);
        }
        TrashVO hint = level.ChompletSpawner.GetUniqueHint(1);
        Assert.NotEqual(TrashType.None, hint.Type);
        Assert.Single(level.ChompletSpawner.SpawnedChomplets, c => c.IsHint);
        Assert.True(level.Creature(hint.Type).IsHint);
    }

    [Fact]
    public void AThreeWaveLevelAnnouncesItsFirstWaveOnePointNineSecondsAfterSpawning()
    {
        using var level = new LevelFixture();
        Assert.Equal(3, level.Definition(2).Waves!.Length);
        float spawnAt = -1f;
        var waves = new List<float>();
        level.Gameplay.GameplayStartExecution.OnExecution += (key, _, _) =>
        {
            if (key == (int)GameplayStart.Spawn)
            {
                spawnAt = level.Engine.Time.Now;
            }
        };
        level.Services.GetRequiredService<WaveSpawnSignal>().Subscribe(() => waves.Add(level.Engine.Time.Now));
        level.StartLevel(2);

        // The second argument caps the wait in frames, 900 here, so a wave that never comes fails
        // the test instead of hanging it.
        Assert.True(level.Host.StepUntil(() => waves.Count > 0, 60 * 15));
        level.Host.StepSeconds(2.1f);

        Assert.InRange(waves[0] - spawnAt, 1.9f - 0.01f, 1.9f + 0.05f);
        Assert.NotEmpty(level.TrashSpawner.SpawnedTrashes);
    }

    [Fact]
    public void AWaveWaitsWhileAnyOfItsItemsLives()
    {
        using var level = new LevelFixture();
        var waves = new List<float>();
        level.Services.GetRequiredService<WaveSpawnSignal>().Subscribe(() => waves.Add(level.Engine.Time.Now));
        level.StartLevel(1);
        // Waiting for the full count matters: the wave must be completely out before its items are
        // frozen, or a late one would stay free to move.
        int firstWave = level.Gameplay.CurrentLevelDefinition!.Waves![0].AllTrashes.Count;
        Assert.True(level.Host.StepUntil(() => level.TrashSpawner.SpawnedTrashes.Count == firstWave, 60 * 20));
        // Hold every item of the first wave still, out of reach of creatures and planet.
        foreach (var item in level.TrashSpawner.SpawnedTrashes)
        {
            foreach (var body in item.Transform.Find(LevelNames.TRASH_SPRITE)!.GameObject.Components.OfType<Chomplets.Platform.Physics.Rigidbody2D>())
            {
                body.Simulated = false;
            }
            item.Transform.Find(LevelNames.TRASH_ANCHOR)!.GameObject.GetComponent<Chomplets.Platform.Physics.Rigidbody2D>()!.Simulated = false;
        }

        level.Host.StepSeconds(20f);
        Assert.Single(waves);

        // One survivor must be enough to hold back the next wave, so the rest go first.
        var last = level.TrashSpawner.SpawnedTrashes[^1];
        foreach (var item in level.TrashSpawner.SpawnedTrashes.ToArray())
        {
            if (item != last)
            {
                level.Engine.Destroy(item);
            }
        }
        level.Host.StepSeconds(5f);
        Assert.Single(waves);

        level.Engine.Destroy(last);
        // A check at most 0.5 s away plus a 2 s pause puts the signal 2.0 to 2.5 s from here; the
        // bound of 2.6 leaves a little for frame steps.
        float gone = level.Engine.Time.Now;
        Assert.True(level.Host.StepUntil(() => waves.Count == 2, 60 * 5));
        // Checked every half second, then the pause between waves.
        Assert.InRange(waves[1] - gone, 2.0f, 2.6f);
    }
}
