using Chomplets.Platform.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>The global managers: single services created on first need.</summary>
public static class ManagersInstaller
{
    public static IServiceCollection AddManagers(this IServiceCollection services)
    {
        services.AddSingleton(CreateAsyncProcessor);

        // GameplayManager: services.AddSingleton<GameplayManager>() and, for its per-frame Tick,
        // services.AddSingleton<ITickable>(provider => provider.GetRequiredService<GameplayManager>()).
        // A manager that wants one call after the registry is built registers itself as IStartupInitializable too.
        return services;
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
