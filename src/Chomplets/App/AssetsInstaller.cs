using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>Sprite look-ups of the global registry.</summary>
public static class AssetsInstaller
{
    public static IServiceCollection AddAssets(this IServiceCollection services)
    {
        return services;
    }
}
