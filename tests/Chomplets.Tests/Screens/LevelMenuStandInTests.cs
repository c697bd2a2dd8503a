/*
 * Drives the level menu scene inside a whole application built by MenuFixture. Open fires the
 * scene change signal and steps frames until the level menu is active; each test calls it first,
 * because the buttons are looked up in the loaded scene. A test then clicks one button and steps
 * on until the scene it leads to is active.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Scenes;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

/// <summary>The level menu as it stands until the level map replaces it (and these tests with it).</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelMenuStandInTests : IDisposable
{
    private readonly MenuFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private void Open()
    {
        fixture.App.Get<LoadSceneSignal>().Fire(new GameSceneReference(GameScene.LevelMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.LevelMenu)));
        // Lets 64 more frames of 1/64 s pass, so the click does not land on the scene's first
        // frame.
        fixture.Seconds(1f);
    }

    [Fact]
    public void ALevelButtonStartsItsLevel()
    {
        Open();
        fixture.Click(fixture.App.Engine.Find("Canvas/" + LevelMenuScene.LevelButtonName(2))!);
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.GameLevel)));
        Assert.Equal(2, fixture.App.Get<Chomplets.Progress.GameplayManager>().CurrentLevelDefinition!.Id);
    }

    [Fact]
    public void TheHomeButtonLeadsBackToTheMainMenu()
    {
        Open();
        fixture.Click(fixture.App.Engine.Find("Canvas/" + LevelMenuScene.HOME_BUTTON)!);
        Assert.True(fixture.StepUntil(() => fixture.ActiveScene == nameof(GameScene.MainMenu)));
    }
}
