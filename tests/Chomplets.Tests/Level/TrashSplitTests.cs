/*
 * Plays the splitting of mixed items with a scripted pointer on level 7. Most tests open the level
 * with an empty wave, drop an item, press its body and step frames until the root object is
 * destroyed, which marks the pop; the parts are then read from the spawner's list. Others
 * interrupt or repeat the press, or swap the item's data, to check when no split or only one may
 * happen. The last one uses a real wave to check that the level's end waits for the parts.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Mixed items pressed with the scripted pointer in a running level, as a child's finger would.</summary>
[Collection(LevelCollection.NAME)]
public class TrashSplitTests
{
    // Level 7 seats Organic, Paper, Glass, Plastic and Metal creatures and holds mixed items.
    private const int MIXED_LEVEL = 7;
    private static readonly Vector3 DropPoint = new(-4f, 2.5f, 0f);

    /// <summary>
    /// Units are written without the "Trash" prefix, which Drop adds, while the parts carry their
    /// full asset names because they are compared with the spawned objects' names.
    /// </summary>
    public static TheoryData<string, string[]> Splits => new()
    {
        // The parts, in the order they appear: the first on the left, then alternating.
        { "MixLaudryTowel", ["TrashTextileTowel"] },
        { "MixLaudryTowelGlass", ["TrashTextileTowel", "TrashGlassGlass"] },
        { "MixBoxBanana", ["TrashPaperBox", "TrashOrganicBanana"] },
        { "MixYogurtLidApple", ["TrashPlasticYogurt", "TrashMetalLid", "TrashOrganicApple"] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void PressingAMixedItemPopsItIntoItsPartsAboveItAlternatingLeftAndRight(string unit, string[] parts)
    {
        using var level = OpenEmptyWave();
        GameObject mixed = Drop(level, unit);
        Transform body = Body(mixed);

        PressOn(level, body);
        Assert.True(level.Host.StepUntil(() => mixed.IsDestroyed, 60), "the item never popped");
        // Offsets are measured from where the body was when it popped, not from the drop point, so
        // the position is read only after the item is destroyed.
        Vector3 p = body.Position;
        // The parts slide out for 0.2 s; then they rest where they were sent.
        level.Host.StepSeconds(0.3f);

        GameObject[] spawned = [.. level.TrashSpawner.SpawnedTrashes];
        Assert.Equal(parts, spawned.Select(part => part.Name));
        for (int i = 0; i < spawned.Length; i++)
        {
            Vector3 offset = spawned[i].Transform.Position - p;
            float side = i % 2 == 0 ? -1f : 1f;
            // Multiplying by side makes the expected offset positive for both directions. For
            // three parts the sides are -1, 1, -1, so the third goes left again like the first.
            Assert.InRange(offset.X * side, TrashSplit.MIN_OFFSET - 0.01f, TrashSplit.MAX_OFFSET + 0.01f);
            Assert.InRange(offset.Y, TrashSplit.MIN_OFFSET - 0.01f, TrashSplit.MAX_OFFSET + 0.01f);
            Assert.Equal(parts[i], spawned[i].GetComponent<TrashObject>()!.Trash!.AssetName);
        }
    }

    [Fact]
    public void TheItemPopsAFifthOfASecondAfterThePressAndIsHeldSafeMeanwhile()
    {
        using var level = OpenEmptyWave();
        GameObject mixed = Drop(level, "MixBoxBanana");
        Transform body = Body(mixed);
        var effect = body.Find(Chomplets.Scenes.SplitTemplates.SPLIT_EFFECT)!;

        PressOn(level, body);
        level.Host.Step(1);
        Assert.True(body.GameObject.GetComponent<TrashManager>()!.IsAimed, "a press on a mixed item should hold it while it pops");
        // The clock starts one frame after the press, once the hold has been seen; the 0.06 s of
        // slack below allows for a few frames.
        float start = level.Engine.Time.Now;
        Assert.True(level.Host.StepUntil(() => mixed.IsDestroyed, 60));
        float popped = level.Engine.Time.Now - start;

        Assert.InRange(popped, TrashSplit.POP_TIME, TrashSplit.POP_TIME + 0.06f);
        Assert.Equal(TrashSplit.POP_SCALE, effect.LocalScale.X, 3);
        Assert.Equal(0, level.Gameplay.BadScore);
    }

    [Fact]
    public void RepeatedPressesDuringThePopSplitTheItemOnlyOnce()
    {
        using var level = OpenEmptyWave();
        GameObject mixed = Drop(level, "MixBoxBanana");
        Transform body = Body(mixed);
        int starts = 0;
        body.GameObject.GetComponent<TransformGesture>()!.TransformStarted += (_, _) => starts++;
        ScriptedInputSource pointer = Pointer(level);

        // Each round takes three frames, so three rounds last 0.15 s at 60 frames a second and the
        // later presses land while the first pop is still running.
        for (int press = 0; press < 3 && !mixed.IsDestroyed; press++)
        {
            PressOn(level, body);
            level.Host.Step(2);
            pointer.Release();
            level.Host.Step(1);
        }
        Assert.True(starts >= 2, "the gesture should have started again during the pop");
        Assert.True(level.Host.StepUntil(() => mixed.IsDestroyed, 60));
        // The extra half second gives a second split time to add its parts, which the exact list
        // below would then reveal.
        level.Host.StepSeconds(0.5f);

        Assert.Equal(["TrashPaperBox", "TrashOrganicBanana"], level.TrashSpawner.SpawnedTrashes.Select(part => part.Name));
    }

    [Fact]
    public void APartCanBeCarriedAwayWhileThePointerKeepsMoving()
    {
        using var level = OpenEmptyWave();
        GameObject mixed = Drop(level, "MixBoxBanana");
        PressOn(level, Body(mixed));
        Assert.True(level.Host.StepUntil(() => mixed.IsDestroyed, 60));
        level.Host.Input.Release();
        level.Host.StepSeconds(0.3f);
        // A part that popped out into a creature is already being eaten; the other one is carried.
        Transform part = Body(level.TrashSpawner.SpawnedTrashes.Last(item => Body(item).GameObject.CompareTag(LevelNames.TRASH_TAG)));

        // A hand never holds still: the pointer creeps on every frame while it carries the part.
        PressOn(level, part);
        // The press gets two frames to take hold before the pointer jumps to the goal.
        level.Host.Step(2);
        var goal = new Vector2(0.8f, 3.4f);
        for (int frame = 0; frame < 40; frame++)
        {
            // The pointer creeps 0.01 a frame and ends 0.39 to the right of the goal, which the
            // tolerance of 0.8 below leaves room for.
            level.Host.Input.MovePointer(LevelCamera.WorldToScreen(level.Engine, goal + new Vector2(frame * 0.01f, 0f)));
            level.Host.Step(1);
        }

        Vector3 p = part.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), goal) < 0.8f, $"the part stayed at {p}");
    }

    [Fact]
    public void AnItemLetGoIntoACreatureDuringThePopIsAWrongCatchAndYieldsNoParts()
    {
        using var level = OpenEmptyWave();
        var creature = level.ChompletSpawner.SpawnedChomplets[0].Transform;
        // The unit vector from the planet's centre through the creature gives its "up" wherever it
        // sits on the ring. Half its height along it reaches the mouth, and the item starts 1.3
        // beyond that.
        Vector3 outward = Vector3.Normalize(creature.Position - level.Planet.Transform.Position);
        Vector3 mouth = creature.Position + outward * Chomplets.Scenes.ChompletTemplate.HEIGHT * 0.5f;
        Vector3 start = mouth + outward * 1.3f;
        GameObject mixed = Drop(level, "MixBoxBanana", start);
        Transform body = Body(mixed);

        // Pressed just outside the creature's mouth, pulled into it and let go before the pop ends.
        PressOn(level, body);
        level.Host.Step(2);
        Assert.True(body.GameObject.GetComponent<TrashSplit>()!.IsSplitting);
        level.Host.Input.MovePointer(LevelCamera.WorldToScreen(level.Engine, new Vector2(mouth.X, mouth.Y)));
        // With the two frames before, the item has been held for seven, about 0.12 s, so the
        // release comes before the pop time is over.
        level.Host.Step(5);
        level.Host.Input.Release();
        level.Host.StepSeconds(0.5f);

        Assert.Equal(mixed.GetComponent<TrashObject>()!.Trash!.ChompletDamage, level.Gameplay.BadScore);
        // The mixed item may itself still be listed, so only live objects with another name would
        // count as parts.
        Assert.DoesNotContain(level.TrashSpawner.SpawnedTrashes, item => item.Name != mixed.Name && !item.IsDestroyed);
    }

    [Fact]
    public void AnItemWhoseUnitIsNotMixedIsOnlyGrabbed()
    {
        using var level = OpenEmptyWave();
        GameObject mixed = Drop(level, "MixBoxBanana");
        Transform body = Body(mixed);
        var manager = body.GameObject.GetComponent<TrashManager>()!;
        // A mixed body that carries a plain item: its words never start with "Mix".
        manager.Trash = level.Services.GetRequiredService<Trash[]>().First(t => t.Unit == TrashUnit.Towel);

        PressOn(level, body);
        // Half a second is well beyond the pop time, so a split that had begun would have finished
        // and destroyed the item.
        level.Host.StepSeconds(0.5f);

        Assert.False(mixed.IsDestroyed);
        Assert.False(body.GameObject.GetComponent<TrashSplit>()!.IsSplitting);
        Assert.True(manager.IsAimed);
        Assert.Equal([mixed], level.TrashSpawner.SpawnedTrashes);
    }

    [Fact]
    public void TheWaveWaitsForThePartsOfASplitItem()
    {
        using var level = new LevelFixture();
        Trash mix = level.Services.GetRequiredService<Trash[]>().First(t => t.Unit == TrashUnit.MixBoxBanana);
        // One item makes up the whole wave, so the level's end depends on it and its parts alone.
        // The wave is put in place before StartLevel, as the level is to run with it.
        level.Definition(MIXED_LEVEL).Waves = [new Wave { SpawnHeight = 6f, MinTrashDistance = 2, Garbages = [new Garbage { Count = 1, Trash = mix }] }];
        var ends = new List<float>();
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(_ => ends.Add(level.Engine.Time.Now));
        level.StartLevel(MIXED_LEVEL);
        level.RunUntilSpawning();

        // Wait for the wave's item to come into view, then press it as a player would.
        GameObject? mixed = null;
        // The null check comes first in the condition, so Body is called only once the wave has
        // spawned something.
        Assert.True(level.Host.StepUntil(() => (mixed = level.TrashSpawner.SpawnedTrashes.FirstOrDefault()) is not null && InView(Body(mixed).Position), 60 * 30));
        level.Host.StepSeconds(0.1f);
        PressOn(level, Body(mixed!));
        Assert.True(level.Host.StepUntil(() => mixed!.IsDestroyed, 60));
        Pointer(level).Release();
        // Copied to an array, so the two parts can still be followed after the spawner's own list
        // changes.
        GameObject[] parts = [.. level.TrashSpawner.SpawnedTrashes];
        Assert.Equal(2, parts.Length);

        float? lastPartGone = null;
        bool ended = level.Host.StepUntil(() =>
        {
            // Records the first frame on which both parts are gone; the wave's pause is measured
            // from there.
            if (lastPartGone is null && parts.All(part => part.IsDestroyed))
            {
                lastPartGone = level.Engine.Time.Now;
            }
            // Runs on each frame, so an end signal that comes while either part is left fails at
            // once.
            if (parts.Any(part => !part.IsDestroyed))
            {
                Assert.Empty(ends);
            }
            return ends.Count > 0;
        }, 60 * 60);

        Assert.True(ended, "the level never ended");
        Assert.NotNull(lastPartGone);
        Assert.True(ends[0] - lastPartGone >= TrashSpawner.DELAY_BETWEEN_WAVE - 0.1f, "the level ended before the wave's pause after its last part");
    }

    /// <summary>Level 7 with one wave that brings nothing, so only the items a test drops are in the sky.</summary>
    private static LevelFixture OpenEmptyWave()
    {
        var level = new LevelFixture();
        level.Definition(MIXED_LEVEL).Waves = [new Wave { SpawnHeight = 7f, MinTrashDistance = 2, Garbages = [] }];
        level.StartLevel(MIXED_LEVEL);
        level.RunUntilSpawning();
        return level;
    }

    private static GameObject Drop(LevelFixture level, string unit) => Drop(level, unit, DropPoint);

    /// <summary>
    /// Spawns the item and runs one frame before handing back its root object. For example,
    /// "MixBoxBanana" spawns "TrashMixBoxBanana".
    /// </summary>
    private static GameObject Drop(LevelFixture level, string unit, Vector3 at)
    {
        TrashObject item = level.TrashSpawner.Spawn("Trash" + unit, at, at)!;
        level.Host.Step(1);
        return item.GameObject;
    }

    /// <summary>
    /// An item has two levels: the root carries TrashObject and is what gets destroyed, while this
    /// child is what the pointer presses and carries TrashManager, TrashSplit and the gesture.
    /// </summary>
    private static Transform Body(GameObject root) => root.Transform.Find(LevelNames.TRASH_SPRITE)!;

    private static ScriptedInputSource Pointer(LevelFixture level) => level.Host.Input;

    /// <summary>
    /// Leaves the pointer down and runs no frame, so the caller has to step for the press to take
    /// effect and release it when the test needs that.
    /// </summary>
    private static void PressOn(LevelFixture level, Transform body)
    {
        Vector3 p = body.Position;
        Pointer(level).Press(LevelCamera.WorldToScreen(level.Engine, new Vector2(p.X, p.Y)));
    }

    private static bool InView(Vector3 p) => MathF.Abs(p.X) < 8.5f && MathF.Abs(p.Y) < 4.5f;
}
