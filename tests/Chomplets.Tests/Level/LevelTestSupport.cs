/*
 * Adds the GameplayManager and its signal handlers to a service collection for the level tests.
 * The manager is built from other registered services, so the engine, repository, levels,
 * achievements and AsyncProcessor must be resolvable by the time it is first requested.
 */
using Chomplets.App;
using Chomplets.Platform.Hosting;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Registrations the level tests need that the application's installers may not make yet.</summary>
internal static class LevelTestSupport
{
    public static IServiceCollection AddLevelTestSupport(this IServiceCollection services)
    {
        // An existing registration wins. Returning here also skips the signal bindings, so calling
        // this twice does not bind the handlers twice.
        if (services.Any(d => d.ServiceType == typeof(GameplayManager)))
        {
            return services;
        }
        services.AddSingleton(provider =>
        {
            var engine = provider.GetRequiredService<Engine>();
            // Delta time goes in as a function, so the manager reads the current frame's value and
            // not the one at construction.
            return new GameplayManager(
                provider.GetRequiredService<GameplayRepository>(),
                provider.GetRequiredService<Chomplets.Content.Level[]>(),
                provider.GetRequiredService<Chomplets.Content.AchievementDefinition[]>(),
                provider.GetRequiredService<AsyncProcessor>(),
                engine.Random,
                () => engine.Time.DeltaTime);
        });
        // Forwards to the singleton above, so the ticked object is the one the signals reach.
        services.AddSingleton<ITickable>(provider => provider.GetRequiredService<GameplayManager>());
        services.BindSignal<LoadGameplaySignal, IntReference, GameplayManager>(manager => manager.LoadGameplayHandler);
        services.BindSignal<LoadedSceneSignal, GameSceneReference, GameSceneReference, LoadOrderReference, GameplayManager>(manager => manager.LoadedScene);
        services.BindSignal<EndGameplaySignal, LevelEndReference, GameplayManager>(manager => manager.EndGameplayHandler);
        return services;
    }
}
