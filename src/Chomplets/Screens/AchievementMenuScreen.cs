using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>The achievements as a screen of the main menu; their own close button stays hidden there, the menu has one.</summary>
public sealed class AchievementMenuScreen : IMenuScreenBuilder
{
    public GameScreen Screen => GameScreen.Achievements;

    public GameObject Build(MenuScreenContext context) =>
        AchievementScreenBuilder.Build(context.Container, context.Sprite).GameObject;
}
