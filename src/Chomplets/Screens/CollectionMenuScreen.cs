using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>The collection as a screen of the main menu, closed by the menu's close button.</summary>
public sealed class CollectionMenuScreen : IMenuScreenBuilder
{
    public GameScreen Screen => GameScreen.Collections;

    public GameObject Build(MenuScreenContext context) =>
        CollectionScreenBuilder.Build(context.Container, context.Sprite, ownClose: false).GameObject;
}
