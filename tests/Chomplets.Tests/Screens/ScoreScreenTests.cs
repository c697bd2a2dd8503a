/*
 * Runs the score screen in a scene of its own and checks its timed sequence, its texts and where
 * its buttons lead. Finish stores a result, Open activates the screen, and SecondsUntil steps
 * frames of 1/64 second until something shows: score, time bonus and mistakes come first, then the
 * total and the stars earned, and the buttons last. Sounds are counted by SoundsPlaying, which
 * keeps growing during a test because the clips last a minute. Finish makes its level the current
 * one, so the level whose screen is wanted has to be finished last.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class ScoreScreenTests : IDisposable
{
    private const float FRAME = ScoreScreenFixture.FRAME;

    private readonly ScoreScreenFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private ScoreScreen Screen => fixture.Screen;

    /// <summary>
    /// The home button stands for the whole group, which comes up at the end of the sequence.
    /// </summary>
    private bool ButtonsShown => Screen.buttonHome!.ActiveSelf;

    [Fact]
    public void AllZeroFiguresShowZeroRowsWithoutGlowOrStarAndTheButtonsAfterThreeAndAHalfSeconds()
    {
        fixture.Finish(1, score: 0);
        fixture.Open();

        Assert.False(Screen.goodText!.GameObject.ActiveSelf);
        Assert.False(ButtonsShown);
        // Two frames of slack, 2/64 or about 0.03 second, allow for the frame on which a wait
        // happens to end.
        Assert.InRange(fixture.SecondsUntil(() => ButtonsShown), 3.5f, 3.5f + 2 * FRAME);

        Assert.Equal(["0", "0", "0", "0"], new[] { Screen.goodText.Value, Screen.timeText!.Value, Screen.badText!.Value, Screen.totalText!.Value });
        Assert.All(new[] { Screen.glowPink, Screen.topScoreLabel, Screen.starBronze, Screen.starSilver, Screen.starGold }, part => Assert.False(part!.ActiveSelf));
        Assert.True(Screen.buttonRetry!.ActiveSelf && Screen.buttonMap!.ActiveSelf);
        Assert.Equal(0, fixture.SoundsPlaying);
    }

    [Theory]
    [InlineData("En", "Score", "Time bonus", "Mistakes")]
    [InlineData("Sk", "Skóre", "Časový bonus", "Chyby")]
    public void EachRowIsNamedBesideItsIconInTheChosenLanguageAndShowsWithIt(string language, string score, string time, string mistakes)
    {
        Localizator.SetLanguage(language);
        // The fixture has already built the scene in its constructor, so it is loaded again to
        // build the labels in the chosen language; the step lets the new screen take the place of
        // the old before Finish and Open use it.
        fixture.App.Engine.Scenes.LoadScene(ScoreScreenFixture.SCENE);
        fixture.App.Host.Step();
        fixture.Finish(1, score: 120, timeScore: 30, badScore: 39);
        fixture.Open();
        Text Name(GameObject? icon) => icon!.GetComponentInChildren<Text>(includeInactive: true)!;

        Assert.Equal([score, time, mistakes], new[] { Name(Screen.goodDrop).Value, Name(Screen.timer).Value, Name(Screen.badDrop).Value });
        Assert.False(Name(Screen.badDrop).GameObject.ActiveInHierarchy);
        fixture.SecondsUntil(() => ButtonsShown);
        Assert.All(new[] { Screen.goodDrop, Screen.timer, Screen.badDrop }, icon => Assert.True(Name(icon).GameObject.ActiveInHierarchy));
        // The language is static and would carry over into the tests that follow.
        Localizator.SetLanguage("En");
    }

    [Fact]
    public void ASilverRunShowsBronzeThenSilverEachWithItsSoundAndNoGoldNorBurst()
    {
        // Exactly the threshold, which shows that reaching it is enough.
        var silver = fixture.Definition(1).Settings.SilverScore;
        fixture.Finish(1, score: silver);
        fixture.Open();

        fixture.SecondsUntil(() => Screen.starBronze!.ActiveSelf);
        // Taken when bronze appears; the single sound more by the time silver appears is silver's
        // own.
        var afterCountUp = fixture.SoundsPlaying;
        var between = fixture.SecondsUntil(() => Screen.starSilver!.ActiveSelf);
        Assert.Equal(afterCountUp + 1, fixture.SoundsPlaying);
        var untilButtons = fixture.SecondsUntil(() => ButtonsShown);

        Assert.InRange(between, Screen.starPopupDuration, Screen.starPopupDuration + 2 * FRAME);
        Assert.InRange(untilButtons, Screen.starPopupDuration, Screen.starPopupDuration + 2 * FRAME);
        Assert.False(Screen.starGold!.ActiveSelf);
        Assert.False(Screen.MedalAnimator!.GetCurrentAnimatorStateInfo(0).IsName(ScoreScreen.MEDAL_STATE));
        Assert.False(Screen.glowPink!.ActiveSelf);
        Assert.False(Screen.topScoreLabel!.ActiveSelf);
    }

    /// <summary>
    /// Gold on level 1 is a new best only while no other level holds more: 100 000 on level 5 takes
    /// the burst away. Level 0 is the tutorial and has none even at gold.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void TheTopScoreBurstFollowsOnlyAGoldStarOfANewBestOutsideTheTutorial(int id, bool betterElsewhere, bool burst)
    {
        if (betterElsewhere)
        {
            fixture.Finish(5, score: 100_000);
        }
        fixture.Finish(id, score: fixture.Definition(id).Settings.GoldScore);
        fixture.Open();

        fixture.SecondsUntil(() => ButtonsShown);

        Assert.True(Screen.starGold!.ActiveSelf);
        Assert.Equal(burst, Screen.MedalAnimator!.GetCurrentAnimatorStateInfo(0).IsName(ScoreScreen.MEDAL_STATE));
        Assert.Equal(burst, Screen.topScoreLabel!.ActiveInHierarchy);
        if (burst)
        {
            Assert.Equal("New top score!", Screen.topScoreLabel.GetComponent<Text>()!.Value);
        }
    }

    /// <summary>
    /// The total is score plus time bonus, 110 + 72 = 182; the 39 mistakes of the second case leave
    /// 120 + 30 at 150. From 1000 on the figure is grouped, as in 1 234.
    /// </summary>
    [Theory]
    [InlineData(110, 72, 0, "182")]
    [InlineData(120, 30, 39, "150")]
    [InlineData(1000, 234, 0, "1 234")]
    [InlineData(0, 72, 0, "72")]
    [InlineData(0, 0, 5, "0")]
    public void TheTotalCountsUpLastToTheScorePlusTheTimeBonusWhateverTheMistakes(int score, int timeScore, int badScore, string total)
    {
        fixture.Finish(1, score, timeScore, badScore);
        fixture.Open();

        fixture.SecondsUntil(() => Screen.badText!.GameObject.ActiveSelf);
        Assert.False(Screen.totalText!.GameObject.ActiveSelf);
        fixture.SecondsUntil(() => ButtonsShown);

        Assert.True(Screen.totalText.GameObject.ActiveInHierarchy);
        Assert.Equal(total, Screen.totalText.Value);
        Assert.Equal("Total", Screen.totalIcon!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void EveryWordOnTheScreenFollowsALanguageChangeWhileItIsUp()
    {
        fixture.Finish(1, score: fixture.Definition(1).Settings.GoldScore);
        fixture.Open();
        fixture.SecondsUntil(() => ButtonsShown);
        // Brings up the achievement button, which is hidden until then and whose label Words reads
        // with the others.
        Screen.ObtainAchievement();
        Text Named(GameObject? holder) => holder!.GetComponentInChildren<Text>()!;
        Text Title()
        {
            var texts = new List<Text>();
            Screen.GameObject.GetComponentsInChildren(texts, false);
            return texts.Single(text => text.GameObject.Name == ScoreScreenBuilder.TITLE);
        }
        // A function and not a stored array, so the second call reads the texts afresh after the
        // language has changed.
        string[] Words() =>
        [
            Title().Value, Named(Screen.goodDrop).Value, Named(Screen.timer).Value, Named(Screen.badDrop).Value, Named(Screen.totalIcon).Value,
            Screen.moodText!.Value, Screen.topScoreLabel!.GetComponent<Text>()!.Value,
            Named(Screen.buttonHome).Value, Named(Screen.buttonMap).Value, Named(Screen.buttonRetry).Value, Named(Screen.buttonNext).Value,
            Named(Screen.AchievementButton).Value,
        ];
        Assert.Equal(["Level complete", "Score", "Time bonus", "Mistakes", "Total", "The planet feels better.", "New top score!", "Home", "Map", "Try again", "Next level", "New achievement!"], Words());

        try
        {
            Localizator.SetLanguage("Sk");
            fixture.App.Host.Step();

            Assert.Equal(["Úroveň dokončená", "Skóre", "Časový bonus", "Chyby", "Spolu", "Planéte je lepšie.", "Nový rekord!", "Domov", "Mapa", "Skúsiť znova", "Ďalšia úroveň", "Nový úspech!"], Words());
        }
        finally
        {
            Localizator.SetLanguage("En");
        }
    }

    [Fact]
    public void ACountUpTicksOnItsFirstEighthAndFifteenthFrameAndEndsOnTheFormattedFigure()
    {
        fixture.Finish(1, score: 1234);
        fixture.Open();
        // Stops on the frame of the first tick, which is frame 0 in the list below; the figure has
        // not moved yet.
        fixture.SecondsUntil(() => fixture.SoundsPlaying > 0);
        Assert.Equal("0", Screen.goodText!.Value);

        var ticks = new List<int> { 0 };
        var shown = new List<string>();
        for (var frame = 1; frame <= 20; frame++)
        {
            var before = fixture.SoundsPlaying;
            fixture.App.Host.Step();
            shown.Add(Screen.goodText.Value);
            if (fixture.SoundsPlaying > before)
            {
                ticks.Add(frame);
            }
        }

        // Counted from zero, 0, 7 and 14 are the first, eighth and fifteenth frames: a tick every
        // seven frames, and none more up to frame 20.
        Assert.Equal([0, 7, 14], ticks);
        // One frame in of two seconds: 1234 / 128, truncated.
        Assert.Equal("9", shown[0]);
        // The timer row appears only when the score has finished counting, so the final figure is
        // read here.
        fixture.SecondsUntil(() => Screen.timer!.ActiveSelf);
        Assert.Equal("1 234", Screen.goodText.Value);
    }

    [Fact]
    public void FiguresSetJustAfterTheScreenOpensAreTheOnesCounted()
    {
        fixture.Finish(1, score: 5);
        fixture.Open();
        // No frame is stepped between opening and these calls, so the screen has to read the
        // figures when it counts, not when it is activated.
        fixture.Gameplay.SetScore(1000);
        fixture.Gameplay.SetBadScore(4200);

        fixture.SecondsUntil(() => ButtonsShown);

        Assert.Equal("1 000", Screen.goodText!.Value);
        Assert.Equal("4 200", Screen.badText!.Value);
        Assert.True(Screen.glowPink!.ActiveSelf);
    }

    /// <summary>
    /// Groups are counted from the right and the minus sign is not part of one: -4200 gives -4 200.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-4200, "-4 200")]
    [InlineData(1000000, "1 000 000")]
    public void NumbersAreGroupedByThreeWithASpace(int number, string text)
    {
        Assert.Equal(text, ScoreScreen.FormatNumber(number));
    }

    [Fact]
    public void OpeningWritesTheDebugLine()
    {
        fixture.Finish(1, score: 1234, timeScore: 1500, badScore: 20);
        fixture.Open();

        // In this line the score is plain, 1234, while the bonus is grouped, 1 500; the medals are
        // listed up to the highest one earned.
        Assert.Contains("[DBG] Id: 1 Score: 1234 Bonus: 1 500 Bad: 20 Top: True Medal: Green, Bronze, Silver, Gold", fixture.App.Log.ToString());
    }

    /// <summary>
    /// The first text only names the case in the test's output. On level 3 a score of 170 earns
    /// bronze, 1 earns green and 0 nothing.
    /// </summary>
    public static TheoryData<string, int, int?, int, bool> NextCases => new()
    {
        // case, level, score of this run (null: the gold threshold), later level played (0: none), next shown
        { "stored bronze", 3, 170, 0, true },
        { "stored green, nothing later", 3, 1, 0, false },
        { "stored none, nothing later", 3, 0, 0, false },
        { "stored green, a later level played", 3, 1, 5, true },
        { "the last level, gold", 20, null, 0, false },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void TheNextButtonNeedsALaterLevelAndABronzeOrALaterLevelPlayed(string _, int id, int? score, int laterPlayed, bool next)
    {
        if (laterPlayed > 0)
        {
            fixture.Finish(laterPlayed, score: 1);
        }
        // A null score is replaced by the level's own gold threshold, known only from its
        // definition.
        fixture.Finish(id, score ?? fixture.Definition(id).Settings.GoldScore);
        fixture.Open();

        fixture.SecondsUntil(() => ButtonsShown);

        Assert.Equal(next, Screen.buttonNext!.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(6)] // the last level before the lock: next must not walk past it
    public void NextBehindAClosedChapterOpensTheMapAtOnce(int id)
    {
        fixture.Finish(0, score: 20);
        var level = fixture.Definition(id);
        // A precondition on the level data: the lock on level 7 must ask for more gold medals than
        // were won so far, or the test would prove nothing.
        Assert.True(fixture.Definition(7).Settings.UnlockChapter > fixture.Gameplay.MedalsCount(Medal.Gold));
        fixture.Finish(id, score: level.Settings.BronzeScore);
        fixture.Open();
        fixture.LevelChoices.Clear();

        Screen.PlayNext();
        fixture.App.Host.Step();

        Assert.Equal("LevelMenu", fixture.ActiveScene);
        Assert.Empty(fixture.LevelChoices);
        // No fade is asked for: the map is loaded directly, which is why one step is enough.
        Assert.Empty(fixture.SceneRequests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextIntoAChapterWhoseGoldIsWonGoesByTheMapUntilItsGateHasOpenedThere(bool gateSeenOpen)
    {
        // Gold on levels 0 to 5 and then on 6 makes seven gold medals, enough for the lock on 7.
        // Whether the gate was already seen open is kept apart from that, as LOCK_OPENED on level
        // 7.
        for (var id = 0; id <= 5; id++)
        {
            fixture.Finish(id, score: fixture.Definition(id).Settings.GoldScore);
        }
        if (gateSeenOpen)
        {
            fixture.App.Get<Chomplets.Progress.Score>().SetLocked(7, Chomplets.LevelMap.LevelNews.LOCK_OPENED);
        }
        fixture.Finish(6, score: fixture.Definition(6).Settings.GoldScore);
        fixture.Open();
        fixture.LevelChoices.Clear();

        Screen.PlayNext();
        fixture.App.Host.Step();

        Assert.Equal(gateSeenOpen ? [7] : [], fixture.LevelChoices);
        Assert.Equal(!gateSeenOpen, fixture.ActiveScene == "LevelMenu");
    }

    [Fact]
    public void NextOtherwiseChoosesTheFollowingLevelAndAsksForTheLevelScene()
    {
        fixture.Finish(3, score: fixture.Definition(3).Settings.GoldScore);
        fixture.Open();
        fixture.LevelChoices.Clear();

        Screen.PlayNext();

        // No step is needed here: the choice and the scene request are both made within the
        // PlayNext call.
        Assert.Equal([4], fixture.LevelChoices);
        Assert.Equal([GameScene.GameLevel], fixture.SceneRequests);
        Assert.Same(fixture.Definition(4), fixture.Gameplay.CurrentLevelDefinition);
    }

    [Theory]
    [InlineData(1, GameScene.GameLevel)]
    [InlineData(0, GameScene.TutorialLevel)]
    public void RetryChoosesTheSameLevelAgainWithAFreshResult(int id, GameScene scene)
    {
        fixture.Finish(id, score: 7);
        // Kept to show that Retry starts a new result object and does not reuse the old one.
        var played = fixture.Gameplay.Repository.CurrentStorage;
        fixture.Open();
        fixture.LevelChoices.Clear();

        Screen.Retry();

        Assert.Equal([id], fixture.LevelChoices);
        Assert.Equal([scene], fixture.SceneRequests);
        Assert.NotSame(played, fixture.Gameplay.Repository.CurrentStorage);
        Assert.Equal(0, fixture.Gameplay.Score);
    }

    [Fact]
    public void ASecondPressWithinHalfASecondIsIgnoredOnAnyButtonAndTheFirstPlaysTheClickSound()
    {
        fixture.Finish(1, score: 7);
        fixture.Open();
        var sounds = fixture.SoundsPlaying;

        // No frame is stepped between the three calls, so the second and third fall within the
        // guard of the first, whichever button they belong to.
        Screen.Retry();
        Screen.PlayNext();
        Screen.Retry();

        Assert.Equal([GameScene.GameLevel], fixture.SceneRequests);
        Assert.Equal(sounds + 1, fixture.SoundsPlaying);
    }

    [Fact]
    public void HomeOpensTheMainMenu()
    {
        MenuScreen.SkipFirstVisit();
        fixture.Finish(1, score: 7);
        fixture.Open();

        Screen.GoHome();
        fixture.App.Host.Step();

        Assert.Equal(nameof(GameScene.MainMenu), fixture.ActiveScene);
    }

    [Fact]
    public void TheAchievementButtonGrowsOvershootsSettlesAndThenBreathesUntilTheScreenGoes()
    {
        fixture.Finish(1, score: 7);
        fixture.Open();
        var button = Screen.AchievementButton!;
        Assert.False(button.ActiveSelf);

        Screen.ObtainAchievement();
        Assert.True(button.ActiveSelf);
        Assert.Equal(0f, button.Transform.LocalScale.X);
        // Growth peaks at 1.2 after 0.2 second and has settled at 1 one second after the start.
        fixture.App.Host.StepSeconds(0.2f);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 2);
        fixture.App.Host.StepSeconds(0.8f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        // The pulse holds 1 for a second, grows to 1.1 in the next, then runs backwards.
        fixture.App.Host.StepSeconds(2f);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 2);
        fixture.App.Host.StepSeconds(1f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        var loop = Screen.AchievementLoop!;
        Assert.True(loop.IsActive);

        // Destroying the screen must stop the endless loop: it ends inactive but not complete, so
        // it was cut off and did not run out.
        fixture.App.Engine.Destroy(Screen.GameObject);
        fixture.App.Host.Step();

        Assert.False(loop.IsActive);
        Assert.False(loop.IsComplete);
    }

    [Fact]
    public void ReopeningStartsOverFromHiddenRows()
    {
        fixture.Finish(1, score: 7);
        fixture.Open();
        fixture.SecondsUntil(() => ButtonsShown);

        Screen.GameObject.SetActive(false);
        fixture.Open();

        Assert.False(ButtonsShown);
        Assert.False(Screen.goodText!.GameObject.ActiveSelf);
        // The whole sequence has to run again; a screen that merely kept its end state would show
        // the buttons at once.
        Assert.InRange(fixture.SecondsUntil(() => ButtonsShown), 3f, 8f);
    }
}
