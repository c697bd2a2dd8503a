/*
 * Runs the composed application without replacing its progress classes, and checks that signals
 * and services are connected. The first test fires the signals that choose a level and report its
 * scene as loaded, steps the host until play begins, then ends the level and reads the result from
 * disk. The second checks that the container hands out shared instances that point to the same
 * data folder.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Progress;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

/// <summary>The whole application: the level signals reach the gameplay manager and a level end reaches the data folder.</summary>
public sealed class ProgressWiringTests : IDisposable
{
    private readonly TestApplication app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void AChosenLevelIsPlayedFromItsSpawnStepAndItsEndIsSaved()
    {
        var manager = app.Get<GameplayManager>();
        var level = app.Get<Level[]>().First(candidate => !candidate.IsTutorial);

        // The level must be chosen before the scene is reported as loaded, since the manager takes
        // its definition from that choice.
        app.Get<LoadGameplaySignal>().Fire(new IntReference(level.Id));
        app.Get<LoadedSceneSignal>().Fire(new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
        Assert.Same(level, manager.CurrentLevelDefinition);
        Assert.True(app.Host.StepUntil(() => manager.IsPlayingGame, maxFrames: 64 * 10));
        app.Host.StepSeconds(1f);
        manager.IncreaseScore(40);
        app.Get<EndGameplaySignal>().Fire(new LevelEndReference(ELevelEnd.Normal));

        Assert.False(manager.IsPlayingGame);
        // A new repository over the same folder reads the file itself, so the result must have
        // reached the disk and not just the manager's memory.
        var stored = Assert.Single(new GameplayRepository(app.Get<GamePaths>().DataFolder, _ => { }).GameplayData.Gameplay);
        Assert.Equal((level.Id, 40), (stored.LevelId, stored.Score));
        // One second was stepped after play began; the margin of 0.05 allows for the frames around
        // the start and the end.
        Assert.InRange(stored.LevelTime, 0.95f, 1.05f);
    }

    [Fact]
    public void TheStoresAreSingleAndShareTheDataFolder()
    {
        Assert.Same(app.Get<GameplayRepository>(), app.Get<GameplayManager>().Repository);
        Assert.Same(app.Get<Score>(), app.Get<Score>());
        Assert.Equal(Path.Combine(app.Get<GamePaths>().DataFolder, GameplayRepository.FILE_NAME), app.Get<GameplayRepository>().FilePath);
        Assert.Contains(app.Application.Services.GetServices<IStartupInitializable>(), service => service is SettingsRepository);
    }
}
