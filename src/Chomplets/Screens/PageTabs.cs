using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// The book's table of contents: one small badge per page, the one of the page shown large and bright,
/// the others smaller and faded, so a child sees where in the book they are; a badge opens its page.
/// </summary>
public sealed class PageTabs : Component
{
    public const float SHOWN_SCALE = 1.25f;
    public const float OTHER_ALPHA = 0.45f;

    public PaginationBehaviour? Book;

    /// <summary>One badge per page, in page order.</summary>
    public Image[] Tabs = [];

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        if (Book is not null)
        {
            Book.OnChangePage += Changed;
        }
        Show();
    }

    protected override void OnDestroy()
    {
        if (Book is not null)
        {
            Book.OnChangePage -= Changed;
        }
    }

    public void Open(int page) => Book?.GoTo(page);

    private void Changed(bool first, bool last) => Show();

    private void Show()
    {
        var shown = Book?.Pagination.CurrentIndex ?? 0;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var current = i == shown;
            Tabs[i].Transform.LocalScale = new Vector3(current ? SHOWN_SCALE : 1f, current ? SHOWN_SCALE : 1f, 1f);
            Tabs[i].Color = Tabs[i].Color with { A = current ? 1f : OTHER_ALPHA };
        }
    }
}
