using Chomplets.App;
using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>Shown when the server knows a newer version: its button opens the game's page in the store.</summary>
public sealed class WrongVersionScreen : Component
{
    private readonly UrlOpener urlOpener;
    private readonly MenuLinks links;

    public WrongVersionScreen(UrlOpener urlOpener, MenuLinks links)
    {
        this.urlOpener = urlOpener;
        this.links = links;
    }

    public void GoToStoreClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        if (links.StoreUrl.Length > 0)
        {
            urlOpener.OpenUrl(links.StoreUrl);
        }
    }
}
