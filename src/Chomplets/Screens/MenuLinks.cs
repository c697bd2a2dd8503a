using Chomplets.App;

namespace Chomplets.Screens;

/// <summary>
/// The outgoing addresses of the menus, made from the environment configuration: the maker's site
/// and its six category pages, the parents' mail and the store page. An address whose setting is
/// empty is empty too, and the button that would open it is hidden rather than opening half an address.
/// </summary>
public sealed class MenuLinks
{
    public const string MAIL_SUBJECT = "Chomplets Game";
    public const string STORE_PREFIX = "market://details?id=";

    /// <summary>The encyclopedia's pages in order: organic, paper, glass, plastics, metals, textiles.</summary>
    public static readonly IReadOnlyList<string> EncyclopediaPaths =
    [
        "/bio-odpad/index.html",
        "/papier/index.html",
        "/sklo/index.html",
        "/plasty/index.html",
        "/kovy/index.html",
        "/textil/index.html",
    ];

    public MenuLinks(Config? config = null)
    {
        WebUrl = (config?.WebUrl ?? "").Trim().TrimEnd('/');
        var mail = (config?.ContactEmail ?? "").Trim();
        MailUrl = mail.Length == 0 ? "" : "mailto:" + mail + "?subject=" + Uri.EscapeDataString(MAIL_SUBJECT);
        var package = (config?.PackageId ?? "").Trim();
        StoreUrl = package.Length == 0 ? "" : STORE_PREFIX + package;
        EncyclopediaUrls = WebUrl.Length == 0
            ? new Dictionary<int, string>()
            : EncyclopediaPaths.Select((path, index) => (path, index)).ToDictionary(page => page.index, page => WebUrl + page.path);
    }

    public string WebUrl { get; }

    public string MailUrl { get; }

    public string StoreUrl { get; }

    /// <summary>Page index to address; empty when no site is set.</summary>
    public IReadOnlyDictionary<int, string> EncyclopediaUrls { get; }
}
