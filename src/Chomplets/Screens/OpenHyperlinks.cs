using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Makes the links of the rich text on its object clickable: a mail address opens the mail program, any other link is opened as written.</summary>
public sealed class OpenHyperlinks : Component, IPointerClickHandler
{
    public const string MAIL_SUFFIX = "?subject:Game";

    private readonly UrlOpener urlOpener;

    public OpenHyperlinks(UrlOpener urlOpener)
    {
        this.urlOpener = urlOpener;
    }

    public void OnPointerClick(UIPointerEventData eventData)
    {
        if (GetComponent<Text>()?.FindLinkAt(eventData.Position) is not { } link)
        {
            return;
        }
        urlOpener.OpenUrl(Address(link.Id));
    }

    /// <summary>What a link's id opens: "mailto:" + the address + the subject for a mail address, the id itself otherwise.</summary>
    public static string Address(string id) => id.Contains('@') ? "mailto:" + id + MAIL_SUFFIX : id;
}
