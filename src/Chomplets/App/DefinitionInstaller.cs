using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The configuration and every definition array, shared read-only for the application's life.
/// <see cref="GameApplication"/> resolves them right after the registry is built, so all loading
/// (configuration first, then the definitions in their dependency order) happens at start-up.
/// </summary>
public static class DefinitionInstaller
{
    public static IServiceCollection AddDefinitions(this IServiceCollection services)
    {
        services.AddSingleton(provider => new ConfigLoader(
            provider.GetRequiredService<ResourceStore>(), provider.GetRequiredService<DebugLog>()));

        // Null when the configuration could not be read: receivers take it as an optional
        // "Config? config = null" parameter, and GetService answers null.
        services.AddSingleton(provider => provider.GetRequiredService<ConfigLoader>().Load(Env.None)!);

        services.AddSingleton(provider =>
        {
            provider.GetService<Config>();
            return new DefinitionLoader(provider.GetRequiredService<ResourceStore>(), provider.GetRequiredService<DebugLog>().Error);
        });
        services.AddSingleton(provider => provider.GetRequiredService<DefinitionLoader>().LoadAll());
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Collectibles);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Trash);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Chomplets);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Levels);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().PlanetLayers);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Events);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Achievements);

        services.AddSingleton<IStartupInitializable, LocalizationStartup>();

        // The shipped tuning asset holds the record's defaults.
        services.AddSingleton(new GameplaySettings());
        return services;
    }
}
