/*
 * Each test starts a whole application and follows the active scene until the intro has ended. The
 * route out depends on stored results, on a pending tutorial asked for on the map, and on static
 * first-visit flags, which is why the constructor sets them and Dispose restores them. Input is
 * scripted and time moves only with host steps, so waits are bounded by a number of steps. The
 * last test leaves scenes aside and checks the trembling picture directly.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

/// <summary>The intro as a player meets it: where it leads on each way in, and how it is skipped.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class IntroTests : IDisposable
{
    private readonly TestApplication app = new();

    public IntroTests()
    {
        // The menu's own first visit is not what these tests are about.
        MenuScreen.SkipFirstVisit();
        // The flag is static and outlives an application, so it is set here in case an earlier
        // test in the process cleared it.
        IntroInputController.firstTimePlayed = true;
        app.Host.Step();
    }

    public void Dispose()
    {
        MenuScreen.firstTimeLoaded = true;
        IntroInputController.firstTimePlayed = true;
        app.Dispose();
    }

    private string ActiveScene => app.Engine.Scenes.ActiveScene.Name;

    private ScriptedInputSource Input => (ScriptedInputSource)app.Engine.Input.Source;

    public enum Skip
    {
        Release,
        Key,
        None,
    }

    /// <summary>
    /// Ids count up from 0, so one stored result means that only level 0, the tutorial, has been
    /// played, and the player still counts as new.
    /// </summary>
    private void Store(int levels)
    {
        var gameplay = app.Get<GameplayRepository>().GameplayData.Gameplay;
        for (int id = 0; id < levels; id++)
        {
            gameplay.Add(new GameplayStorage { LevelId = id, Score = 20 });
        }
    }

    private void SkipOrWait(Skip skip)
    {
        // Lets the intro run for 1.5 s before the input arrives.
        app.Host.StepSeconds(1.5f);
        switch (skip)
        {
            case Skip.Release:
                Input.Press(new Vector2(400f, 300f));
                app.Host.Step();
                // The release is only scripted here; the intro sees it in the caller's next step.
                // The press needs its own step first, or the two would fall together.
                Input.Release();
                break;
            case Skip.Key:
                Input.HoldKey(Key.Space);
                app.Host.Step();
                Input.ReleaseKey(Key.Space);
                break;
        }
    }

    [Theory]
    [InlineData(0, Skip.Release, "TutorialLevel")]
    [InlineData(1, Skip.Key, "TutorialLevel")]
    [InlineData(1, Skip.None, "TutorialLevel")]
    [InlineData(2, Skip.Release, "MainMenu")]
    [InlineData(2, Skip.None, "MainMenu")]
    public void OnTheFirstMenuVisitANewPlayerGoesOnToTheTutorialAndOneWhoHasPlayedToTheMenu(int storedLevels, Skip skip, string expected)
    {
        Store(storedLevels);
        app.Engine.Scenes.LoadScene(nameof(GameScene.Intro));
        app.Host.Step();
        Assert.Equal("Intro", ActiveScene);

        SkipOrWait(skip);
        float skippedAt = app.Engine.Time.Now;

        // The limit is generous because the cases without a skip wait for the intro to end by
        // itself; the skipped ones must end within 1.5 s, as checked below.
        Assert.True(app.Host.StepUntil(() => ActiveScene != "Intro", 64 * 20), "the intro never ended");
        Assert.Equal(expected, ActiveScene);
        if (skip != Skip.None)
        {
            Assert.True(app.Engine.Time.Now - skippedAt < 1.5f, "the skip did not end the intro");
        }
        if (expected == "TutorialLevel")
        {
            // Going to the tutorial scene is not enough: level 0 must also be selected. With no
            // level selected the left side is null and the check fails.
            Assert.Equal(0, app.Get<GameplayManager>().CurrentLevelDefinition?.Id);
        }
    }

    [Theory]
    [InlineData(false, "TutorialLevel")]
    [InlineData(true, "MainMenu")]
    public void FromTheMapTheIntroGoesOnToTheTutorialWhileItIsStillPending(bool markClearedMeanwhile, string expected)
    {
        // A player who has played before still gets the tutorial they asked for on the map.
        Store(3);
        app.Get<LoadGameplaySignal>().Fire(new IntReference(0));
        // Kept in a variable because the reference is shared with the scene loading: the test can
        // change its value while the intro runs and read it afterwards.
        var intro = new GameSceneReference(GameScene.Intro);
        app.Get<LoadSceneSignal>().Fire(new GameSceneReference(GameScene.TutorialLevel), intro, new LoadOrderReference(LoadOrder.FadeOut));
        Assert.True(app.Host.StepUntil(() => ActiveScene == "Intro", 64 * 2));
        if (markClearedMeanwhile)
        {
            // Clearing the reference withdraws the pending tutorial, so the same skip now leads to
            // the menu.
            intro.Value = GameScene.None;
        }

        SkipOrWait(Skip.Release);

        Assert.True(app.Host.StepUntil(() => ActiveScene != "Intro", 64 * 5), "the intro never ended");
        Assert.Equal(expected, ActiveScene);
        // Holds in both cases: the intro clears the reference itself when the test has not, so it
        // is not left pending.
        Assert.Equal(GameScene.None, intro.Value);
    }

    [Fact]
    public void TheLevelMapHookOpensTheMapAtOnce()
    {
        GameObject host = app.Engine.CreateGameObject("Hook");
        // Called directly on a bare object, so the jump to the map needs neither the intro scene
        // nor its animation.
        host.AddComponent<IntroAnimationController>().LoadLevelMap();
        app.Host.Step();

        Assert.Equal("LevelMenu", ActiveScene);
    }

    [Fact]
    public void TouchToSkipSendsTheFirstIntroOfARunToTheMenuAndLaterOnesToTheTutorial()
    {
        var visited = new List<string>();
        // Records each scene as it loads, so a wrong detour on the way would show up in the list,
        // not just a wrong final scene.
        app.Engine.Scenes.SceneLoaded += scene => visited.Add(scene.Name);
        for (int i = 0; i < 2; i++)
        {
            app.Engine.Scenes.LoadScene(nameof(GameScene.Intro));
            app.Host.Step();
            // Added by hand after the scene has loaded, and again in the second round.
            app.Engine.CreateGameObject("TouchToSkip").AddComponent<IntroInputController>();
            app.Host.Step();
            Input.Press(new Vector2(400f, 300f));
            app.Host.Step();
            Input.Release();
            app.Host.Step(3);
        }

        Assert.Equal(["Intro", "MainMenu", "Intro", "TutorialLevel"], visited);
        // The first round clears the flag, and that is what sends the second round to the
        // tutorial.
        Assert.False(IntroInputController.firstTimePlayed);
    }

    [Fact]
    public void ThrustFourShakesByAtMostAHundredthPerStepAndStaysWithinATenthOfTheStart()
    {
        GameObject picture = app.Engine.CreateGameObject("Title");
        picture.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // The picture stays inactive until thrust is set, so the component wakes with the right
        // thrust and takes 0.7 as its starting scale.
        picture.SetActive(false);
        var shake = picture.AddComponent<ShakeScale>();
        shake.thrust = 4f;
        picture.SetActive(true);
        Assert.Equal(0.01f, shake.shakeAmt, 6);

        Vector3 start = new(0.7f, 0.7f, 1f);
        Vector3 last = picture.Transform.LocalScale;
        var moved = 0;
        for (int i = 0; i < 600; i++)
        {
            // Called directly 600 times without host steps, so each call is one shake and can be
            // compared with the one before. The extra 1e-6 in the limits absorbs float rounding.
            shake.ObjectShake();
            Vector3 now = picture.Transform.LocalScale;
            Assert.InRange(MathF.Abs(now.X - last.X), 0f, 0.01f + 1e-6f);
            Assert.InRange(MathF.Abs(now.Y - last.Y), 0f, 0.01f + 1e-6f);
            Assert.Equal(1f, now.Z);
            Assert.InRange(Vector3.Distance(now, start), 0f, 0.1f + 1e-6f);
            // Counts the calls that changed the scale; without it a picture that never moved would
            // pass the limits above.
            moved += now != last ? 1 : 0;
            last = now;
        }
        Assert.True(moved > 500, "the picture hardly trembled");

        // Another effect blew the picture up beyond any step's reach: it goes back to where it began.
        picture.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        shake.ObjectShake();
        Assert.Equal(start, picture.Transform.LocalScale);

        shake.StopShaking();
        Vector3 stopped = picture.Transform.LocalScale;
        // Half a second of steps would show any shake still scheduled after the stop.
        app.Host.StepSeconds(0.5f);
        Assert.Equal(stopped, picture.Transform.LocalScale);
    }
}
