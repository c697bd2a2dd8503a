/*
 * Drives the GameManager of a running test application through keys, clicks, scene loads and
 * signals. The host's steps move game time, so a test must step after holding a key and between
 * clicks that are meant to lie apart. The manager is reachable through the static
 * GameManager.Instance, so these tests share a collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class GameManagerTests : IDisposable
{
    // The panel's own behaviour, with developer keys on; DeveloperKeysTests covers the starts that ignore them.
    private readonly TestApplication app = new(services => services.AddSingleton(new LaunchOptions { Dev = true }));

    public void Dispose()
    {
        // The application goes first, while the state it was started with is still in place.
        app.Dispose();
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    private GameManager Manager => app.Application.GameManager;

    private GameObject Panel => Manager.DebugPanel!;

    [Fact]
    public void DebugPanelIsHiddenAtStartAndKeyDFlipsIt()
    {
        app.Host.Step();
        Assert.False(Panel.ActiveSelf);

        PressKey(Key.D);
        Assert.True(Panel.ActiveSelf);

        PressKey(Key.D);
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>
    /// Six clicks have five gaps: at 0.9 seconds they span 4.5 seconds and count, at 1.1 they span
    /// 5.5 and do not. Five clicks are too few however quick they are.
    /// </summary>
    [Theory]
    [InlineData(5, 0.1f, false)]
    [InlineData(6, 0.1f, true)]
    [InlineData(6, 0.9f, true)]
    [InlineData(6, 1.1f, false)]
    public void SixClicksWithinFiveSecondsShowThePanel(int clicks, float secondsBetween, bool shown)
    {
        app.Host.Step();
        for (var i = 0; i < clicks; i++)
        {
            if (i > 0)
            {
                app.Host.StepSeconds(secondsBetween);
            }
            Manager.EnabledDebugClick();
        }

        Assert.Equal(shown, Panel.ActiveSelf);
    }

    [Fact]
    public void ClickWhileThePanelIsShownHidesItAndStartsCountingAfresh()
    {
        app.Host.Step();
        for (var i = 0; i < 6; i++)
        {
            Manager.EnabledDebugClick();
        }
        Assert.True(Panel.ActiveSelf);

        // This seventh click only hides the panel. If it also counted towards the next gesture,
        // the fifth click of the loop below would already show the panel again.
        Manager.EnabledDebugClick();
        Assert.False(Panel.ActiveSelf);
        for (var i = 0; i < 5; i++)
        {
            Manager.EnabledDebugClick();
        }
        Assert.False(Panel.ActiveSelf);
        Manager.EnabledDebugClick();
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void CopyBroughtByALaterSceneDestroysItselfAndTheFirstKeepsItsRecord()
    {
        var menu = new ManagerScene();
        app.Engine.Scenes.Register("MainMenu", menu);
        app.Host.Step();
        // The record is filled with chosen values before the menu loads, so a copy that took over
        // or cleared it would show in the final comparison.
        app.Get<LoadSceneSignal>().Fire(new GameSceneReference(GameScene.MainMenu), new GameSceneReference(GameScene.Intro), new LoadOrderReference(LoadOrder.FadeOut));
        app.Get<ChangeScreenSignal>().Fire(new GameScreenReference(GameScreen.Settings));

        app.Engine.Scenes.LoadScene("MainMenu");
        app.Host.Step(2);
        app.Engine.Scenes.LoadScene("MainMenu");
        app.Host.Step(2);

        Assert.Same(Manager, GameManager.Instance);
        Assert.False(Manager.IsDestroyed);
        Assert.All(menu.Copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Single(app.Engine.FindObjectsOfType<GameManager>());
        Assert.Equal((GameScene.MainMenu, GameScene.Intro, LoadOrder.FadeOut, GameScreen.Settings),
            (Manager.currentToScene, Manager.currentIntroScene, Manager.currentLoadOrder, Manager.currentCategory));
    }

    [Fact]
    public void ClientVersionIsTheShippedVersionNumber()
    {
        // ParseVersion gives 0 for text it cannot turn into a number, so the second check makes
        // sure the shipped version has a usable one.
        Assert.Equal(GameManager.ParseVersion(app.Get<Config>().Version), Manager.clientVersion);
        Assert.NotEqual(0, Manager.clientVersion);
    }

    /// <summary>
    /// "1.2.10" has the runs 1, 2 and 10, joined to 1210. 2147483647 still fits an int; one more,
    /// or the fifteen joined nines, gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", 1210)]
    [InlineData("ver 3", 3)]
    [InlineData("no digits", 0)]
    [InlineData("", 0)]
    [InlineData("2.0", 20)]
    [InlineData("10", 10)]
    [InlineData("v2147483647", int.MaxValue)]
    [InlineData("2147483648", 0)]
    [InlineData("99999.99999.99999", 0)]
    public void ParseVersionJoinsTheDigitRuns(string text, int version)
    {
        Assert.Equal(version, GameManager.ParseVersion(text));
    }

    private void PressKey(Key key)
    {
        app.Host.Input.HoldKey(key);
        app.Host.Step();
        // The release gets its own step, so a second call is seen as a new press and not as one
        // long hold.
        app.Host.Input.ReleaseKey(key);
        app.Host.Step();
    }

    /// <summary>A menu scene that, like every first scene, carries its own application singleton.</summary>
    private sealed class ManagerScene : ISceneBuilder
    {
        /// <summary>
        /// Holding the references lets the test ask copies for IsDestroyed after the engine has
        /// dropped them.
        /// </summary>
        public List<GameManager> Copies { get; } = [];

        public void Build(Scene scene)
        {
            Copies.Add(scene.CreateGameObject("GameManager").AddComponent<GameManager>());
        }
    }
}
