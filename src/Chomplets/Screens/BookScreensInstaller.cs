using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>The screens that show what the player has learnt and earned: the encyclopedia, the collection and the achievements.</summary>
public static class BookScreensInstaller
{
    public static IServiceCollection AddBookScreens(this IServiceCollection services) => services
        .AddMenuScreen<EncyclopediaMenuScreen>()
        .AddMenuScreen<CollectionMenuScreen>()
        .AddMenuScreen<AchievementMenuScreen>();
}
