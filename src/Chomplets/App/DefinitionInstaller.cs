using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The configuration and every definition array, shared read-only for the application's life.
/// <see cref="GameApplication"/> resolves them right after the registry is built, so all loading
/// happens at start-up, on the workers of the <see cref="StartupReading"/> that the registry was given.
/// </summary>
public static class DefinitionInstaller
{
    public static IServiceCollection AddDefinitions(this IServiceCollection services)
    {
        services.AddSingleton(provider =>
        {
            var log = provider.GetRequiredService<DebugLog>();
            var reading = provider.GetRequiredService<StartupReading>();
            return new ConfigLoader(provider.GetRequiredService<ResourceStore>(), log, () => reading.TakeConfig(log));
        });

        // Null when the configuration could not be read: receivers take it as an optional
        // "Config? config = null" parameter, and GetService answers null.
        services.AddSingleton(provider => provider.GetRequiredService<ConfigLoader>().Load(Env.None)!);

        services.AddSingleton(provider => provider.GetRequiredService<StartupReading>().TakeDefinitions(provider.GetRequiredService<DebugLog>()));
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Collectibles);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Trash);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Chomplets);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Levels);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().PlanetLayers);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Events);
        services.AddSingleton(provider => provider.GetRequiredService<Definitions>().Achievements);

        services.AddSingleton<IStartupInitializable, LocalizationStartup>();

        services.AddSingleton(provider => LoadGameplaySettings(
            provider.GetRequiredService<ResourceStore>(), provider.GetRequiredService<DebugLog>()));
        return services;
    }

    public const string GAMEPLAY_SETTINGS = "Settings/GameplaySettings";

    /// <summary>
    /// The shipped tuning asset, or the record's defaults when it is missing or unreadable. Its drag
    /// boundary matters: the record's own is an empty rectangle that would pin a dragged item to the origin.
    /// </summary>
    private static GameplaySettings LoadGameplaySettings(ResourceStore resources, DebugLog log)
    {
        string? json = resources.LoadText(GAMEPLAY_SETTINGS)?.Text;
        if (json is null)
        {
            return new GameplaySettings();
        }
        try
        {
            return DefinitionJson.Parse<GameplaySettings>(json);
        }
        catch (System.Text.Json.JsonException exception)
        {
            log.Error(GAMEPLAY_SETTINGS + " could not be read: " + exception.Message);
            return new GameplaySettings();
        }
    }
}
