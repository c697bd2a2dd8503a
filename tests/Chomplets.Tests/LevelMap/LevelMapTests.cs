/*
 * Runs the level map scene as a player meets it: path, gates, legend, medals, camera and input.
 * `MapFixture` carries each test. `Played` and `GateSeenOpen` set up progress and have to come
 * before `Open`, which brings up the scene. After that, time passes only as the test steps the
 * host, through calls such as `Seconds` and `StepUntil`. Results are read from the manager, the
 * swipe and the scene objects, or from the recorded `LevelsChosen` and `SceneRequests`.
 */
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.Input;
using Chomplets.Scenes;
using Chomplets.Tests.App;

namespace Chomplets.Tests.LevelMap;

[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own map and `Dispose`
    /// takes it down again.
    /// </summary>
    private readonly MapFixture map = new();

    public void Dispose() => map.Dispose();

    /// <summary>
    /// Builds the scene path of one part of a slot, for example the prefix, then 7, then `LOCKER`
    /// for the gate of level 7. Inside this class the name hides `System.IO.Path`.
    /// </summary>
    private static string Path(int slot, string part) => LevelMenuManager.LEVEL_PREFIX + slot + part;

    [Fact]
    public void AFreshPlayerStartsAtTheFirstSlotWithTheFirstLevelsOpenAndEveryLaterChapterLocked()
    {
        map.Open();

        Assert.Equal(map.Manager.cameraX[0], map.CameraX, 3);
        // Level 1 is the last open one, and the map scrolls ten slots beyond it: 1 + 10 = 11.
        Assert.Equal(map.Manager.cameraX[11], map.Swipe.maxX, 3);
        Assert.True(map.PlayButton(0).Interactable);
        Assert.True(map.PlayButton(1).Interactable);
        Assert.False(map.PlayButton(2).Interactable);
        Assert.True(map.Shown(Path(1, LevelMenuManager.NEWS)));
        Assert.False(map.Shown(Path(2, LevelMenuManager.NEWS)));
        // A locker stands at exactly those levels that have a chapter lock. Level 2 is shut as
        // well, but only for want of medals, so it gets none.
        foreach (var level in map.Levels)
        {
            Assert.Equal(level.Settings.UnlockChapter > 0, map.Shown(Path(level.Id, LevelMenuManager.LOCKER)));
        }
        Assert.False(map.Shown(LevelMenuManager.LEGEND));
        Assert.False(map.Shown(LevelMenuManager.CATCH_MOUSE));
    }

    [Fact]
    public void AFreshPlayersGateBumpsOnceWhenTheCameraComesNear()
    {
        map.Open();
        // With swiping off, the camera stays where the test puts it, so distance alone decides
        // when the gate bumps.
        map.Swipe.Enabled = false;
        var gate = map.Find(Path(7, LevelMenuManager.LOCKER))!.GetComponent<Chomplets.Screens.Pulse>()!;
        var bumped = false;
        // The pulse is brief, so it is sampled on every frame; a single check at the end could
        // miss one that had come and gone.
        for (var frame = 0; frame < 64 * 3; frame++)
        {
            map.App.Host.Step();
            bumped |= gate.active;
        }
        Assert.False(bumped);

        // Six units to the left of the gate counts as near. The pulse then has to start, end by
        // itself and be at rest three seconds later.
        map.Camera.Transform.Position = map.Camera.Transform.Position with { X = map.Slot(7).Transform.Position.X - 6f };
        Assert.True(map.App.Host.StepUntil(() => gate.active, 64));
        Assert.True(map.App.Host.StepUntil(() => !gate.active, 64 * 2));
        map.Seconds(3f);
        Assert.False(gate.active);
    }

    /// <summary>
    /// A fresh player is sent to level 1, not to the tutorial in slot 0, although both are open.
    /// After 0, 1 and 2 the next open slot is 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    public void TheBuiltInPlayerTapsTheNextOpenSlot(int[] played, int next)
    {
        // Set before `Open`, so that the scene already finds the option when it starts.
        map.App.Get<LevelSceneOptions>().Autoplay = true;
        map.Played(played).Open();

        Assert.True(map.App.Host.StepUntil(() => map.LevelsChosen.Count > 0, 64 * 6));
        Assert.Equal([next], map.LevelsChosen);
        Assert.True(map.App.Host.StepUntil(() => map.App.Engine.Scenes.ActiveScene.Name == GameLevelScene.NAME, 64 * 5));
    }

    public static TheoryData<Medal, string> Marks => new()
    {
        { Medal.Gold, "gold" },
        { Medal.Silver, "silver" },
        { Medal.Bronze, "bronze" },
        { Medal.Green, "green" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void ASlotShowsOnlyItsBestMedal(Medal medal, string mark)
    {
        map.Played([1], medal).Open();
        // Level 1 is the level just played, so its medal lands late. The wait covers the delay and
        // the landing; before that, no mark would show.
        map.Seconds(LevelMenuManager.NEW_MEDAL_DELAY + 0.7f);

        foreach (var name in new[] { "green", "bronze", "silver", "gold" })
        {
            Assert.Equal(name == mark, map.Shown(Path(1, LevelMenuManager.STARS + name)));
            Assert.False(map.Shown(Path(2, LevelMenuManager.STARS + name)));
        }
    }

    [Fact]
    public void TheMedalJustWonLandsOnItsSlotAMomentAfterTheMapOpens()
    {
        // Level 2, the last in the list, counts as just won and gets its medal late, while level 1
        // has its mark from the start.
        map.Played([1, 2], Medal.Silver).Open();
        var mark = Path(2, LevelMenuManager.STARS + "silver");
        Assert.False(map.Shown(mark));
        Assert.True(map.Shown(Path(1, LevelMenuManager.STARS + "silver")));

        map.Seconds(LevelMenuManager.NEW_MEDAL_DELAY + 0.7f);
        Assert.True(map.Shown(mark));
        // Being visible is not enough: the landing must also have settled at normal size.
        Assert.Equal(1f, map.Find(mark)!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void ALevelWhoseChapterIsOpenButWhoseMedalTargetsAreShortStaysShutWithoutMarkerOrLocker()
    {
        // Three gold medals open the second chapter, but level 7 also wants six bronze ones.
        map.Played([1, 2, 3]).GateSeenOpen(7).Open();

        // Better medals count towards the bronze target, so three golds give three of the six.
        // `GateSeenOpen` has already removed the locker, which leaves a shut slot with nothing on
        // it.
        Assert.False(map.PlayButton(7).Interactable);
        Assert.False(map.Shown(Path(7, LevelMenuManager.NEWS)));
        Assert.False(map.Shown(Path(7, LevelMenuManager.LOCKER)));
        Assert.True(map.Shown(Path(8, LevelMenuManager.LOCKER)) == false);
    }

    /// <summary>
    /// The limit is the last open level plus ten, capped at slot 20: 1 gives 11, 8 gives 18, and 16
    /// would give 26 but stops at 20.
    /// </summary>
    public static TheoryData<int, int, int> RightLimits => new()
    {
        // gold levels 0 to N, gates seen open, the slot whose camera x is the right limit
        { -1, 1, 11 },
        { 6, 8, 18 },
        { 14, 16, 20 },
    };

    [Theory]
    [MemberData(nameof(RightLimits))]
    public void TheMapScrollsAtMostTenSlotsBeyondTheLastOpenLevelAndNeverPastTheLastSlot(int lastGold, int lastUnlocked, int limitSlot)
    {
        // A `lastGold` of -1 makes the range empty, which stands for a fresh player. Both gates
        // are marked as seen so that no locker holds back the last open level.
        map.Played(Enumerable.Range(0, lastGold + 1)).GateSeenOpen(7).GateSeenOpen(14).Open();

        Assert.Equal(lastUnlocked, map.Manager.lastUnlockedLevel);
        Assert.Equal(map.Manager.cameraX[limitSlot], map.Swipe.maxX, 3);
        // The camera starts at the last level played, or at slot 0 if there is none; `Math.Max`
        // turns -1 into 0.
        Assert.Equal(map.Manager.cameraX[Math.Max(0, lastGold)], map.CameraX, 3);
    }

    /// <summary>
    /// The sign matters: only a positive speed blocks a tap. The cut-off lies between 0.1, which
    /// passes, and 0.2, which does not; -1 is fast but goes the other way.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.1f, true)]
    [InlineData(-1f, true)]
    public void ATapWhileTheMapStillSlidesRightIsNoTap(float speed, bool starts)
    {
        map.Open();
        // No frame may run between this line and the tap, or the swipe could overwrite the speed.
        // The field is static, so it is not tied to this map.
        SwipeMenu.speedActual = speed;
        map.Manager.Level(1);

        Assert.Equal(starts ? [1] : [], map.LevelsChosen);
    }

    [Theory]
    [InlineData(0, GameScene.TutorialLevel, GameScene.Intro)]
    [InlineData(1, GameScene.GameLevel, GameScene.None)]
    public void ATapOnASlotStartsItsLevelAndTheTutorialGoesThroughTheIntro(int slot, GameScene to, GameScene intro)
    {
        map.Open();
        // Goes through the pointer and the button, unlike the speed test, which calls `Level`
        // directly.
        map.Tap(map.PlayButton(slot).GameObject);

        Assert.Equal([slot], map.LevelsChosen);
        Assert.Equal([(to, intro)], map.SceneRequests);
    }

    [Fact]
    public void ADragThatEndsOnASlotIsNoTap()
    {
        map.Open();
        var button = map.PlayButton(1).GameObject.GetComponent<Platform.UI.RectTransform>()!;
        // The button's own origin in screen pixels; the drag is laid out so that it ends exactly
        // there.
        var at = button.LocalToScreenPoint(System.Numerics.Vector2.Zero);
        map.App.Host.Input.Press(at + new System.Numerics.Vector2(60, 0));
        map.App.Host.Step();
        // Six moves of ten pixels, one per frame, bring the pointer from 60 pixels to the right
        // down to 0. The release therefore happens over the button, and only the distance
        // travelled tells it from a tap.
        for (var i = 1; i <= 6; i++)
        {
            map.App.Host.Input.MovePointer(at + new System.Numerics.Vector2(60 - i * 10, 0));
            map.App.Host.Step();
        }
        map.App.Host.Input.Release();
        map.App.Host.Step(2);

        Assert.Empty(map.LevelsChosen);
    }

    [Fact]
    public void ArrowKeysMoveOneSlotAtATimeAndEnterPlaysTheSlotInFocus()
    {
        map.Played([0, 1, 2], Medal.Silver).Open();
        Assert.Equal(2, map.Manager.FocusedLevel);

        map.Key(Key.Right);
        map.Seconds(1.5f);
        Assert.Equal(3, map.Manager.FocusedLevel);
        Assert.Equal(map.Manager.cameraX[3], map.CameraX, 2);
        // The second press comes while the first glide is still under way. It must count from the
        // slot in focus, not from where the camera is, so 3 becomes 1 and not 2.
        map.Key(Key.Left);
        map.Key(Key.Left);
        map.Seconds(1.5f);
        Assert.Equal(map.Manager.cameraX[1], map.CameraX, 2);

        map.Key(Key.Enter);
        Assert.Equal([1], map.LevelsChosen);
    }

    /// <summary>
    /// Reads the title from the scene, to be compared with `Localizator.Read` so that the tests
    /// hold in whatever language is active. The legend has to exist, or the lookup throws.
    /// </summary>
    private string LegendTitle() =>
        map.Find(LevelMenuManager.LEGEND)!.Transform.Find(LevelMenuManager.LEGEND_TITLE)!.GameObject.GetComponent<Chomplets.Platform.UI.Text>()!.Value;

    [Fact]
    public void EscClosesAnOpenLegendFirstAndThenGoesHome()
    {
        map.Played([1, 2]).Open();
        // Opened directly on the manager, so no tap or gate is involved. The first Esc may only
        // close it; the empty request list proves that the same key press did not also leave the
        // map.
        map.Manager.Legend(7);
        map.Key(Key.Escape);
        Assert.False(map.Shown(LevelMenuManager.LEGEND));
        Assert.Empty(map.SceneRequests);

        map.Key(Key.Escape);
        Assert.Equal([(GameScene.MainMenu, GameScene.None)], map.SceneRequests);
    }

    [Fact]
    public void TheNumberKeysStartNothingWithoutDeveloperKeys()
    {
        map.Open();
        map.Key(Key.Zero);
        map.Key(Key.One);
        // Leaves time for a delayed scene change to show up before the active scene is checked.
        map.Seconds(1f);

        Assert.Empty(map.SceneRequests);
        Assert.Equal(LevelMenuScene.NAME, map.App.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheWheelScrollsTheMapASlotANotch()
    {
        map.Played([0, 1, 2], Medal.Silver).Open();
        // A negative notch moves on to the right, from slot 2 to slot 3.
        map.App.Host.Input.Scroll(-1f);
        map.Seconds(1.5f);

        Assert.Equal(3, map.Manager.FocusedLevel);
        Assert.Equal(map.Manager.cameraX[3], map.CameraX, 2);
    }

    [Fact]
    public void ALegendOfAClosedChapterShowsTheStarsItNeedsAndFillsThoseThePlayerHas()
    {
        map.Played([1, 2]).Open();
        // The target becomes 4 so that the slots (1 to 4) and the filled stars (1 and 2, for two
        // gold medals) differ and can be checked apart. It has to be set before `Legend` reads it.
        map.Manager.unlockChapterNeeded[7] = 4;
        // Lowers the top edge so that the clamp must act; the height asserted below is this limit,
        // while X still follows the button.
        map.Manager.legend_max = map.Manager.legend_max with { Y = -0.25f };
        map.Manager.Legend(7);

        // It stands over the gate's button, kept inside its rectangle.
        var legend = map.Find(LevelMenuManager.LEGEND)!.Transform.Position;
        Assert.Equal(map.PlayButton(7).Transform.Position.X, legend.X, 3);
        Assert.Equal(-0.25f, legend.Y, 3);
        Assert.Equal(0f, legend.Z);

        for (var k = 1; k <= LevelMenuManager.LEGEND_STARS; k++)
        {
            Assert.Equal(k <= 4, map.Shown(LevelMenuManager.STAR_SLOT + k + "_slot"));
            Assert.Equal(k <= 2, map.Shown(LevelMenuManager.STAR_FILL + k + "_fill"));
        }
        Assert.Equal(Localizator.Read(LevelMenuManager.LEGEND_ASK_KEY), LegendTitle());
        // The stored state of the gate is 1 once its legend was seen short of the target; a met
        // legend stores 2, as the next test shows.
        Assert.Equal(1, map.App.Get<Chomplets.Progress.Score>().GetLocked(7));
        // The last star the player owns grows in, the first time only.
        var second = map.Find(LevelMenuManager.STAR_FILL + "2_fill")!;
        // The star is active but has size zero at first, so `Shown` alone would not reveal that it
        // still has to grow.
        Assert.Equal(0f, second.Transform.LocalScale.X);
        map.Seconds(0.6f);
        Assert.True(second.GetComponent<Chomplets.Screens.FillerPulse>()!.active);

        // Short of the target, the legend stays until the player taps it away.
        map.Seconds(3f);
        Assert.True(map.Shown(LevelMenuManager.LEGEND));
        map.Tap(map.Find(LevelMenuManager.CATCH_MOUSE)!);
        Assert.False(map.Shown(LevelMenuManager.LEGEND));
        Assert.True(map.Shown(Path(7, LevelMenuManager.LOCKER)));

        // A second look finds the stars the first one hid, and nothing grows again.
        map.Seconds(1f);
        // The lower target makes the second look differ: slot 3 must come back and slot 4, shown
        // the first time, must stay hidden.
        map.Manager.unlockChapterNeeded[7] = 3;
        map.Manager.Legend(7);
        Assert.True(map.Shown(LevelMenuManager.STAR_SLOT + "3_slot"));
        Assert.False(map.Shown(LevelMenuManager.STAR_SLOT + "4_slot"));
        map.Seconds(0.6f);
        Assert.Equal(1f, second.Transform.LocalScale.X);
        Assert.False(second.GetComponent<Chomplets.Screens.FillerPulse>()!.active);
    }

    [Fact]
    public void AMetLegendClosesAfterTwoSecondsAndItsLockerOpensOnlyOnceTheCameraIsNear()
    {
        // Six golds also meet the lock of the third chapter, so gate 14 is marked as seen to keep
        // it from opening during this test.
        map.Played([1, 2, 3, 4, 5, 6]).GateSeenOpen(14).Open();
        map.Swipe.Enabled = false;
        // Parks the camera at the first slot, far from gate 7, so that the legend can finish while
        // the locker has to wait.
        map.Camera.Transform.Position = new System.Numerics.Vector3(map.Manager.cameraX[0], 0, -10);
        map.Manager.Legend(7);
        // It tells a child the gate opens instead of asking for the gold it already has.
        Assert.Equal(Localizator.Read(LevelMenuManager.LEGEND_OPEN_KEY), LegendTitle());

        map.Seconds(1.9f);
        Assert.True(map.Shown(LevelMenuManager.LEGEND));
        map.Seconds(0.2f);
        Assert.False(map.Shown(LevelMenuManager.LEGEND));
        // State 2 is stored when the legend closes, before the locker has moved. The lines below
        // show that the slot stays shut until the gate has really opened.
        Assert.Equal(2, map.App.Get<Chomplets.Progress.Score>().GetLocked(7));

        map.Seconds(3f);
        Assert.True(map.Shown(Path(7, LevelMenuManager.LOCKER)));
        Assert.False(map.PlayButton(7).Interactable);

        // Measured every half second, then a second of opening.
        map.Camera.Transform.Position = new System.Numerics.Vector3(map.Slot(7).Transform.Position.X - 7.5f, 0, -10);
        // After 0.4 seconds the one-second opening cannot be over, whenever the check fell. At 2.1
        // seconds in total, the longest wait of 0.5 plus the opening of 1 has passed.
        map.Seconds(0.4f);
        Assert.True(map.Shown(Path(7, LevelMenuManager.LOCKER)));
        map.Seconds(1.7f);
        Assert.False(map.Shown(Path(7, LevelMenuManager.LOCKER)));
        Assert.True(map.PlayButton(7).Interactable);
        Assert.True(map.Shown(Path(7, LevelMenuManager.NEWS)));
    }

    [Fact]
    public void WithLevelsOneToSixGoldTheMapOpensTheSecondChapterThroughItsLegendAndLockerAndATapOnSlotSevenStartsLevelSeven()
    {
        // No gate is marked as seen, so the whole tour runs: legend, gate 7, gate 14 and the glide
        // back.
        map.Played([1, 2, 3, 4, 5, 6]).Open();
        Assert.False(map.PlayButton(7).Interactable);
        Assert.True(map.Shown(Path(7, LevelMenuManager.LOCKER)));

        // The chapter just met opens by itself: its legend fills three stars and goes, the gate swings open.
        Assert.True(map.App.Host.StepUntil(() => map.Shown(LevelMenuManager.LEGEND), 64 * 5));
        Assert.True(map.Shown(LevelMenuManager.STAR_FILL + "3_fill"));
        Assert.True(map.App.Host.StepUntil(() => map.PlayButton(7).Interactable, 64 * 8));
        Assert.False(map.Shown(Path(7, LevelMenuManager.LOCKER)));
        // Six gold medals meet the third chapter's target too: its gate opens next, and the tour ends at level 7.
        Assert.True(map.App.Host.StepUntil(() => !map.Shown(Path(14, LevelMenuManager.LOCKER)), 64 * 10));
        // The camera must have come to rest before the tap, because a tap while the map slides
        // right is ignored.
        Assert.True(map.App.Host.StepUntil(() => map.Swipe.GlideTarget is null && map.Manager.FocusedLevel == 7, 64 * 5));

        map.Tap(map.PlayButton(7).GameObject);
        Assert.Equal([7], map.LevelsChosen);
        Assert.Equal(7, map.Gameplay.CurrentLevelDefinition?.Id);
        Assert.True(map.App.Host.StepUntil(() => map.App.Engine.Scenes.ActiveScene.Name == GameLevelScene.NAME, 64 * 5));
    }
}
