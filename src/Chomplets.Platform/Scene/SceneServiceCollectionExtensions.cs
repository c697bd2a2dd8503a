using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Chomplets.Platform.Scene;

/// <summary>Registrations for services that live in a scene's scope.</summary>
public static class SceneServiceCollectionExtensions
{
    /// <summary>
    /// Registers <typeparamref name="TService"/> as a scoped service that is also resolved as
    /// <see cref="IInitializable"/>, so the scene calls its Initialize after building.
    /// </summary>
    public static IServiceCollection AddScopedInitializable<TService>(this IServiceCollection services)
        where TService : class, IInitializable
    {
        services.TryAddScoped<TService>();
        services.AddScoped<IInitializable>(provider => provider.GetRequiredService<TService>());
        return services;
    }
}
