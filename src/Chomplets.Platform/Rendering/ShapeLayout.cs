using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Where the pieces of a filled shape go when it is drawn from the shape texture: a white disc
/// with a soft edge one texel wide, <see cref="DISC_RADIUS"/> texels round, centred in a square of
/// <see cref="TEXTURE_SIZE"/> texels whose clear border (a third of that radius) leaves the fade
/// room outside the outline down to the smallest levels. Mipmapped and filtered, the texture gives
/// the outline a fade about a pixel wide at any size with no multisampling, and every piece of
/// every shape shares it, so they batch.
/// </summary>
internal static class ShapeLayout
{
    public const int TEXTURE_SIZE = 256;
    public const float DISC_RADIUS = 96f;

    /// <summary>Most pieces any one shape needs.</summary>
    public const int MAX_PIECES = 7;

    private const float CENTRE = TEXTURE_SIZE / 2f;
    private const float HALF = TEXTURE_SIZE / 2f;

    /// <summary>A texel square deep inside the disc: plain white at every scale drawn.</summary>
    public static readonly Rect Solid = new(CENTRE - 0.5f, CENTRE - 0.5f, 1f, 1f);

    // One texel square on each of the disc's four outermost points, from just outside the edge to
    // just inside it: stretched along a side they give a straight edge its one-pixel fade.
    private static readonly Rect TopEdge = new(CENTRE - 0.5f, CENTRE - DISC_RADIUS - 0.5f, 1f, 1f);
    private static readonly Rect BottomEdge = new(CENTRE - 0.5f, CENTRE + DISC_RADIUS - 0.5f, 1f, 1f);
    private static readonly Rect LeftEdge = new(CENTRE - DISC_RADIUS - 0.5f, CENTRE - 0.5f, 1f, 1f);
    private static readonly Rect RightEdge = new(CENTRE + DISC_RADIUS - 0.5f, CENTRE - 0.5f, 1f, 1f);

    /// <summary>Opacity (0 to 1) of texel (<paramref name="x"/>, <paramref name="y"/>) of the shape texture's largest level.</summary>
    public static float DiscAlpha(int x, int y)
    {
        var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(CENTRE, CENTRE));
        return Math.Clamp(DISC_RADIUS - distance + 0.5f, 0f, 1f);
    }

    /// <summary>The whole texture placed so that its disc fills the ellipse of radii <paramref name="radiusX"/>, <paramref name="radiusY"/> about <paramref name="centre"/>.</summary>
    public static ShapePiece Ellipse(Vector2 centre, float radiusX, float radiusY)
    {
        var halfWidth = HALF * radiusX / DISC_RADIUS;
        var halfHeight = HALF * radiusY / DISC_RADIUS;
        return new ShapePiece(
            new Rect(0f, 0f, TEXTURE_SIZE, TEXTURE_SIZE),
            new Rect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f));
    }

    /// <summary>
    /// The corner radius a rounded rectangle of <paramref name="bounds"/> gets when asked for
    /// <paramref name="radius"/>: never more than half its shorter side, and none on a rectangle
    /// less than a pixel across (there is nothing to round).
    /// </summary>
    public static float CornerRadius(Rect bounds, float radius)
    {
        var shorter = MathF.Min(bounds.Width, bounds.Height);
        if (shorter < 1f || radius <= 0f)
        {
            return 0f;
        }

        return MathF.Min(radius, shorter / 2f);
    }

    /// <summary>
    /// Fills <paramref name="pieces"/> with a rounded rectangle and returns how many it used: four
    /// quarter discs at the corners, reaching past <paramref name="bounds"/> only by the clear margin
    /// around the disc, and up to three plain bands between them. Within the bounds the pieces meet
    /// edge to edge, so nothing is drawn twice and no seam opens.
    /// </summary>
    public static int RoundedRectangle(Rect bounds, float radius, Span<ShapePiece> pieces)
    {
        var r = CornerRadius(bounds, radius);
        if (r <= 0f)
        {
            pieces[0] = new ShapePiece(Solid, bounds);
            return 1;
        }

        var (left, top) = (bounds.X, bounds.Y);
        var (right, bottom) = (bounds.X + bounds.Width, bounds.Y + bounds.Height);
        // A quarter of the texture, scaled so its quarter disc has radius r; the disc's centre sits r inside the corner.
        var reach = HALF * r / DISC_RADIUS;
        var count = 0;
        pieces[count++] = new ShapePiece(new Rect(0f, 0f, HALF, HALF), new Rect(left + r - reach, top + r - reach, reach, reach));
        pieces[count++] = new ShapePiece(new Rect(HALF, 0f, HALF, HALF), new Rect(right - r, top + r - reach, reach, reach));
        pieces[count++] = new ShapePiece(new Rect(0f, HALF, HALF, HALF), new Rect(left + r - reach, bottom - r, reach, reach));
        pieces[count++] = new ShapePiece(new Rect(HALF, HALF, HALF, HALF), new Rect(right - r, bottom - r, reach, reach));

        var middle = bounds.Width - (2f * r);
        if (middle > 0f)
        {
            pieces[count++] = new ShapePiece(Solid, new Rect(left + r, top, middle, bounds.Height));
        }

        var side = bounds.Height - (2f * r);
        if (side > 0f)
        {
            pieces[count++] = new ShapePiece(Solid, new Rect(left, top + r, r, side));
            pieces[count++] = new ShapePiece(Solid, new Rect(right - r, top + r, r, side));
        }

        return count;
    }

    /// <summary>
    /// Fills <paramref name="pieces"/> with a rectangle <paramref name="width"/> by <paramref name="height"/>
    /// pixels whose edges fade over the pixel that straddles them, and returns how many it used. The
    /// destinations are in the rectangle's own frame (its top-left corner at the origin), so a turned
    /// rectangle turns every piece about the same point. The corners' quarter-pixel squares stay
    /// empty; a rectangle no more than a pixel across comes back as one plain piece.
    /// </summary>
    public static int SoftRectangle(float width, float height, Span<ShapePiece> pieces)
    {
        if (width <= 1f || height <= 1f)
        {
            pieces[0] = new ShapePiece(Solid, new Rect(0f, 0f, width, height));
            return 1;
        }

        var (innerWidth, innerHeight) = (width - 1f, height - 1f);
        pieces[0] = new ShapePiece(Solid, new Rect(0.5f, 0.5f, innerWidth, innerHeight));
        pieces[1] = new ShapePiece(TopEdge, new Rect(0.5f, -0.5f, innerWidth, 1f));
        pieces[2] = new ShapePiece(BottomEdge, new Rect(0.5f, height - 0.5f, innerWidth, 1f));
        pieces[3] = new ShapePiece(LeftEdge, new Rect(-0.5f, 0.5f, 1f, innerHeight));
        pieces[4] = new ShapePiece(RightEdge, new Rect(width - 0.5f, 0.5f, 1f, innerHeight));
        return 5;
    }
}
