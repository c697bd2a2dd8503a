using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;
using Chomplets.Progress;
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

        services.AddSingleton(provider => new GameplayRepository(
            provider.GetRequiredService<GamePaths>().DataFolder, ProgressLog(provider)));
        services.AddSingleton(provider => new SettingsRepository(
            provider.GetRequiredService<AudioMixer>(), provider.GetRequiredService<Preferences>(), ProgressLog(provider)));
        services.AddSingleton<IStartupInitializable>(provider => provider.GetRequiredService<SettingsRepository>());
        services.AddSingleton<Score>();
        services.AddSingleton(provider => new TuningDocuments(
            provider.GetRequiredService<Preferences>(), provider.GetRequiredService<ResourceStore>(), provider.GetRequiredService<DebugLog>().Error));
        return services;
    }

    // Progress failures go on the FC channel whatever the configuration says: a damaged file
    // and where its copy was kept must always be on record.
    private static Action<string> ProgressLog(IServiceProvider provider)
    {
        var log = provider.GetRequiredService<DebugLog>();
        return message => log.Error("[" + LogPipeline.FC + "] " + message);
    }
}
