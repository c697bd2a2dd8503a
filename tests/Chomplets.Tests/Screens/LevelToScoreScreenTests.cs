/*
 * Plays a round from start to retry in the real scenes, with the built-in player steering and the
 * host stepped frame by frame. The test starts the level with signals, waits for its end, then for
 * the summary screen and its retry button, and presses that button through simulated input.
 * Finally it checks that a new scene runs level 1 with fresh counters and a new result. Each wait
 * has a frame limit, so a stalled stage fails instead of hanging.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tests.App;
using Chomplets.Tests.LevelPlay;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

/// <summary>A whole round as a player has it: the built-in player ends level 1, the summary opens, the retry button is pressed.</summary>
[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelToScoreScreenTests : IDisposable
{
    private readonly LevelFixture level = new(autoplay: true);

    /// <summary>
    /// The click guard is static and outlives a test, so it is reset both before and after; a click
    /// remembered from another test could otherwise swallow the retry press.
    /// </summary>
    public LevelToScoreScreenTests() => HackUtils.ResetClickGuard();

    public void Dispose()
    {
        level.Dispose();
        HackUtils.ResetClickGuard();
    }

    /// <summary>
    /// Searched again on each use because retry replaces the scene and with it the screen object.
    /// Inactive objects are included since the screen stays inactive until the summary opens.
    /// </summary>
    private ScoreScreen? Screen => level.Engine.FindObjectOfType<ScoreScreen>(includeInactive: true);

    [Fact]
    public void TheSummaryOpensElevenSecondsAfterTheEndAndRetryPlaysLevelOneAfresh()
    {
        var services = level.Services;
        var ends = new List<ELevelEnd>();
        // Subscribed before the level starts so that the list records all ends, which the last
        // assertion compares with a single normal one.
        services.GetRequiredService<EndGameplaySignal>().Subscribe(end => ends.Add(end.Value));
        services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(1));
        services.GetRequiredService<LoadSceneSignal>().Fire(
            new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));

        Assert.True(level.Host.StepUntil(() => level.Gameplay.IsPlayingGame, 60 * 20), "the level never began");
        var firstScene = level.Engine.Scenes.ActiveScene;
        Assert.False(Screen!.GameObject.ActiveSelf);
        Assert.True(level.Host.StepUntil(() => ends.Count > 0, 60 * 240), "the level never ended");
        var endedAt = level.Engine.Time.Now;
        // Kept to show later that retry created another result object instead of continuing this
        // one.
        var played = level.Gameplay.Repository.CurrentStorage;

        Assert.True(level.Host.StepUntil(() => Screen!.GameObject.ActiveSelf, 60 * 15));
        // Eleven seconds, plus up to two frames of a sixtieth of a second, because the opening is
        // only noticed on a whole step.
        Assert.InRange(level.Engine.Time.Now - endedAt, 11f, 11f + 2f / 60f);
        var retry = Screen!.buttonRetry!;
        // The button becomes active later than the screen itself and cannot be pressed before
        // that.
        Assert.True(level.Host.StepUntil(() => retry.ActiveSelf, 60 * 20));

        // The player takes the pointer back from the built-in one, which keeps steering after the end.
        level.Engine.FindObjectOfType<AutoPlayer>()!.Enabled = false;
        var point = retry.GetComponent<RectTransform>()!.LocalToScreenPoint(System.Numerics.Vector2.Zero);
        // Press and release are separated by steps so that the interface sees the button held in
        // one frame and let go in a later one, which makes a click.
        level.Host.Input.Press(point);
        level.Host.Step(2);
        level.Host.Input.Release();
        level.Host.Step(2);

        // Compares scene objects, not names, since retry loads the same kind of scene again.
        Assert.True(level.Host.StepUntil(() => level.Engine.Scenes.ActiveScene != firstScene, 60 * 2), "retry changed no scene");
        Assert.Equal(1, level.Gameplay.CurrentLevelDefinition!.Id);
        Assert.NotSame(played, level.Gameplay.Repository.CurrentStorage);
        Assert.Equal((0, 0, 0), (level.Gameplay.Score, level.Gameplay.TimeScore, level.Gameplay.BadScore));
        Assert.False(Screen!.GameObject.ActiveSelf);
        Assert.True(level.Host.StepUntil(() => level.Gameplay.IsPlayingGame, 60 * 20), "the level did not start again");
        Assert.Equal([ELevelEnd.Normal], ends);
    }
}
