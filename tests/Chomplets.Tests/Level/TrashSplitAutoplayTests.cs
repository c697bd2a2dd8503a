/*
 * Checks that the autoplay opens mixed items by pressing them. The first test hands
 * AutoplayPlanner.Decide a hand-built PlayView and looks at the single pointer command that comes
 * back, with no level running. The second plays level 7 through a LevelFixture with autoplay on
 * and sorts the mixed items it sees into popped or whole until the level ends. Both counts must
 * add up to the number the level definition promises, so an item that slips past the bookkeeping
 * fails the test too.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Level.Autoplay;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;
using Xunit.Abstractions;

namespace Chomplets.Tests.LevelPlay;

/// <summary>The built-in player and mixed items: it presses them with its pointer, as a child would.</summary>
[Collection(LevelCollection.NAME)]
public class TrashSplitAutoplayTests
{
    /// <summary>
    /// Distance of both creatures from the origin, straight above and straight below it. The "close
    /// below" item at y = -4.8 is therefore only 1.5 units under the lower creature.
    /// </summary>
    private const float RING = 3.3f;

    private readonly ITestOutputHelper output;

    public TrashSplitAutoplayTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public static TheoryData<string, float, float, bool> Presses => new()
    {
        // Well outside the ring and on screen: pressed.
        { "beside the planet", -7.5f, 0.5f, true },
        // Off screen: the pointer cannot reach it.
        { "above the view", 0f, 7f, false },
        // Just under the planet: its parts would slide up into the creatures.
        { "close below", 0f, -4.8f, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APlannedPressLandsOnAMixedItemOnlyWhereItsPartsHaveRoom(string where, float x, float y, bool pressed)
    {
        var planner = new AutoplayPlanner();
        var view = new PlayView();
        view.Creatures.Add(new SeenCreature(TrashType.Paper, new Vector2(0f, RING), false));
        view.Creatures.Add(new SeenCreature(TrashType.Organic, new Vector2(0f, -RING), false));
        var item = new SeenItem(1, TrashType.Mix, new Vector2(x, y), Vector2.Zero);
        view.Items.Add(item);

        PointerCommand command = planner.Decide(view);

        // A press counts only when the pointer is down within 0.1 units of the item. In the rows
        // expecting false, a raised pointer and a press somewhere else both pass.
        Assert.True(pressed == (command.Down && Vector2.Distance(command.WorldPoint, item.Position) < 0.1f), where);
    }

    [Fact]
    public void BuiltInPlayerPopsMostMixedItemsOfAMixedLevelAndFinishesIt()
    {
        using var level = new LevelFixture(autoplay: true);
        var ends = new List<ELevelEnd>();
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add(end.Value));
        level.StartLevel(7);

        // Every mixed item leaves the sky either popped, or caught or fallen on the planet whole.
        var watched = new HashSet<GameObject>();
        // Mixed items still undecided, with their TrashSplit kept at hand because its state is
        // read again after the item is destroyed.
        var mixed = new Dictionary<GameObject, TrashSplit>();
        var settled = new List<GameObject>();
        int popped = 0;
        int whole = 0;
        bool ended = level.Host.StepUntil(() =>
        {
            foreach (GameObject item in level.TrashSpawner.SpawnedTrashes)
            {
                // Add returns false for an object already seen, so the component search runs once
                // per item, and a settled item cannot enter the map again.
                if (watched.Add(item) && item.GetComponentInChildren<TrashSplit>() is { } split)
                {
                    mixed[item] = split;
                }
            }
            foreach (var (item, split) in mixed)
            {
                // An item that is splitting but not yet destroyed matches neither branch and waits
                // for a later step.
                if (split.IsSplitting && item.IsDestroyed)
                {
                    popped++;
                    settled.Add(item);
                }
                else if (!split.IsSplitting && (item.IsDestroyed || split.GameObject.CompareTag(LevelNames.TRASH_DESTROY_TAG)))
                {
                    whole++;
                    settled.Add(item);
                }
            }
            // Removal waits until the loop is over, so the map is not changed while it is being
            // enumerated, and a settled item is counted once.
            settled.ForEach(item => mixed.Remove(item));
            settled.Clear();
            return ends.Count > 0;
        }, 60 * 300);
        output.WriteLine($"popped={popped} whole={whole} score={level.Gameplay.Score} bad={level.Gameplay.BadScore} health={level.Planet.HealthPercent}");

        Assert.True(ended, "the level never ended");
        Assert.Equal([ELevelEnd.Normal], ends);
        int total = level.Definition(7).Waves!.Sum(wave => wave.AllTrashes.Count(t => t.Type == TrashType.Mix));
        Assert.Equal(total, popped + whole);
        // A strict majority without rounding: of 10 items, 5 popped fails and 6 passes.
        Assert.True(popped * 2 > total, $"only {popped} of {total} mixed items were popped");
    }
}
