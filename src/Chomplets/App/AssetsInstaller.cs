/*
 * Registers the screen sprites as one shared SpriteAssets, built by a factory that needs DebugLog
 * and ResourceStore to be resolvable from the same provider.
 */
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>Sprite look-ups of the global registry.</summary>
public static class AssetsInstaller
{
    public static IServiceCollection AddAssets(this IServiceCollection services)
    {
        // The folder is read on the first request, not during registration, so a load failure
        // surfaces there.
        services.AddSingleton(provider =>
        {
            var log = provider.GetRequiredService<DebugLog>();
            var assets = new SpriteAssets(SpriteLoader.LoadFolder(provider.GetRequiredService<ResourceStore>(), SpriteLoader.SCREEN_SPRITES_FOLDER));
            // Repeated names are only logged; the assets are still returned and start-up goes on.
            foreach (var name in assets.DuplicateNames())
            {
                log.Error("Screen sprite " + name + " exists more than once; look-ups take the first.");
            }
            return assets;
        });
        return services;
    }
}
