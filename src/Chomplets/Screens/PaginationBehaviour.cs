using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Shows one page of a book at a time. A turn draws the new page behind the old one and fades the
/// old one out, so the new page appears from under it; while the game is paused nothing tweens,
/// so the old page is hidden at once. The content of a page is the first child of its object.
/// </summary>
public sealed class PaginationBehaviour : Component, IPagination
{
    public const float FADE_SECONDS = 0.3f;

    private Pagination? pagination;
    private readonly Dictionary<GameObject, Tween> fades = [];

    /// <summary>The pages in reading order, each with a <see cref="CanvasGroup"/> for its fade.</summary>
    public GameObject[] pages = [];

    /// <summary>The content of the page shown (what the player zooms and pans).</summary>
    public GameObject? CurrentEncyclopedia { get; private set; }

    public int CurrentIndex { get; private set; }

    public Pagination Pagination => pagination ??= new Pagination(pages.Length);

    /// <summary>Raised after every turn that changed the page: is it the first page, is it the last.</summary>
    public event Action<bool, bool>? OnChangePage;

    protected override void Start()
    {
        for (var i = 1; i < pages.Length; i++)
        {
            pages[i].SetActive(false);
        }
        pagination = new Pagination(pages.Length);
        if (CurrentEncyclopedia is null && pages.Length > 0 && pages[0].Transform.ChildCount > 0)
        {
            CurrentEncyclopedia = pages[0].Transform.GetChild(0).GameObject;
        }
    }

    public void Next()
    {
        var last = Pagination.CurrentIndex;
        CurrentIndex = Pagination.Next();
        ShowPage(CurrentIndex, last);
    }

    public void Previous()
    {
        var last = Pagination.CurrentIndex;
        CurrentIndex = Pagination.Previous();
        ShowPage(CurrentIndex, last);
    }

    /// <summary>Opens the book at a page (a tab of its table of contents).</summary>
    public void GoTo(int page)
    {
        var last = Pagination.CurrentIndex;
        CurrentIndex = Pagination.GoTo(page);
        ShowPage(CurrentIndex, last);
    }

    public void ShowPage(int index, int lastIndex)
    {
        if (index == lastIndex || index < 0 || index >= pages.Length)
        {
            return;
        }
        var page = pages[index];
        StopFade(page);
        CurrentEncyclopedia = page.Transform.ChildCount > 0 ? page.Transform.GetChild(0).GameObject : null;
        page.Transform.SetAsFirstSibling();
        SetAlpha(page, 1f);
        page.SetActive(true);

        var old = pages[lastIndex];
        if (Time.TimeScale != 0f && old.GetComponent<CanvasGroup>() is { } group)
        {
            StopFade(old);
            fades[old] = group.DOFade(0f, FADE_SECONDS).OnComplete(() =>
            {
                fades.Remove(old);
                old.SetActive(false);
            });
        }
        else
        {
            StopFade(old);
            old.SetActive(false);
        }
        OnChangePage?.Invoke(index == 0, index == Pagination.Count - 1);
    }

    private void StopFade(GameObject page)
    {
        if (fades.Remove(page, out var fade))
        {
            fade.Kill();
        }
    }

    private static void SetAlpha(GameObject page, float alpha)
    {
        if (page.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
