using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>
/// The level registry: scoped services that exist once per level scene, from its builder's
/// <c>scene.OpenScope()</c> until the scene unloads, and see everything in the global registry.
/// </summary>
public static class GameplayInstaller
{
    /// <summary>Keys of the six creature factories, one per category that has a creature.</summary>
    public static readonly IReadOnlyList<string> ChompletFactoryKeys =
        ["ChompletGlass", "ChompletOrganic", "ChompletPaper", "ChompletMetal", "ChompletTextile", "ChompletPlastic"];

    public static IServiceCollection AddGameplay(this IServiceCollection services)
    {
        services.AddSingleton(provider => LevelSceneTuning.Load(provider.GetRequiredService<ResourceStore>(), provider.GetRequiredService<DebugLog>().Error));
        services.AddSingleton<LevelSceneOptions>();
        services.AddScoped(provider => new SpriteLoader(provider.GetRequiredService<ResourceStore>(), SpriteLoader.SPRITES_FOLDER));
        services.AddScoped<LevelTemplates>();
        services.AddScoped<ILevelTemplates>(provider => provider.GetRequiredService<LevelTemplates>());
        services.AddScopedInitializable<TrashSpawner>();
        services.AddScopedInitializable<ChompletSpawner>();
        services.BindLevelSignal<TrashDestroySignal, GameObject, TrashSpawner>(spawner => spawner.TrashDestroyHandler);
        services.BindLevelSignal<ChangeHealthSignal, FloatReference, TrashSpawner>(spawner => spawner.ChangeHealthHandler);
        foreach (string key in ChompletFactoryKeys)
        {
            string path = LevelTemplates.CHOMPLETS_FOLDER + key;
            services.AddKeyedScoped<Func<ChompletObject?>>(key, (provider, _) =>
                () => provider.GetRequiredService<LevelTemplates>().Instantiate(path)?.GetComponent<ChompletObject>());
        }
        return services;
    }

    /// <summary>
    /// Binds a signal to a method of a level service for the level's lifetime: the binding is made when
    /// the scene's scope is initialised and undone when the scope is disposed with the scene.
    /// </summary>
    public static IServiceCollection BindLevelSignal<TSignal, T, TService>(this IServiceCollection services, Func<TService, Action<T>> method)
        where TSignal : Signal<T>
        where TService : notnull
    {
        services.AddScoped<IInitializable>(provider => new LevelSignalBinding(
            SignalsInstaller.CreateBinding<TSignal, T, TService>(provider, method)));
        return services;
    }
}
