/*
 * Registers the game's scenes by name, each with a factory that creates its builder from the
 * service provider; if a report is given, the builder is wrapped so that the report is told before
 * each build.
 */
using Chomplets.Platform.Scene;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Scenes;

/// <summary>The game's scene builders, registered with the engine by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes, SceneUnloadReport? report = null)
    {
        scenes.Register(GameLevelScene.NAME, provider => Reported(ActivatorUtilities.CreateInstance<GameLevelScene>(provider), report));
        scenes.Register(MainMenuScene.NAME, provider => Reported(ActivatorUtilities.CreateInstance<MainMenuScene>(provider), report));
        scenes.Register(IntroScene.NAME, provider => Reported(ActivatorUtilities.CreateInstance<IntroScene>(provider), report));
        scenes.Register(LevelMenuScene.NAME, provider => Reported(ActivatorUtilities.CreateInstance<LevelMenuScene>(provider), report));
        scenes.Register(TutorialLevelScene.NAME, provider => Reported(ActivatorUtilities.CreateInstance<TutorialLevelScene>(provider), report));
    }

    /// <summary>
    /// Without a report the builder is returned as it is, with no wrapper around it.
    /// </summary>
    private static ISceneBuilder Reported(ISceneBuilder builder, SceneUnloadReport? report) =>
        report is null ? builder : new ReportedSceneBuilder(builder, report);

    private sealed class ReportedSceneBuilder(ISceneBuilder inner, SceneUnloadReport report) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            // Comes before the inner build, so the report has been called even if that build
            // throws.
            report.BeforeBuild();
            inner.Build(scene);
        }
    }
}
