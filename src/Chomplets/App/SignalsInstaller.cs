using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.App;

/// <summary>The nine signals, one object each for the whole application, and the registry's signal-to-method bindings.</summary>
public static class SignalsInstaller
{
    public static IServiceCollection AddSignals(this IServiceCollection services)
    {
        services.AddSingleton<LoadGameplaySignal>();
        services.AddSingleton<LoadSceneSignal>();
        services.AddSingleton<LoadedSceneSignal>();
        services.AddSingleton<ChangeScreenSignal>();
        services.AddSingleton<WrongVersionSignal>();
        services.AddSingleton<EndGameplaySignal>();
        services.AddSingleton<WaveSpawnSignal>();
        services.AddSingleton<TrashDestroySignal>();
        services.AddSingleton<ChangeHealthSignal>();

        // Bindings on GameplayManager (LoadGameplaySignal, LoadedSceneSignal, EndGameplaySignal) go here,
        // as services.BindSignal<TSignal, TPayload, GameplayManager>(manager => manager.Handler).
        return services;
    }

    /// <summary>
    /// Binds a one-payload signal to a method of the single <typeparamref name="TService"/> for the
    /// registry's lifetime. The binding is made by <see cref="ActivateSignalBindings"/> once the registry is built.
    /// </summary>
    public static IServiceCollection BindSignal<TSignal, T, TService>(this IServiceCollection services, Func<TService, Action<T>> method)
        where TSignal : Signal<T>
        where TService : notnull
    {
        services.AddSingleton(provider => CreateBinding<TSignal, T, TService>(provider, method));
        return services;
    }

    /// <summary>Like <see cref="BindSignal{TSignal, T, TService}"/> for the three-payload scene signals.</summary>
    public static IServiceCollection BindSignal<TSignal, T1, T2, T3, TService>(this IServiceCollection services, Func<TService, Action<T1, T2, T3>> method)
        where TSignal : Signal<T1, T2, T3>
        where TService : notnull
    {
        services.AddSingleton(provider =>
        {
            var signal = provider.GetRequiredService<TSignal>();
            return new SignalBinding(() =>
            {
                var handler = method(provider.GetRequiredService<TService>());
                signal.Subscribe(handler);
                return () => signal.Unsubscribe(handler);
            });
        });
        return services;
    }

    /// <summary>Makes every global binding; called once, right after the global registry is built.</summary>
    public static void ActivateSignalBindings(this IServiceProvider provider)
    {
        foreach (var binding in provider.GetServices<SignalBinding>())
        {
            binding.Bind();
        }
    }

    internal static SignalBinding CreateBinding<TSignal, T, TService>(IServiceProvider provider, Func<TService, Action<T>> method)
        where TSignal : Signal<T>
        where TService : notnull
    {
        var signal = provider.GetRequiredService<TSignal>();
        return new SignalBinding(() =>
        {
            var handler = method(provider.GetRequiredService<TService>());
            signal.Subscribe(handler);
            return () => signal.Unsubscribe(handler);
        });
    }
}
