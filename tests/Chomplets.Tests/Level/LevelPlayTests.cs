/*
 * Plays catches, creature sickness, planet damage and grabbing in an open level scene by placing
 * items at chosen points and stepping frames so that contacts happen. Catch tests use the
 * fixture's DropInto to put an item straight into a mouth, while grab tests start from
 * BananaOutsideTheOrganicMouth and script a mouse or a finger. Each test owns a fixture and starts
 * a quiet level before it looks up creatures, planet or spawner, since these exist only in the
 * open scene. Results are read from the gameplay manager's scores, the planet's health and the
 * state of the item or creature.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Catches, sickness and the planet, played in the real level scene with real contacts.</summary>
[Collection(LevelCollection.NAME)]
public class LevelPlayTests
{
    private const string BANANA = "TrashOrganicBanana";
    private const string BOX = "TrashPaperBox";

    [Fact]
    public void RightCatchScoresHealsAndCountsTheCollectible()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var organic = level.Creature(TrashType.Organic);
        Trash banana = level.Catalogue(BANANA);
        // Health is read before the catch so that the gain can be checked exactly. That works only
        // while the planet is far enough below its maximum, because healing stops there.
        int health = level.Planet.currentHealth;

        level.DropInto(organic, BANANA);
        level.Host.Step(3);

        Assert.Equal(banana.ScoreValue, level.Gameplay.Score);
        Assert.Equal(0, level.Gameplay.BadScore);
        Assert.Equal(health + banana.PlanetHealth, level.Planet.currentHealth);
        var counted = level.Gameplay.Repository.GameplayData.Collectibles.Single(c => c.Unit == banana.CollectibleUnit);
        Assert.Equal(1, counted.Count);
        Assert.False(organic.GetComponent<ChompletHealth>()!.frozen);
    }

    [Fact]
    public void WrongCatchesPutTheCreatureToSleepForThreeSixAndTwelveSecondsAndTheThirdHurtsThePlanet()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var paper = level.Creature(TrashType.Paper);
        var sick = paper.GetComponent<ChompletHealth>()!;
        string[] wrong = ["TrashOrganicBanana", "TrashOrganicLeaf", "TrashOrganicFish"];
        int[] damages = [.. wrong.Select(asset => level.Catalogue(asset).ChompletDamage)];
        // The three damages must differ, so that the sums below prove that each item's own damage
        // was added and not one value three times.
        Assert.Equal(3, damages.Distinct().Count());
        int start = level.Planet.currentHealth;
        float[] sleeps = [3f, 6f, 12f];

        for (int i = 0; i < sleeps.Length; i++)
        {
            level.DropInto(paper, wrong[i]);
            level.Host.Step(2);
            Assert.True(sick.frozen, "asleep after wrong item " + (i + 1));
            // The first two wrong catches leave the planet alone and the third takes the sum of
            // all three: damages of 1, 2 and 3 would cost nothing, nothing and then 6.
            Assert.Equal(i < 2 ? start : start - damages.Sum(), level.Planet.currentHealth);
            // The sleep is bracketed: for 3 seconds the creature is checked about 2.8 seconds in,
            // still asleep, and again 0.4 seconds later, awake. It must be awake before the next
            // item, since a sleeper lets items pass.
            level.Host.StepSeconds(sleeps[i] - 0.2f);
            Assert.True(sick.frozen, "still asleep just before " + sleeps[i] + " s");
            level.Host.StepSeconds(0.4f);
            Assert.False(sick.frozen, "awake again after " + sleeps[i] + " s");
        }
        Assert.Equal(damages.Sum(), level.Gameplay.BadScore);
        // The third wrong catch closes the cycle, so the creature's count is back at zero.
        Assert.Equal(0, sick.CountOfWrongGarbages);
    }

    [Fact]
    public void AQuickSeriesOfRightCatchesShowsTheBonusAndAWrongOneStartsTheCountAgain()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var settings = level.Definition(1).Settings;
        // The sequence of drops below is built on a series of three; with another setting its
        // expectations would no longer fit.
        Assert.Equal(3, settings.BonusGarbageCount);
        var organic = level.Creature(TrashType.Organic);
        var paper = level.Creature(TrashType.Paper);
        var panel = level.Engine.Find(LevelNames.SCORE_TEXT)!.GetComponent<ScorePanel>()!;

        level.DropInto(organic, BANANA);
        level.Host.Step(10);
        level.DropInto(organic, BANANA);
        level.Host.Step(10);
        // Two right catches come before this wrong one and one after it. Without the restart that
        // later catch would be the third and show the bonus; with it the series stands at one, and
        // two more are needed.
        level.DropInto(paper, BANANA);
        level.Host.Step(10);
        level.DropInto(organic, BANANA);
        level.Host.Step(10);
        Assert.False(panel.BonusShown, "the wrong catch broke the series");

        level.DropInto(organic, BANANA);
        level.Host.Step(10);
        level.DropInto(organic, BANANA);
        level.Host.Step(3);
        Assert.True(panel.BonusShown);
        level.Host.StepSeconds(2.2f);
        Assert.False(panel.BonusShown, "the picture shows for two seconds");
    }

    [Fact]
    public void ASleepingCreatureLetsItemsPass()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var paper = level.Creature(TrashType.Paper);
        level.DropInto(paper, BANANA);
        level.Host.Step(2);
        // The bad score is read after the first wrong catch, so the later comparison covers the
        // box alone.
        int bad = level.Gameplay.BadScore;

        // The box is the right kind for this creature, so a score that stays at zero shows that
        // sleep, and not a wrong type, kept it from being eaten.
        TrashObject box = level.DropInto(paper, BOX);
        level.Host.Step(3);

        Assert.Equal(0, level.Gameplay.Score);
        Assert.Equal(bad, level.Gameplay.BadScore);
        Assert.False(box.GameObject.GetComponentInChildren<TrashManager>()!.InDestroy);
    }

    [Fact]
    public void AnItemThatReachesThePlanetCountsAsBadScoreAndHurtsIt()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        Trash box = level.Catalogue(BOX);
        int health = level.Planet.currentHealth;
        // Start and target are the same point one unit below the planet's centre, so the item
        // touches the planet without a fall and no creature can catch it first.
        var onPlanet = level.Planet.Transform.Position + new Vector3(0f, -1f, 0f);

        level.TrashSpawner.Spawn(BOX, onPlanet, onPlanet);
        level.Host.Step(3);

        // Two different figures of the item are used: its creature damage goes to the bad score
        // and its planet damage comes off the health.
        Assert.Equal(box.ChompletDamage, level.Gameplay.BadScore);
        Assert.Equal(health - box.PlanetDamage, level.Planet.currentHealth);
    }

    [Fact]
    public void DamageEqualToTheRemainingHealthEndsTheLevel()
    {
        using var level = new LevelFixture();
        var ends = new List<(ELevelEnd Kind, float Health)>();
        level.StartQuietLevel(1);
        var planet = level.Planet;
        // The handler notes the health percentage at the moment of the signal, which shows that
        // health is already at 0 when listeners are told.
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add((end.Value, planet.HealthPercent)));

        planet.TakeDamage(planet.currentHealth - 1);
        Assert.Empty(ends);
        planet.TakeDamage(1);
        // A blow after death must neither send a second end nor push the health below zero.
        planet.TakeDamage(5);

        Assert.Equal([(ELevelEnd.Normal, 0f)], ends);
        Assert.True(planet.isDead);
        Assert.Equal(0, planet.currentHealth);
    }

    [Fact]
    public void AnItemLetGoOverTheRightCreatureIsEaten()
    {
        using var level = new LevelFixture();
        var (body, _, mouth, _) = BananaOutsideTheOrganicMouth(level);
        var pointer = level.Host.Input;

        pointer.Press(level.ToScreen(body.Transform.Position));
        level.Host.Step(2);
        Assert.True(body.IsAimed, "the press grabbed the item");
        pointer.MovePointer(level.ToScreen(mouth));
        // The item is held over the mouth for 40 frames and the score must stay 0: a grabbed item
        // is eaten only once it is let go.
        level.Host.Step(40);
        Assert.Equal(0, level.Gameplay.Score);
        pointer.Release();
        level.Host.Step(3);

        Assert.True(body.InDestroy);
        Assert.Equal(level.Catalogue(BANANA).ScoreValue, level.Gameplay.Score);
    }

    [Fact]
    public void AMouseDragIsOnePointerThatOnlyTheMouseGrabberFollowsUpToTheTopEdge()
    {
        using var level = new LevelFixture();
        var (body, start, _, _) = BananaOutsideTheOrganicMouth(level);
        var pointer = level.Host.Input;
        // This is the finger grabber. It must hold nothing in any frame of the drag, or the mouse
        // would be handled as a touch as well.
        var hand = level.Engine.Find(LevelNames.INPUT_MANAGERS)!.GetComponent<TouchManager2>()!;
        var top = new Vector3(start.X, 5.6f, start.Z);

        pointer.Press(level.ToScreen(body.Transform.Position));
        level.Host.Step(2);
        var heights = new List<float>();
        for (int step = 1; step <= 60; step++)
        {
            // The pointer reaches the top at step 30 and the clamp keeps it there for the other 30
            // steps, which gives the item time to follow.
            pointer.MovePointer(level.ToScreen(Vector3.Lerp(start, top, Math.Min(1f, step / 30f))));
            level.Host.Step();
            Assert.Null(hand.GetGrabbedObject());
            heights.Add(body.Transform.Position.Y);
        }
        pointer.Release();
        level.Host.Step(2);

        Assert.Null(hand.LastGrabbedObject);
        // The finger grabber would have put the item back at its edge every step; only the mouse's own limit holds it.
        Assert.True(heights.Max() > hand.boundary.yMax + 0.2f, "the item was held at the edge, at most " + heights.Max());
    }

    [Theory]
    [InlineData(-0.25f, 0)]
    [InlineData(0.25f, 1)]
    public void APressWhereTwoItemsOverlapTakesTheOneWhoseMiddleIsNearer(float pressOffset, int expected)
    {
        using var level = new LevelFixture();
        var (first, start, _, _) = BananaOutsideTheOrganicMouth(level);
        var side = new Vector3(0.3f, 0f, 0f);
        var second = level.TrashSpawner.Spawn(BANANA, start + side, start + side)!.GameObject.GetComponentInChildren<TrashManager>()!;
        level.Host.Step(1);
        var hand = level.Engine.Find(LevelNames.INPUT_MANAGERS)!.GetComponent<MouseManager>()!;
        // The middles lie about 0.3 apart, so this point is about 0.15 from both. A press 0.25 to
        // the left is then some 0.1 from the first and 0.4 from the second; to the right it is the
        // reverse.
        Vector3 between = (first.Transform.Position + second.Transform.Position) * 0.5f;

        level.Host.Input.Press(level.ToScreen(between + new Vector3(pressOffset, 0f, 0f)));
        level.Host.Step();

        Assert.Same(expected == 0 ? first.GameObject : second.GameObject, hand.GetGrabbedObject()?.GameObject);
    }

    [Fact]
    public void AFingerThatSlidesOntoAnItemCarriesItToTheRightCreature()
    {
        using var level = new LevelFixture();
        var (body, start, mouth, outward) = BananaOutsideTheOrganicMouth(level);
        var touch = level.Host.Input;

        // The finger lands beside the item and slides onto it: that picks it up.
        touch.SetFinger(0, level.ToScreen(body.Transform.Position + outward * 1.5f));
        level.Host.Step();
        touch.SetFinger(0, level.ToScreen(body.Transform.Position));
        level.Host.Step(2);
        var hand = level.Engine.Find(LevelNames.INPUT_MANAGERS)!.GetComponent<TouchManager2>()!;
        Assert.Same(body.GameObject, hand.GetGrabbedObject()?.GameObject);

        // The finger moves in thirty small steps, one per frame, and ends exactly on the mouth at
        // 30 / 30, so the grabbed item can keep up with it.
        for (int step = 1; step <= 30; step++)
        {
            touch.SetFinger(0, level.ToScreen(Vector3.Lerp(start, mouth, step / 30f)));
            level.Host.Step();
        }
        // The wait over the mouth shows that a carried item is not eaten before the finger lifts.
        level.Host.Step(20);
        Assert.Equal(0, level.Gameplay.Score);
        touch.LiftFinger(0);
        level.Host.Step(3);

        // The last grabbed object is still remembered after the lift, which proves that it was the
        // finger grabber that carried the item.
        Assert.Same(body.GameObject, hand.LastGrabbedObject);
        Assert.True(body.InDestroy);
        Assert.Equal(level.Catalogue(BANANA).ScoreValue, level.Gameplay.Score);
    }

    /// <summary>
    /// Opens a quiet level and puts a banana a little way out from the organic creature's mouth,
    /// away from the planet, where it is not yet caught: the start of every grab-and-feed story.
    /// </summary>
    private static (TrashManager Body, Vector3 Start, Vector3 Mouth, Vector3 Outward) BananaOutsideTheOrganicMouth(LevelFixture level)
    {
        level.StartQuietLevel(1);
        Vector3 mouth = LevelFixture.MouthOf(level.Creature(TrashType.Organic));
        // The unit vector from the planet's centre through the mouth gives the outward direction,
        // so the distance below is in world units wherever the creature sits.
        Vector3 outward = Vector3.Normalize(mouth - level.Planet.Transform.Position);
        Vector3 start = mouth + outward * 2.5f;
        TrashObject banana = level.TrashSpawner.Spawn(BANANA, start, start)!;
        // Callers follow the TrashManager found in the item's hierarchy, because it carries the
        // grab and eaten states they check.
        var body = banana.GameObject.GetComponentInChildren<TrashManager>()!;
        // Two frames pass before the caller acts, so the new item is part of the running scene
        // when a press or finger looks for it.
        level.Host.Step(2);
        return (body, start, mouth, outward);
    }
}
