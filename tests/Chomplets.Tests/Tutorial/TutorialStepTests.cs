/*
 * Plays the tutorial in the headless game and checks how its steps hand over to one another. Each
 * test that needs the game builds its own TutorialFixture, which either starts at step 1 or jumps
 * to a later step, then feeds scripted input or destroys a banana to meet a step's goal. Frames
 * advance only through the host, and the results are read from the active step, the planet's
 * health and glow, the caption and the log. The shared collection keeps these tests from running
 * in parallel with other classes in it.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Scenes;
using Chomplets.Tests.LevelPlay;
using Chomplets.Tutorial;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.TutorialPlay;

/// <summary>The tutorial as a child meets it: the chain of steps, the hand's demonstrations, the planet's health.</summary>
[Collection(LevelCollection.NAME)]
public class TutorialStepTests
{
    [Fact]
    public void TheBuiltInPlayerTakesTheTutorialThroughItsSevenStepsToASummaryOfTwenty()
    {
        using var tutorial = new TutorialFixture(autoplay: true);
        var level = tutorial.Level;
        var ends = new List<ELevelEnd>();
        level.Services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add(end.Value));
        // One row for each step left, taken in the frame where the active step changes, so the
        // caption is already that of the successor.
        var left = new List<(int Step, int Health, bool BadGlow, string? Caption)>();
        int current = tutorial.ActiveStep;
        int? healthAtStepTwo = null;
        var stepTwo = tutorial.Step<TutorialStep2>(2);

        // The condition doubles as a recorder that runs as the frames advance. Reading ActiveStep
        // also guards the chain, since its Single throws if two steps are active at once.
        bool ended = level.Host.StepUntil(() =>
        {
            int now = tutorial.ActiveStep;
            // Step 2 changes the health after it has become active, from the 33 recorded on
            // leaving step 1 to 30, so the value is caught separately, the first time finishInit
            // is seen. The null check keeps later catches from overwriting it.
            if (stepTwo.finishInit && healthAtStepTwo is null)
            {
                healthAtStepTwo = level.Planet.currentHealth;
            }
            if (now != current)
            {
                PlanetHealth planet = level.Planet;
                // Comparing the start time with the current time accepts only a glow begun in this
                // very frame, not one left over from an earlier catch.
                bool badGlowNow = planet.currentGlow == GlowType.Bad && planet.glowStartTime == level.Engine.Time.Now;
                left.Add((current, planet.currentHealth, badGlowNow, tutorial.Caption.ShownKey));
                current = now;
            }
            // Tested after the recording above, so step 7 still gets its row when the end signal
            // arrives in the same frame. No step follows it, hence the null caption.
            return ends.Count > 0;
        }, 60 * 120);

        Assert.True(ended, "the tutorial never ended; it stopped at step " + tutorial.ActiveStep);
        Assert.Equal([ELevelEnd.Tutorial], ends);
        // The health each step leaves the planet at, whatever the catches did in between (step 1
        // fixes none: its banana healed the planet), and the caption of the step that follows.
        Assert.Equal(30, healthAtStepTwo);
        Assert.Equal(
            [(1, 33, false, "TutorialStep2"), (2, 40, false, "TutorialStep3"), (3, 40, false, "TutorialStep4"), (4, 15, true, "TutorialStep5"),
                (5, 50, false, "TutorialStep6"), (6, 75, false, "TutorialStep7"), (7, 90, false, null)],
            left);

        level.Host.StepSeconds(GameLevelController.SUMMARY_DELAY + 0.2f);
        Assert.True(level.Controller.scoreScreen!.ActiveSelf, "the summary did not open");
        Assert.Equal(GameLevelController.TUTORIAL_SCORE, level.Gameplay.Score);
        Assert.Equal(0, level.Gameplay.BadScore);
    }

    /// <summary>
    /// The cases with 33 separate truncation from rounding: 33 × 0.9 is 29.7 and gives 29, and 33 ×
    /// 0.15 is 4.95 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(100, 0.3, 30)]
    [InlineData(100, 0.15, 15)]
    [InlineData(100, 0.9, 90)]
    [InlineData(33, 0.3, 9)]
    [InlineData(33, 0.15, 4)]
    [InlineData(33, 0.9, 29)]
    [InlineData(7, 0.75, 5)]
    public void AHealthFractionIsTruncatedTowardZero(int maximum, double fraction, int expected) =>
        Assert.Equal(expected, TutorialStep.HealthFraction(maximum, fraction));

    /// <summary>
    /// Step 4's target is 15, so starting at 40 is a real drop, while starting at 15 changes
    /// nothing and must not start a glow.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(15, false)]
    public void StepFoursDropShowsTheBadGlowAndTheSameValueShowsNone(int before, bool glows)
    {
        using var tutorial = new TutorialFixture();
        PlanetHealth planet = tutorial.Level.Planet;
        planet.SetHealth(before, false);
        // Moves the clock on, so that a glow started by the next call gets a start time different
        // from the one remembered here.
        tutorial.Level.Host.Step(30);
        float lastGlow = planet.glowStartTime;

        TutorialStep.SetPlanetHealth(planet, TutorialStep4.END_PLANET_HEALTH, true);

        Assert.Equal(15, planet.currentHealth);
        Assert.Equal(glows, planet.glowStartTime != lastGlow);
        Assert.Equal(glows, planet.BadScoreGlow!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The kinds of input that must each count as the player being busy.
    /// </summary>
    public enum Held
    {
        Key,
        Button,
        Finger,
    }

    [Theory]
    [InlineData(Held.Key)]
    [InlineData(Held.Button)]
    [InlineData(Held.Finger)]
    public void AnInputHeldDownKeepsTheDemonstrationAwayUntilFiveSecondsAfterItIsLetGo(Held held)
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        tutorial.JumpTo(6);
        var step = tutorial.Step<TutorialStep6>(6);
        var input = level.Host.Input;
        // A corner of the screen where nothing lies.
        var corner = new Vector2(8f, 8f);
        switch (held)
        {
            case Held.Key:
                input.HoldKey(Key.Space);
                break;
            case Held.Button:
                input.Press(corner);
                break;
            case Held.Finger:
                input.SetFinger(0, corner);
                break;
        }

        // Twelve seconds is more than twice the hint wait, so a hold that was ignored would have
        // let a demonstration play by now.
        bool hinted = level.Host.StepUntil(() => step.showingHint, 60 * 12);
        Assert.False(hinted, "a demonstration played while the player held on");

        // All three inputs are let go whichever was held, which spares a second switch.
        input.ReleaseKey(Key.Space);
        input.Release();
        input.LiftFinger(0);
        // Gives the release time to be noticed before the clock is read. The idle time may already
        // be running during these frames, which the 0.05 s lower margin allows for.
        level.Host.Step(2);
        float letGo = level.Engine.Time.Now;
        Assert.True(level.Host.StepUntil(() => step.showingHint, 60 * 7), "no demonstration after the player let go");
        Assert.InRange(level.Engine.Time.Now - letGo, HintedTutorialStep.DEFAULT_HINT_WAIT_TIME - 0.05f, HintedTutorialStep.DEFAULT_HINT_WAIT_TIME + 0.1f);
    }

    [Fact]
    public void ACatchInTheFirstFourSecondsOfStepTwoCannotAdvanceIt()
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        tutorial.JumpTo(2);
        var step = tutorial.Step<TutorialStep2>(2);
        level.Host.StepSeconds(0.5f);
        var creature = tutorial.Creature.GetComponent<ChompletObject>()!;
        level.DropInto(creature, TutorialLevelScene.BANANA);

        // The two waits add up to 3.8 s, just short of step 2's four seconds, and the later 0.3 s
        // crosses that limit. The score of 10 proves that the catch itself counted.
        level.Host.StepSeconds(3.3f);
        Assert.Equal(10, level.Gameplay.Score);
        Assert.Equal(2, tutorial.ActiveStep);
        Assert.False(step.banana1!.ActiveSelf);

        level.Host.StepSeconds(0.3f);
        Assert.True(step.banana1.ActiveSelf, "the banana never came after the wait");
        Assert.True(step.hand!.ActiveSelf);
        Assert.Equal(2, tutorial.ActiveStep);
    }

    [Fact]
    public void TheGoalIsCheckedBeforeTheHintSoAStepThatEndsStartsNoDemonstration()
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        tutorial.JumpTo(6);
        var step = tutorial.Step<TutorialStep6>(6);
        level.Host.Step(2);
        Assert.True(step.running);
        // With banana4 gone the goal of step 6 is met.
        level.Engine.Destroy(step.banana4);
        level.Host.Step();

        // Idle for long enough: in this one frame both the goal and a demonstration are due.
        step.startTime = level.Engine.Time.Now - 100f;
        level.Host.Step();

        Assert.Equal(7, tutorial.ActiveStep);
        Assert.False(step.showingHint);
        Assert.Equal(75, level.Planet.currentHealth);
    }

    /// <summary>
    /// Checks fall at 0, 0.5, 1.0 and 1.5 s. A freeze of 0.3 s is over by the second of them, and
    /// one of 1.2 s outlasts the third, so the banana waits until 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1.2f, 1.5f)]
    public void AFrozenCreatureHoldsStepFiveBananaBackToTheFirstHalfSecondCheckAfterItThaws(float frozenFor, float shownAfter)
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        // Done by hand rather than with JumpTo, because the creature must be out and already
        // frozen before step 5 becomes active and makes its first check.
        tutorial.StepObject(1).SetActive(false);
        tutorial.Creature.SetActive(true);
        level.Host.Step();
        var health = tutorial.Creature.GetComponent<ChompletHealth>()!;
        if (frozenFor > 0f)
        {
            health.StartCoroutine(health.Freeze(frozenFor, 1));
        }
        tutorial.StepObject(5).SetActive(true);
        var step = tutorial.Step<TutorialStep5>(5);
        level.Host.Step();
        float start = level.Engine.Time.Now;

        Assert.True(level.Host.StepUntil(() => step.banana3!.ActiveSelf, 60 * 3), "the banana never came");

        Assert.InRange(level.Engine.Time.Now - start, shownAfter - 0.01f, shownAfter + 0.06f);
        Assert.True(step.running);
    }

    [Fact]
    public void TheBoxOnlyFallsAtFirstAndCanBeTakenOffThePlanetOnceStepFourMakesItGrabbable()
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        var box = tutorial.Step<TutorialStep1>(1).box1!;
        // Built while the box may still be inactive; the lookup goes through the transform and
        // does not need it to be shown.
        Rigidbody2DProbe body = new(box);
        var hand = level.Engine.Find(LevelNames.INPUT_MANAGERS)!.GetComponent<MouseManager>()!;
        Assert.True(level.Host.StepUntil(() => box.ActiveSelf, 60 * 3));
        level.Host.Step(30);

        PressOn(level, body.Position);
        Assert.Null(hand.GetGrabbedObject());
        // Ends the first press, so that the later one on the box counts as a new press.
        level.Host.Input.Release();

        // Steps 2 and 3 done as if their bananas were eaten.
        tutorial.RunUntilStep(2);
        var stepTwo = tutorial.Step<TutorialStep2>(2);
        // The banana is destroyed only after step 2 has finished its opening wait, since before
        // that a catch cannot advance the step.
        Assert.True(level.Host.StepUntil(() => stepTwo.finishInit, 60 * 5));
        level.Engine.Destroy(stepTwo.banana1);
        tutorial.RunUntilStep(3);
        level.Engine.Destroy(tutorial.Step<TutorialStep3>(3).banana2);
        tutorial.RunUntilStep(4);
        level.Host.StepSeconds(TutorialStep4.START_WAIT + 0.1f);
        // The box came to rest on the planet, over the spin area step 1 switched on.
        Assert.InRange(Vector3.Distance(body.Position, level.Planet.Transform.Position), 0f, 2f);
        PressOn(level, body.Position);
        // The spin area lies under the box, so this also shows that the press takes the box and
        // not the planet.
        Assert.Same(body.Body, hand.GetGrabbedObject());
        level.Host.Input.Release();
    }

    [Fact]
    public void OnceTheFirstBananaIsGoneThePlanetTakesNoHitsAndAPressBesideTheBoxStillSpinsThePlanet()
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        var planet = level.Engine.Find(LevelNames.PLANET)!;
        var system = level.Engine.Find(LevelNames.PLANET_SYSTEM)!;

        tutorial.RunUntilStep(2);

        // Two colliders are involved: the planet's own is switched off so nothing hits it, while
        // the one on the surrounding system stays on to receive the spinning press.
        Assert.False(planet.GetComponent<Chomplets.Platform.Physics.Collider2D>()!.Enabled);
        Assert.True(system.GetComponent<Chomplets.Platform.Physics.Collider2D>()!.Enabled);
        // The box lies in the middle; the press lands on the planet beside it.
        float angle = -90f;
        // Turns an angle into the screen point on a circle of radius 1.6 around the world's
        // origin; -90 degrees is straight below the centre.
        Vector2 Around(float degrees) =>
            level.ToScreen(new Vector3(MathF.Cos(degrees * MotionMath.DEG_TO_RAD) * 1.6f, MathF.Sin(degrees * MotionMath.DEG_TO_RAD) * 1.6f, 0f));
        level.Host.Input.Press(Around(angle));
        level.Host.Step();
        // Read after the press has had its frame, so only the turn caused by the drag is measured.
        float before = system.Transform.LocalAngle;
        // Thirty moves of 8 degrees carry the pointer through 240 degrees in small steps, as a
        // finger circling the planet would.
        for (int frame = 0; frame < 30; frame++)
        {
            angle += 8f;
            level.Host.Input.MovePointer(Around(angle));
            level.Host.Step();
        }
        level.Host.Input.Release();
        level.Host.Step();

        // Only a clear turn is required, at least 20 degrees either way; the exact amount is left
        // open.
        Assert.InRange(MathF.Abs(MotionMath.WrapDelta(system.Transform.LocalAngle - before)), 20f, 360f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void AStepWithoutASuccessorLogsItsErrorAndLeavesNoStepActive(int number)
    {
        using var tutorial = new TutorialFixture();
        var level = tutorial.Level;
        tutorial.JumpTo(number);
        var step = tutorial.Step<HintedTutorialStep>(number);
        // Cut before the goal is met, so the step finds no successor at the moment it ends.
        step.nextStep = null;
        level.Host.Step(2);
        GameObject item = number == 3 ? tutorial.Step<TutorialStep3>(3).banana2! : tutorial.Step<TutorialStep6>(6).banana4!;
        level.Engine.Destroy(item);
        level.Host.Step(2);

        // Zero is what ActiveStep gives when no step object is active: the finished step has
        // switched itself off although nothing took over.
        Assert.Equal(0, tutorial.ActiveStep);
        Assert.Contains("Could not find next step of tutorial in tutorial step " + number, tutorial.Log);
    }

    [Fact]
    public void TheCaptionSpeaksTheChosenLanguageAndFollowsAChange()
    {
        using var tutorial = new TutorialFixture();
        tutorial.Level.Host.Step();
        Assert.Equal("Look, rubbish is falling! This Chomplet eats organic waste, like banana peels.", tutorial.Caption.ShownText);

        // No frame is stepped after this call, so the caption has to change its text during the
        // call itself.
        Localizator.SetLanguage(nameof(Language.Sk));

        Assert.Equal("Pozri, padá odpad! Tento Chomplet jedáva bioodpad, napríklad banánové šupky.", tutorial.Caption.ShownText);
    }

    /// <summary>
    /// Steps one frame so the press is handled, and leaves the button down; the caller must release
    /// it before pressing again.
    /// </summary>
    private static void PressOn(LevelFixture level, Vector3 world)
    {
        level.Host.Input.Press(level.ToScreen(world));
        level.Host.Step();
    }

    /// <summary>The box's body, read where the grab code looks for it.</summary>
    private sealed class Rigidbody2DProbe(GameObject item)
    {
        /// <summary>
        /// Taken from the sprite child, not from the box's root, and looked up once. Position reads
        /// the transform anew at each use, so it follows the box as it falls.
        /// </summary>
        public Chomplets.Platform.Physics.Rigidbody2D Body { get; } =
            item.Transform.Find(LevelNames.TRASH_SPRITE)!.GameObject.GetComponent<Chomplets.Platform.Physics.Rigidbody2D>()!;

        public Vector3 Position => Body.Transform.Position;
    }
}
