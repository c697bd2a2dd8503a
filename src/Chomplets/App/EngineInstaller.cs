using Chomplets.Platform.Hosting;
using Chomplets.Platform.Net;
using Chomplets.Platform.Resources;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>The engine itself and its shared services, as the rest of the registry needs them.</summary>
public static class EngineInstaller
{
    /// <param name="engine">Answers the engine once it exists; the engine is built on the finished registry.</param>
    public static IServiceCollection AddEngine(this IServiceCollection services, Func<Engine> engine, GamePaths paths)
    {
        services.AddSingleton(_ => engine());
        services.AddSingleton(paths);
        services.AddSingleton(provider => provider.GetRequiredService<Engine>().Log);
        services.AddSingleton(provider => new ResourceStore(paths.ResourcesFolder, provider.GetRequiredService<DebugLog>().Warning));
        // Tests and headless runs register a recording launcher after this one, and the last registration wins.
        services.AddSingleton<IUrlLauncher, SystemUrlLauncher>();
        services.AddSingleton(provider => new UrlOpener(provider.GetRequiredService<IUrlLauncher>(), provider.GetRequiredService<DebugLog>().Warning));
        return services;
    }
}
