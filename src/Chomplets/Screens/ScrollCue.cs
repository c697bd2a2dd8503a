using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Shows that a vertical scroll view holds more than it shows: a thumb in a track beside it, as long as the
/// shown part is of the whole and where it is, and a fade over the bottom edge while more lies below. Both hide
/// while everything fits.
/// </summary>
public sealed class ScrollCue : Component
{
    /// <summary>Below this many canvas units hidden, the content counts as shown to its end.</summary>
    public const float SLACK = 2f;

    public RectTransform? Viewport;
    public RectTransform? Content;
    public RectTransform? Track;
    public RectTransform? Thumb;
    public GameObject? Fade;

    /// <summary>The content's position when it shows its top.</summary>
    public float TopPosition;

    /// <summary>How far below the viewport's bottom the content goes, in canvas units; 0 when it ends inside.</summary>
    public float HiddenBelow { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (Viewport is null || Content is null)
        {
            return;
        }
        var shown = Viewport.Size.Y;
        var whole = Content.Size.Y - TopPosition;
        var scrolled = Content.AnchoredPosition.Y - TopPosition;
        HiddenBelow = MathF.Max(0f, whole - scrolled - shown);
        var overflows = whole > shown + SLACK;
        Fade?.SetActive(HiddenBelow > SLACK);
        Track?.GameObject.SetActive(overflows);
        if (!overflows || Track is null || Thumb is null)
        {
            return;
        }
        var length = Track.Size.Y;
        var thumb = MathF.Max(length * 0.15f, length * shown / whole);
        var along = Math.Clamp(scrolled / (whole - shown), 0f, 1f);
        Thumb.SizeDelta = new Vector2(Thumb.SizeDelta.X, thumb);
        Thumb.AnchoredPosition = new Vector2(0f, (length - thumb) * (0.5f - along));
    }
}
