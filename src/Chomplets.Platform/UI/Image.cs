using System.Numerics;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>
/// Draws a sprite (or a plain, optionally rounded, colour when there is none) in its rectangle: stretched,
/// nine-sliced or partly filled. With <see cref="AlphaHitTestMinimumThreshold"/> above 0, presses on pixels
/// more transparent than that pass through to what lies behind.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Borders of a sliced image in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Canvas units per sprite pixel of the sliced borders.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Rounds the corners of a plain colour image (no sprite), in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>0 takes presses over the whole rectangle; above 0, only where the sprite's alpha reaches it.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// Sizes the rectangle to the sprite's pixels at the default density: one canvas unit to a pixel of a
    /// sprite at <see cref="Sprite.PIXELS_PER_UNIT"/>, so a picture drawn denser or coarser keeps the size it was made for.
    /// </summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SetSize(Sprite.Size * Sprite.PIXELS_PER_UNIT);
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
            return;
        var rect = RectTransform.Rect;
        var sprite = Sprite;
        if (sprite is null)
        {
            DrawPlain(context, rect, color);
            return;
        }
        switch (Type)
        {
            case ImageType.Sliced when SliceBorder != Vector4.Zero:
                DrawSliced(context, rect, sprite, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, sprite, color);
                break;
            default:
                DrawQuad(context, PreserveAspect ? Fit(rect, sprite) : rect, sprite.Texture, sprite.Region, color);
                break;
        }
    }

    protected internal override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is not { } sprite)
            return true;
        var rect = RectTransform.Rect;
        if (Type == ImageType.Simple && PreserveAspect)
            rect = Fit(rect, sprite);
        if (rect.Width <= 0f || rect.Height <= 0f || !rect.Contains(localPoint))
            return false;
        var u = (localPoint.X - rect.X) / rect.Width;
        var v = (localPoint.Y - rect.Y) / rect.Height;
        var region = sprite.Region;
        // Texture rows run from the top; the rectangle's y runs up.
        var px = (int)(region.X + u * region.Width);
        var py = (int)(region.Y + (1f - v) * region.Height);
        return Engine.UI.AlphaMasks.AlphaAt(sprite.Texture, px, py) >= AlphaHitTestMinimumThreshold;
    }

    private void DrawPlain(in UIDrawContext context, Rect rect, Color color)
    {
        if (CornerRadius > 0f)
        {
            // Rounded panels are drawn axis-aligned on their screen bounds; they are never turned in this game.
            var bounds = RectTransform.ScreenBounds();
            var screen = context.Screen;
            var topLeft = screen.ScreenToDrawPoint(new Vector2(bounds.X, bounds.Y + bounds.Height));
            var scale = bounds.Height / Math.Max(rect.Height, 1e-3f);
            context.Renderer.DrawRoundedRectangle(new Rect(topLeft.X, topLeft.Y, bounds.Width, bounds.Height), CornerRadius * scale, color);
            return;
        }
        DrawQuad(context, rect, null, default, color);
    }

    private void DrawFilled(in UIDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        var amount = fillAmount;
        if (amount <= 0f)
            return;
        var region = sprite.Region;
        Rect local, source;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var sourceWidth = region.Width * amount;
            local = FillOrigin == 0 ? rect with { Width = width } : rect with { X = rect.X + rect.Width - width, Width = width };
            source = FillOrigin == 0 ? region with { Width = sourceWidth } : region with { X = region.X + region.Width - sourceWidth, Width = sourceWidth };
        }
        else
        {
            var height = rect.Height * amount;
            var sourceHeight = region.Height * amount;
            // From the bottom: the lower part of the rectangle shows the lower rows of the texture.
            local = FillOrigin == 0 ? rect with { Height = height } : rect with { Y = rect.Y + rect.Height - height, Height = height };
            source = FillOrigin == 0 ? region with { Y = region.Y + region.Height - sourceHeight, Height = sourceHeight } : region with { Height = sourceHeight };
        }
        DrawQuad(context, local, sprite.Texture, source, color);
    }

    private void DrawSliced(in UIDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        var b = SliceBorder;
        var region = sprite.Region;
        // Borders in canvas units, shrunk evenly when the rectangle is smaller than both borders together.
        var left = b.X * SliceScale;
        var right = b.Z * SliceScale;
        var bottom = b.Y * SliceScale;
        var top = b.W * SliceScale;
        var fitX = Math.Min(1f, rect.Width / Math.Max(left + right, 1e-3f));
        var fitY = Math.Min(1f, rect.Height / Math.Max(top + bottom, 1e-3f));
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height];
        Span<float> us = [region.X, region.X + b.X, region.X + region.Width - b.Z, region.X + region.Width];
        // Texture rows from the top: the rectangle's bottom row is the texture's last rows.
        Span<float> vs = [region.Y + region.Height, region.Y + region.Height - b.Y, region.Y + b.W, region.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var source = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                if (local.Width > 0f && local.Height > 0f && source.Width > 0f && source.Height > 0f)
                    DrawQuad(context, local, sprite.Texture, source, color);
            }
        }
    }

    private static Rect Fit(Rect rect, Sprite sprite)
    {
        var aspect = sprite.Region.Width / sprite.Region.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.Center.X - width / 2f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Center.Y - height / 2f, Height = height };
    }
}
