using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>The stores of the player's data and the audio mixer they apply settings to.</summary>
public static class RepositoryInstaller
{
    public static IServiceCollection AddRepositories(this IServiceCollection services)
    {
        services.AddSingleton(provider => provider.GetRequiredService<Engine>().Audio.Mixer);
        services.AddSingleton(provider => Preferences.InFolder(
            provider.GetRequiredService<GamePaths>().DataFolder, provider.GetRequiredService<DebugLog>().Error));

        // SettingsRepository (also as IStartupInitializable) and GameplayRepository go here; the data
        // folder comes from GamePaths, the error log from DebugLog.
        return services;
    }
}
