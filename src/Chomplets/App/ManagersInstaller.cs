using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Progress;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

// Inside the namespace, so the record wins over the sibling namespace Chomplets.Level.
using Level = Chomplets.Content.Level;

/// <summary>The global managers: single services created on first need.</summary>
public static class ManagersInstaller
{
    public static IServiceCollection AddManagers(this IServiceCollection services)
    {
        services.AddSingleton(CreateAsyncProcessor);

        services.AddSingleton(provider => new LevelRandom(provider.GetRequiredService<Engine>()));
        services.AddSingleton(CreateGameplayManager);
        services.AddSingleton<ITickable>(provider => provider.GetRequiredService<GameplayManager>());
        services.BindSignal<LoadGameplaySignal, IntReference, GameplayManager>(manager => manager.LoadGameplayHandler);
        services.BindSignal<LoadedSceneSignal, GameSceneReference, GameSceneReference, LoadOrderReference, GameplayManager>(manager => manager.LoadedScene);
        services.BindSignal<EndGameplaySignal, LevelEndReference, GameplayManager>(manager => manager.EndGameplayHandler);
        // The launcher registers its LaunchOptions; without them (tests, tools) only the configuration decides.
        services.AddSingleton(provider => DeveloperKeys.For(provider.GetService<Config>(), provider.GetService<LaunchOptions>()));
        services.AddSingleton<BLSceneManager>();
        services.AddSingleton<IStartupInitializable>(provider => provider.GetRequiredService<BLSceneManager>());
        services.AddSingleton<FaderBuilder>();
        services.AddSingleton<IStartupInitializable>(provider => provider.GetRequiredService<FaderBuilder>());
        // A manager that wants one call after the registry is built registers itself as IStartupInitializable too.
        return services;
    }

    /// <summary>Draws from the engine's seeded source and counts the engine's game time, so seeded runs repeat.</summary>
    private static GameplayManager CreateGameplayManager(IServiceProvider provider)
    {
        var engine = provider.GetRequiredService<Engine>();
        return new GameplayManager(
            provider.GetRequiredService<GameplayRepository>(),
            provider.GetRequiredService<Level[]>(),
            provider.GetRequiredService<AchievementDefinition[]>(),
            provider.GetRequiredService<AsyncProcessor>(),
            provider.GetRequiredService<LevelRandom>(),
            () => engine.Time.DeltaTime);
    }

    /// <summary>The routine runner lives on its own object that survives every scene load.</summary>
    private static AsyncProcessor CreateAsyncProcessor(IServiceProvider provider)
    {
        var engine = provider.GetRequiredService<Engine>();
        var host = engine.CreateGameObject(AsyncProcessor.OBJECT_NAME);
        engine.DontDestroyOnLoad(host);
        return host.AddComponent<AsyncProcessor>();
    }
}
