/*
 * Drives scene changes by firing the application's signals and stepping a headless host, then
 * reads the fader, the active scene and the recorded reports. Request starts a change with a
 * fade-out order, and ChooseLevel must come before it where the test depends on which level is
 * played. The constructor registers empty scenes and subscribes to the loaded signal, so reports
 * holds every announced load of one test. Timings are counted in frames of 1/64 second, the step
 * TestApplication gives its host.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Tests.App;

using Level = Chomplets.Content.Level;

/// <summary>
/// The scene change protocol over the whole application: fade-out, load, report, fade-in, with the
/// overlay pictures, the mixed-level delay and the intro bookkeeping. The five scenes are stand-ins
/// that build nothing, so only the flow itself is under test.
/// </summary>
public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// Must equal the host's step in TestApplication. As a power of two it is exact in a float, so
    /// whole numbers of frames can be compared with Assert.Equal.
    /// </summary>
    private const float FRAME = 1f / 64f;

    private readonly TestApplication app = new();
    private readonly List<(GameScene To, GameScene Intro)> reports = [];

    public SceneFlowTests()
    {
        foreach (var scene in new[] { GameScene.Intro, GameScene.LevelMenu, GameScene.TutorialLevel, GameScene.GameLevel })
        {
            app.Engine.Scenes.Register(scene.ToString(), new EmptyScene());
        }
        // The enum values are copied out at the moment of the report, so a later change to the
        // reference objects cannot alter what was recorded.
        app.Get<LoadedSceneSignal>().Subscribe((to, intro, _) => reports.Add((to.Value, intro.Value)));
        app.Host.Step();
    }

    public void Dispose() => app.Dispose();

    private Fader Fader => app.Get<FaderBuilder>().Fader!;

    private Animator FaderAnimator => Fader.GetComponent<Animator>()!;

    private GameplayManager Gameplay => app.Get<GameplayManager>();

    private string ActiveScene => app.Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Names come in child order, which is why the curtain is expected before the picture.
    /// </summary>
    private string[] ShownPictures()
    {
        var group = Fader.fadersGroup!;
        return [.. Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(child => child.ActiveSelf).Select(child => child.Name)];
    }

    /// <summary>
    /// Takes the first non-tutorial level of the wanted kind from the shipped content and throws if
    /// there is none.
    /// </summary>
    private int LevelId(bool mixed) => app.Get<Level[]>().First(level => !level.IsTutorial && level.IsMix == mixed).Id;

    /// <summary>
    /// Hands back the very reference objects it fired, so a test can fire the fade-in order for the
    /// same change or check which instances the scene manager kept.
    /// </summary>
    private (GameSceneReference To, GameSceneReference Intro) Request(GameScene to, GameScene intro = GameScene.None)
    {
        var request = (new GameSceneReference(to), new GameSceneReference(intro));
        app.Get<LoadSceneSignal>().Fire(request.Item1, request.Item2, new LoadOrderReference(LoadOrder.FadeOut));
        return request;
    }

    private void ChooseLevel(int id) => app.Get<LoadGameplaySignal>().Fire(new IntReference(id));

    private bool FadingIn => FaderAnimator.GetCurrentAnimatorStateInfo(0).IsName(AnimationTrigger.FadeIn);

    /// <summary>Seconds of frames until the overlay starts to clear.</summary>
    private float SecondsUntilFadeIn(int maxFrames = 64 * 8)
    {
        // Answers zero when the overlay is already clearing. The default bound of 512 frames is 8
        // seconds, after which the assertion below fails instead of looping on.
        var frames = 0;
        while (!FadingIn && frames < maxFrames)
        {
            app.Host.Step();
            frames++;
        }
        Assert.True(FadingIn, "the overlay never began to clear");
        return frames * FRAME;
    }

    [Fact]
    public void ALevelRequestCoversTheScreenLoadsTheLevelReportsItAndUncoversAtOnce()
    {
        ChooseLevel(LevelId(mixed: false));
        Request(GameScene.GameLevel);
        app.Host.Step();

        Assert.Equal(["Curtain", "GameLevel"], ShownPictures());
        Assert.True(Fader.fadersGroup!.GetChild(2).GetComponent<GameLevelFaderGroup>()!.DefaultImage!.ActiveSelf);
        // The bound of 64 frames is one second, well above the fade-out of about 0.4 seconds.
        Assert.True(app.Host.StepUntil(() => ActiveScene == "GameLevel", 64));

        Assert.Equal(1f, Fader.Alpha);
        Assert.Equal([(GameScene.GameLevel, GameScene.None)], reports);
        // The level must already be running while the overlay is still opaque.
        Assert.True(Gameplay.GameplayStartExecution.IsRunning);
        // The load lands at the end of a frame; the next frame already clears.
        Assert.Equal(FRAME, SecondsUntilFadeIn());
        app.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Fader.Alpha);
        Assert.False(Fader.fadersGroup.ActiveSelf);
        var singleton = app.Application.GameManager;
        Assert.Equal((GameScene.GameLevel, LoadOrder.FadeIn), (singleton.currentToScene, singleton.currentLoadOrder));
    }

    [Fact]
    public void ANewRequestDuringTheSplitPictureHoldIsNotCutShortByTheHeldFadeIn()
    {
        ChooseLevel(LevelId(mixed: true));
        Request(GameScene.GameLevel);
        Assert.True(app.Host.StepUntil(() => ActiveScene == "GameLevel", 64));
        // The held fade-in is due in 0.6 s, while the next fade-out is still under way.
        app.Host.StepSeconds(0.35f);

        // Counted from the first load, this fade-out runs from about 0.35 s to 0.75 s. The held
        // fade-in falls due at about 0.6 s, inside that span, and would uncover the screen before
        // the second load if it were still acted on.
        Request(GameScene.LevelMenu);

        Assert.True(app.Host.StepUntil(() => ActiveScene == "LevelMenu", 64 * 2), "the second change never loaded");
    }

    [Fact]
    public void TheFadeOutTakesAboutFourTenthsOfASecondAndOnlyThenTheSceneChanges()
    {
        Request(GameScene.LevelMenu);
        app.Host.StepSeconds(0.2f);
        // Halfway through a fade of about 0.4 s the alpha should be near 0.5; the wide range
        // leaves room for frame rounding.
        Assert.InRange(Fader.Alpha, 0.3f, 0.7f);
        Assert.Equal(SceneManager.STARTUP_SCENE, ActiveScene);

        // Brings the total to 0.45 s, just past the end of the fade-out, so the load must have
        // happened by now.
        app.Host.StepSeconds(0.25f);
        Assert.Equal("LevelMenu", ActiveScene);
    }

    /// <summary>
    /// The expected wait is one second less the time already passed, and not below zero: 1 - 0.3
    /// gives 0.7, 1 - 0.9 gives 0.1, and a request at 1.5 s waits for nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(1.5f, 0f)]
    public void AMixedLevelKeepsItsSplitPictureUpForASecondAfterTheFadeOutBegan(float requestAfter, float expectedWait)
    {
        ChooseLevel(LevelId(mixed: true));
        // A slow fade-out, so the fade-in request can be made by hand at any moment of it.
        FaderAnimator.Controller = Fader.CreateController(fadeDuration: 5f);
        var (to, intro) = Request(GameScene.GameLevel);
        app.Host.StepSeconds(requestAfter);
        var split = Fader.fadersGroup!.GetChild(2).GetComponent<GameLevelFaderGroup>()!;
        Assert.True(split.SplitImage!.ActiveSelf);
        Assert.False(split.DefaultImage!.ActiveSelf);

        // Fires the same references with the other order, which takes the place of the fade-in a
        // finished load would bring. The five-second fade is still running at every tested moment,
        // so no real load interferes.
        app.Get<LoadSceneSignal>().Fire(to, intro, new LoadOrderReference(LoadOrder.FadeIn));

        // Two frames of slack cover the frame that handles the signal and the rounding of the hold
        // to whole frames.
        Assert.InRange(SecondsUntilFadeIn(), expectedWait, expectedWait + 2 * FRAME);
    }

    [Fact]
    public void ANonMixedLevelIsNotHeldBackWhateverTheTiming()
    {
        ChooseLevel(LevelId(mixed: false));
        FaderAnimator.Controller = Fader.CreateController(fadeDuration: 5f);
        var (to, intro) = Request(GameScene.GameLevel);
        app.Host.StepSeconds(0.3f);

        app.Get<LoadSceneSignal>().Fire(to, intro, new LoadOrderReference(LoadOrder.FadeIn));

        // Exactly one frame: without a split picture, a request made 0.3 s into the fade-out
        // starts clearing on the next step, where a mixed level would wait about 0.7 s more.
        Assert.Equal(FRAME, SecondsUntilFadeIn());
    }

    /// <summary>
    /// Of these targets only the level scene has a picture of its own; the others fall back to the
    /// default one.
    /// </summary>
    [Theory]
    [InlineData(GameScene.GameLevel, "GameLevel")]
    [InlineData(GameScene.LevelMenu, "Default")]
    [InlineData(GameScene.TutorialLevel, "Default")]
    public void TheOverlayShowsTheCurtainAndTheTargetsOwnPictureOrTheDefault(GameScene target, string picture)
    {
        Request(target);
        app.Host.Step();

        Assert.Equal(["Curtain", picture], ShownPictures());
    }

    [Fact]
    public void AnIntroRequestLoadsTheIntroAndKeepsItMarkedPastItsOwnFadeIn()
    {
        var (to, intro) = Request(GameScene.TutorialLevel, GameScene.Intro);
        // Waits for any change away from the startup scene, so that loading the tutorial directly
        // fails at the next assertion by name and not by timeout.
        Assert.True(app.Host.StepUntil(() => ActiveScene != SceneManager.STARTUP_SCENE, 64));

        Assert.Equal("Intro", ActiveScene);
        Assert.Equal([(GameScene.TutorialLevel, GameScene.Intro)], reports);
        var sceneManager = app.Get<BLSceneManager>();
        // Identity matters here: the manager holds the request's own objects, so the value checked
        // on intro below is the state the manager sees.
        Assert.Same(intro, sceneManager.IntroScene);
        Assert.Same(to, sceneManager.ToScene);
        Assert.Equal(GameScene.Intro, intro.Value);

        // The intro is uncovered, but the tutorial behind it is still to come.
        app.Host.StepSeconds(1f);
        Assert.Equal(0f, Fader.Alpha);
        Assert.Equal(GameScene.Intro, intro.Value);
        // The report names the tutorial as the target, yet gameplay must not start while only the
        // intro is loaded.
        Assert.False(Gameplay.GameplayStartExecution.IsRunning);
    }

    [Fact]
    public void ASceneLoadedStraightThroughTheEngineIsNotReportedAndStartsNoLevel()
    {
        ChooseLevel(LevelId(mixed: false));
        Request(GameScene.LevelMenu);
        Assert.True(app.Host.StepUntil(() => ActiveScene == "LevelMenu", 64));
        app.Host.StepSeconds(1f);

        // The last request named the level scene; a direct load elsewhere must not act on it.
        var (to, intro) = (new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None));
        app.Get<LoadSceneSignal>().Fire(to, intro, new LoadOrderReference(LoadOrder.FadeOut));
        // Two frames are far fewer than the fade-out needs, so the requested load is still pending
        // when the engine loads another scene.
        app.Host.Step(2);
        app.Engine.Scenes.LoadScene("TutorialLevel");
        app.Host.Step();

        // Only the earlier menu load is listed; neither the direct load nor the abandoned request
        // added a report.
        Assert.Equal([(GameScene.LevelMenu, GameScene.None)], reports);
        Assert.False(Gameplay.GameplayStartExecution.IsRunning);
        // The overlay of the abandoned change does not hide the scene that was loaded.
        app.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Fader.Alpha);
        Assert.Equal("TutorialLevel", ActiveScene);
    }

    [Fact]
    public void ARequestForASceneThatIsNotInTheBuildIsRefusedAndThePlayerStays()
    {
        // Every member is a scene of the build now; a value beyond them stands for one a build lacks.
        const GameScene missing = (GameScene)42;
        Request(missing);
        app.Host.StepSeconds(1f);

        // A refused request must not leave the overlay covering the scene the player is still in.
        Assert.Equal(0f, Fader.Alpha);
        Assert.Equal(SceneManager.STARTUP_SCENE, ActiveScene);
        Assert.Contains("'42' refused", app.Log.ToString());
        // The direct path refuses as well, by answering false and logging its own message.
        Assert.False(app.Get<BLSceneManager>().LoadSceneDirectly(missing));
        Assert.Contains("'42' is not in this build", app.Log.ToString());
    }

    [Fact]
    public void TheSceneManagerKeepsTheLastAnnouncedScreen()
    {
        var sceneManager = app.Get<BLSceneManager>();
        Assert.Equal(GameScreen.None, sceneManager.GetCurrentMenuCategory());

        app.Get<ChangeScreenSignal>().Fire(new GameScreenReference(GameScreen.Settings));

        Assert.Equal(GameScreen.Settings, sceneManager.GetCurrentMenuCategory());
    }

    /// <summary>
    /// Builds a single empty object, so loading takes no content and starts no screen logic that
    /// could disturb the timings.
    /// </summary>
    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene) => scene.CreateGameObject("Content");
    }
}
