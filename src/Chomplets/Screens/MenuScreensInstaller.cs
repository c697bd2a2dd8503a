using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Chomplets.Screens;

/// <summary>The menu's own services and the screens it shows.</summary>
public static class MenuScreensInstaller
{
    public static IServiceCollection AddMenu(this IServiceCollection services)
    {
        services.AddSingleton<MenuLinks>();
        services.AddMenuScreen<SettingsScreenBuilder>();
        services.AddMenuScreen<ParentsScreenBuilder>();
        services.AddMenuScreen<AboutScreenBuilder>();
        services.AddMenuScreen<WrongVersionScreenBuilder>();
        return services;
    }

    /// <summary>Adds a screen to the main menu; adding the same builder twice adds it once.</summary>
    public static IServiceCollection AddMenuScreen<TBuilder>(this IServiceCollection services)
        where TBuilder : class, IMenuScreenBuilder
    {
        services.TryAddEnumerable(ServiceDescriptor.Singleton<IMenuScreenBuilder, TBuilder>());
        return services;
    }
}
