/*
 * Checks the debug action that gives every level without a result a gold one, both by a direct
 * call and by a click on the panel's button. Each test drives a full TestApplication registered
 * with Dev launch options. Input is scripted and takes effect only as the host steps frames, so
 * clicks and key presses are spread over several steps.
 */
using System.Numerics;
using Chomplets.App;
using Chomplets.Platform.Input;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class SaveAllLevelsTests : IDisposable
{
    private readonly TestApplication app;

    public SaveAllLevelsTests()
    {
        app = new TestApplication(services => services.AddSingleton(new LaunchOptions { Dev = true }));
    }

    public void Dispose()
    {
        app.Dispose();
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    [Fact]
    public void EveryLevelWithoutAResultGetsGoldAndStoredResultsStay()
    {
        var repository = app.Get<GameplayRepository>();
        var levels = app.Get<Chomplets.Content.Level[]>();
        var kept = new GameplayStorage { LevelId = levels[1].Id, Score = 7, TimeScore = 1, LevelTime = 99 };
        repository.GameplayData.Gameplay.Add(kept);

        app.Application.GameManager.SaveAllLevelsClick();

        // A second repository over the same folder reads the results back from disk, so the check
        // covers what was saved and not just the list in memory.
        var results = new GameplayRepository(Path.GetDirectoryName(repository.FilePath)!, _ => { }).GameplayData.Gameplay;
        // The kept result for levels[1] was added first, yet levels[0] is expected ahead of it:
        // results must end up in level order.
        Assert.Equal(levels.Select(level => level.Id), results.Select(result => result.LevelId));
        var stored = results.Single(result => result.LevelId == kept.LevelId);
        Assert.Equal((7, 1, 99f), (stored.Score, stored.TimeScore, stored.LevelTime));
        var gold = results.Single(result => result.LevelId == levels[2].Id);
        Assert.Equal((levels[2].Settings.GoldScore, 30, 30f, 0), (gold.Score, gold.TimeScore, gold.LevelTime, gold.BadScore));
    }

    [Fact]
    public void PanelButtonStoresTheResultsOnceThePanelIsShown()
    {
        var panel = app.Application.GameManager.DebugPanel!;
        var button = panel.Transform.Find(DebugPanelBuilder.SAVE_ALL_LEVELS_BUTTON)!.GameObject.GetComponent<RectTransform>()!;
        var centre = panel.GetComponent<Canvas>()!.CanvasToScreenPoint(button.AnchoredPosition);
        var results = app.Get<GameplayRepository>().GameplayData.Gameplay;
        app.Host.Step();

        // The same point is clicked before and after key D, so the hidden panel is shown to ignore
        // a click that works once it is visible.
        Click(centre);
        Assert.Empty(results);

        app.Host.Input.HoldKey(Key.D);
        app.Host.Step();
        app.Host.Input.ReleaseKey(Key.D);
        Click(centre);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(app.Get<Chomplets.Content.Level[]>().Length, results.Count);
    }

    /// <summary>
    /// Press and release each get their own frame, so the application sees the button down before
    /// it sees it up.
    /// </summary>
    private void Click(Vector2 screenPoint)
    {
        app.Host.Input.Press(screenPoint);
        app.Host.Step();
        app.Host.Input.Release();
        app.Host.Step();
    }

    [Fact]
    public void ClientVersionReachesTheGameplayManagerAtStart()
    {
        Assert.Equal(app.Application.GameManager.clientVersion, app.Get<GameplayManager>().ClientVersion);
    }
}
