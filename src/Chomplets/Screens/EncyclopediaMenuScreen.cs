using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>The encyclopedia as a screen of the main menu: the menu's close button closes it, and its web button opens the page's site.</summary>
public sealed class EncyclopediaMenuScreen : IMenuScreenBuilder
{
    public GameScreen Screen => GameScreen.Encyclopedia;

    public GameObject Build(MenuScreenContext context)
    {
        var book = EncyclopediaBuilder.Build(context.Container, context.Sprite, ownClose: false);
        book.HostCloseButton = () => context.Menu.CloseChild;
        context.Menu.EncyclopediaPagination = book.PaginationBehaviour;
        context.Mediator.encyclopediaScreen = book.GameObject;
        return book.GameObject;
    }
}
