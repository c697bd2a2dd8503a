using System.Numerics;
using Chomplets.App;
using Chomplets.LevelMap;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// The book's input: a drag that starts in an edge zone turns the page, with the page corner on
/// that side stretching after the pointer, one page per drag; the arrow keys and clicks on the
/// corners turn it too. Zooming a page's content (wheel or pinch) swaps the page turning, the
/// corners and the close button for the unzoom button. Distances are canvas units of the
/// 1920-wide reference canvas, so the book feels the same in every window.
/// </summary>
public sealed class EncyclopediaScreen : Component
{
    public const float DEFAULT_MARGIN = 400f;
    public const float UNZOOM_SECONDS = 0.3f;

    /// <summary>How far the corner graphics stretch per 400 units of drag, and where they stop.</summary>
    private const float RIGHT_STRETCH_X = 2.614f;
    private const float RIGHT_STRETCH_Y = 0.548f;
    private const float LEFT_SHRINK_X = 0.711f;
    private const float LEFT_MIN_X = 0.289f;
    private const float LEFT_SLIDE = 330f;

    private static readonly Vector3 Unzoomed = new(1f, 1f, 0f);

    private readonly List<MoveLimiter> moveLimiters = [];
    private PaginationBehaviour? pagination;
    private AudioSource? audioSource;
    private Canvas? canvas;
    private Vector3 pageLeftOrigPos;
    private Tween? unzoom;

    public PaginationBehaviour? PaginationBehaviour;
    public GameObject? ZoomButton;
    public GameObject? CloseButton;

    /// <summary>
    /// Where the close button of the menu showing the book is found when the book has none of its own;
    /// asked once, at start, because the menu builds its close button after its screens.
    /// </summary>
    public Func<GameObject?>? HostCloseButton;
    public GameObject? pageLeft;
    public GameObject? pageRight;

    /// <summary>The table of contents, hidden with the corners while a page is zoomed.</summary>
    public GameObject? Tabs;

    /// <summary>Width of the edge zones, and the drag that turns a page.</summary>
    public float swipe_input_margin = DEFAULT_MARGIN;

    public event Action OnClose = () => { };

    /// <summary>Where the running press began, in canvas units from the left edge; −1 before any press.</summary>
    public float touch_x { get; private set; } = -1f;

    public float delta_x { get; private set; }

    public Swipes swipe { get; private set; }

    // The arrows turn the pages here, so they must not also walk the menu's focus.
    protected override void OnEnable() => Engine.UI.UseHorizontalArrows(true);

    protected override void OnDisable() => Engine.UI.UseHorizontalArrows(false);

    protected override void Start()
    {
        CloseButton ??= HostCloseButton?.Invoke();
        pagination = GetComponent<PaginationBehaviour>() ?? PaginationBehaviour;
        PaginationBehaviour ??= pagination;
        if (PaginationBehaviour is not null)
        {
            PaginationBehaviour.OnChangePage += ChangePage;
        }
        if (pageLeft is not null)
        {
            pageLeftOrigPos = pageLeft.Transform.LocalPosition;
        }
        GameObject.GetComponentsInChildren(moveLimiters, includeInactive: true);
        audioSource = GetComponent<AudioSource>();
        canvas = GameObject.GetComponentInParent<Canvas>();
    }

    protected override void OnDestroy()
    {
        if (PaginationBehaviour is not null)
        {
            PaginationBehaviour.OnChangePage -= ChangePage;
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PrimaryButtonDown)
        {
            Press(PointerX());
        }
        if (input.PrimaryButton)
        {
            Drag(PointerX());
        }
        if (input.PrimaryButtonUp)
        {
            EndSwipe();
        }
        if (!IsZoomed)
        {
            if (input.GetKeyDown(Key.Right))
            {
                NextPage();
            }
            else if (input.GetKeyDown(Key.Left))
            {
                PrevPage();
            }
        }

        var zoomed = IsZoomed;
        var zoomShown = ZoomButton?.ActiveSelf ?? false;
        // A host menu shows its close button again when it comes back to a book left zoomed.
        if (zoomed && (!zoomShown || CloseButton is { ActiveSelf: true }))
        {
            Zoom(true);
        }
        else if (!zoomed && zoomShown)
        {
            Zoom(false);
        }
    }

    /// <summary>True while the content of the page shown is not at its resting scale (1, 1, 0).</summary>
    public bool IsZoomed => PaginationBehaviour?.CurrentEncyclopedia is { } content && content.Transform.LocalScale != Unzoomed;

    private float PointerX()
    {
        var point = Engine.Input.PointerPosition;
        if (canvas is null)
        {
            return point.X;
        }
        return canvas.ScreenToCanvasPoint(point).X + canvas.ReferenceResolution.X / 2f;
    }

    private float CanvasWidth => canvas?.ReferenceResolution.X ?? Engine.Screen.Width;

    private void Press(float x)
    {
        touch_x = x;
        swipe = Swipes.None;
        // No page turn starts over zoomed content: the drag pans it instead.
        if (!moveLimiters.Exists(limiter => limiter.GameObject.ActiveInHierarchy && limiter.Transform.LocalScale.X < 1.1f))
        {
            return;
        }
        if (touch_x < swipe_input_margin)
        {
            swipe = Swipes.Left;
        }
        else if (CanvasWidth - touch_x < swipe_input_margin)
        {
            swipe = Swipes.Right;
        }
    }

    private void Drag(float x)
    {
        delta_x = touch_x - x;
        var a = MathF.Abs(delta_x / DEFAULT_MARGIN);
        switch (swipe)
        {
            case Swipes.Right when delta_x >= swipe_input_margin:
                NextPage();
                break;
            case Swipes.Right when delta_x > 0f && pageRight is not null:
                pageRight.Transform.LocalScale = new Vector3(MathF.Min(1f + (RIGHT_STRETCH_X * a), 1f + RIGHT_STRETCH_X), MathF.Min(1f + (RIGHT_STRETCH_Y * a), 1f + RIGHT_STRETCH_Y), 1f);
                break;
            case Swipes.Left when delta_x <= -swipe_input_margin:
                PrevPage();
                break;
            case Swipes.Left when delta_x < 0f && pageLeft is not null:
                pageLeft.Transform.LocalScale = new Vector3(MathF.Max(1f - (LEFT_SHRINK_X * a), LEFT_MIN_X), 1f, 1f);
                pageLeft.Transform.LocalPosition = pageLeftOrigPos + new Vector3(LEFT_SLIDE * a, 0f, 0f);
                break;
        }
    }

    public void NextPage()
    {
        PaginationBehaviour?.Next();
        EndSwipe();
    }

    public void PrevPage()
    {
        PaginationBehaviour?.Previous();
        EndSwipe();
    }

    public void EndSwipe()
    {
        swipe = Swipes.None;
        if (pageLeft is not null)
        {
            pageLeft.Transform.LocalPosition = pageLeftOrigPos;
            pageLeft.Transform.LocalScale = Vector3.One;
        }
        if (pageRight is not null)
        {
            pageRight.Transform.LocalScale = Vector3.One;
        }
    }

    public void Zoom(bool zoom)
    {
        ZoomButton?.SetActive(zoom);
        CloseButton?.SetActive(!zoom);
        Tabs?.SetActive(!zoom);
        pageLeft?.SetActive(!zoom && !(PaginationBehaviour?.Pagination.CurrentIndex == 0));
        pageRight?.SetActive(!zoom && !IsLastPage);
    }

    private bool IsLastPage => PaginationBehaviour is { } book && book.Pagination.CurrentIndex == book.Pagination.Count - 1;

    /// <summary>The content eases back to its place and size; it runs in real time, so it works in the pause menu too.</summary>
    public void UnzoomClick()
    {
        if (PaginationBehaviour?.CurrentEncyclopedia is not { } content)
        {
            return;
        }
        unzoom?.Kill();
        var page = content.Transform;
        page.DOKill();
        page.DOScale(Vector3.One, UNZOOM_SECONDS).SetUpdate(true);
        var rect = content.GetComponent<RectTransform>();
        rect?.DOKill();
        Tween move = rect is not null
            ? rect.DOAnchorPos(Vector2.Zero, UNZOOM_SECONDS)
            : page.DOMove(Vector3.Zero, UNZOOM_SECONDS);
        unzoom = move.SetUpdate(true).OnComplete(() =>
        {
            unzoom = null;
            page.LocalScale = Unzoomed;
            Zoom(false);
        });
    }

    public void CloseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        OnClose();
        GameObject.SetActive(false);
    }

    private void ChangePage(bool first, bool last)
    {
        // Over zoomed content the corners stay hidden; the zoom check brings them back.
        if (!IsZoomed)
        {
            pageLeft?.SetActive(!first);
            pageRight?.SetActive(!last);
        }
        if (audioSource?.Clip is { } clip)
        {
            audioSource.PlayOneShot(clip);
        }
    }
}
