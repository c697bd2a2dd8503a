/*
 * Checks the geometry that builds rounded rectangles, soft-edged rectangles and ellipses out of
 * pieces, each pairing a source area of one shared disc texture with a destination area on screen.
 * The tests need no renderer: Map carries a texel point to where it lands, and Opacity imitates
 * bilinear sampling through DiscAlpha. Coverage is proved with areas, by summing the pieces and
 * checking that no two overlap.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class ShapeLayoutTests
{
    /// <summary>
    /// The disc's centre in texel coordinates. It is a point on the border between texels, not the
    /// index of one, which is why Opacity shifts by half a texel.
    /// </summary>
    private const float CENTRE = ShapeLayout.TEXTURE_SIZE / 2f;
    private const float EPSILON = 1e-3f;

    /// <summary>
    /// The drawn radius is capped at half the shorter side: 300 asked of a 30 × 90 rectangle gives
    /// 15. The last case is half a pixel high and gets square corners, although half its side would
    /// be 0.25.
    /// </summary>
    [Theory]
    // left, top, width, height, asked radius, corner radius drawn
    [InlineData(10f, 20f, 200f, 80f, 0f, 0f)]
    [InlineData(10f, 20f, 200f, 80f, 12f, 12f)]
    [InlineData(10.3f, 20.7f, 200.4f, 80.2f, 12.5f, 12.5f)]
    [InlineData(10f, 20f, 200f, 80f, 40f, 40f)]
    [InlineData(10f, 20f, 200f, 80f, 300f, 40f)]
    [InlineData(10f, 20f, 30f, 90f, 300f, 15f)]
    [InlineData(0f, 0f, 50f, 50f, 25f, 25f)]
    [InlineData(0f, 0f, 50f, 0.5f, 10f, 0f)]
    public void RoundedRectanglePiecesFillExactlyItsBoundsWithCornersOfTheClampedRadius(float x, float y, float width, float height, float radius, float expectedRadius)
    {
        var bounds = new Rect(x, y, width, height);
        Span<ShapePiece> buffer = stackalloc ShapePiece[ShapeLayout.MAX_PIECES];
        // The layout writes into the caller's buffer and returns how many pieces it used, so the
        // unused tail is cut off. The array copy is needed for the LINQ queries and lambdas below,
        // which cannot take a span.
        var pieces = buffer[..ShapeLayout.RoundedRectangle(bounds, radius, buffer)].ToArray();

        Assert.Equal(expectedRadius, ShapeLayout.CornerRadius(bounds, radius), 4);
        // Pieces are clipped to the bounds first, because a corner's quad may also carry some of
        // the texture's clear margin outside them.
        AssertTiles(bounds, pieces.Select(p => Intersect(p.Destination, bounds)).ToArray());

        // Whatever does not use the solid source area is a corner cut from the disc.
        var corners = pieces.Where(p => p.Source != ShapeLayout.Solid).ToArray();
        if (expectedRadius == 0f)
        {
            Assert.Equal(new[] { new ShapePiece(ShapeLayout.Solid, bounds) }, pieces);
            return;
        }

        // Each corner draws the disc at the drawn radius, centred that far inside both of its edges:
        // the arc meets the straight sides where they end, so the outline keeps its bounds.
        Assert.Equal(4, corners.Length);
        // Four different sources mean that no quarter of the disc is used twice.
        Assert.Equal(4, corners.Select(c => c.Source).Distinct().Count());
        foreach (var corner in corners)
        {
            // Destination over source width is the piece's scale, and the disc's radius times that
            // scale is the radius seen on screen. Checking the height as well rules out a
            // stretched corner.
            Assert.Equal(expectedRadius, ShapeLayout.DISC_RADIUS * corner.Destination.Width / corner.Source.Width, 3);
            Assert.Equal(expectedRadius, ShapeLayout.DISC_RADIUS * corner.Destination.Height / corner.Source.Height, 3);
            // The texture's left half rounds the left corners, its top half the top ones.
            var expected = new Vector2(
                corner.Source.X < CENTRE ? bounds.X + expectedRadius : bounds.X + bounds.Width - expectedRadius,
                corner.Source.Y < CENTRE ? bounds.Y + expectedRadius : bounds.Y + bounds.Height - expectedRadius);
            AssertClose(expected, Map(corner, new Vector2(CENTRE, CENTRE)));
        }
    }

    [Theory]
    [InlineData(22f, 5f)]
    [InlineData(1.4f, 30f)]
    [InlineData(2f, 2f)]
    [InlineData(1f, 8f)]
    [InlineData(0.6f, 0.6f)]
    public void SoftRectangleFadesOverThePixelAcrossEachEdgeAndIsSolidWithin(float width, float height)
    {
        Span<ShapePiece> buffer = stackalloc ShapePiece[ShapeLayout.MAX_PIECES];
        var pieces = buffer[..ShapeLayout.SoftRectangle(width, height, buffer)].ToArray();

        // A side of one pixel or less leaves no room for two half-pixel fades, so a single solid
        // piece at the exact size is expected.
        if (width <= 1f || height <= 1f)
        {
            Assert.Equal(new[] { new ShapePiece(ShapeLayout.Solid, new Rect(0f, 0f, width, height)) }, pieces);
            return;
        }

        // Half a pixel out to half a pixel in all round, less the four corner squares: nothing twice.
        var outer = new Rect(-0.5f, -0.5f, width + 1f, height + 1f);
        var covered = pieces.Sum(p => Area(p.Destination));
        // For 22 × 5 this is 23 × 6 − 4 = 134: a solid 21 × 4 middle of 84, plus strips one pixel
        // thick that add up to 50.
        Assert.Equal(Area(outer) - 4f, covered, 3);
        AssertNoOverlap(pieces.Select(p => p.Destination).ToArray());

        var rectangle = new Rect(0f, 0f, width, height);
        foreach (var piece in pieces)
        {
            var d = piece.Destination;
            if (piece.Source == ShapeLayout.Solid)
            {
                Assert.Equal(1f, Opacity(piece, d.Center));
                continue;
            }

            // A strip lies across one side, clear on its outer half, solid on its inner half, half covered on the side itself.
            var edge = d.Center;
            // The centre of a strip must sit on exactly one pair of sides. The exclusive or fails
            // a piece that lies on none, or on a corner.
            var onTopOrBottom = MathF.Abs(edge.Y) < EPSILON || MathF.Abs(edge.Y - height) < EPSILON;
            var onLeftOrRight = MathF.Abs(edge.X) < EPSILON || MathF.Abs(edge.X - width) < EPSILON;
            Assert.True(onTopOrBottom ^ onLeftOrRight, $"{d} does not lie across one side");
            var across = onTopOrBottom ? Vector2.UnitY : Vector2.UnitX;
            // Points from the side towards the middle. On the top side of 22 × 5 the middle is 2.5
            // further down, so inward is +Y; on the bottom side the sign flips.
            var inward = Vector2.Dot(rectangle.Center - edge, across) > 0f ? across : -across;
            Assert.Equal(0f, Opacity(piece, edge - (inward * 0.5f)), 2);
            Assert.Equal(1f, Opacity(piece, edge + (inward * 0.5f)), 2);
            Assert.Equal(0.5f, Opacity(piece, edge), 1);
        }
    }

    [Fact]
    public void EllipseStretchesTheDiscToBothRadiiAboutItsCentre()
    {
        var piece = ShapeLayout.Ellipse(new Vector2(300f, 200f), 40f, 10f);

        AssertClose(new Vector2(300f, 200f), Map(piece, new Vector2(CENTRE, CENTRE)));
        // A point on the disc's rim must land a full radius away: 40 to the right here, and 10
        // upwards in the next check.
        AssertClose(new Vector2(340f, 200f), Map(piece, new Vector2(CENTRE + ShapeLayout.DISC_RADIUS, CENTRE)));
        AssertClose(new Vector2(300f, 190f), Map(piece, new Vector2(CENTRE, CENTRE - ShapeLayout.DISC_RADIUS)));
    }

    [Fact]
    public void ShapeTextureIsClearAllRoundItsBorderSoNoLevelSmearsIntoTheEdge()
    {
        const int size = ShapeLayout.TEXTURE_SIZE;
        for (var i = 0; i < size; i++)
        {
            Assert.Equal(0f, ShapeLayout.DiscAlpha(i, 0));
            Assert.Equal(0f, ShapeLayout.DiscAlpha(i, size - 1));
            Assert.Equal(0f, ShapeLayout.DiscAlpha(0, i));
            Assert.Equal(0f, ShapeLayout.DiscAlpha(size - 1, i));
        }

        // The centre must be opaque, or a texture that is clear everywhere would pass.
        Assert.Equal(1f, ShapeLayout.DiscAlpha(size / 2, size / 2));
    }

    /// <summary>Where texel point <paramref name="texel"/> of a piece's source lands.</summary>
    private static Vector2 Map(ShapePiece piece, Vector2 texel)
    {
        var (s, d) = (piece.Source, piece.Destination);
        return new Vector2(
            d.X + ((texel.X - s.X) * d.Width / s.Width),
            d.Y + ((texel.Y - s.Y) * d.Height / s.Height));
    }

    /// <summary>The opacity bilinear filtering reads at drawing position <paramref name="point"/> of a piece.</summary>
    private static float Opacity(ShapePiece piece, Vector2 point)
    {
        var (s, d) = (piece.Source, piece.Destination);
        // Texel centres lie at half coordinates, so half is taken off before splitting into index
        // and fraction: 10.75 becomes 10.25, which blends three quarters of texel 10 with one
        // quarter of texel 11.
        var u = s.X + ((point.X - d.X) * s.Width / d.Width) - 0.5f;
        var v = s.Y + ((point.Y - d.Y) * s.Height / d.Height) - 0.5f;
        var (x0, y0) = ((int)MathF.Floor(u), (int)MathF.Floor(v));
        var (fx, fy) = (u - x0, v - y0);
        var top = float.Lerp(ShapeLayout.DiscAlpha(x0, y0), ShapeLayout.DiscAlpha(x0 + 1, y0), fx);
        var bottom = float.Lerp(ShapeLayout.DiscAlpha(x0, y0 + 1), ShapeLayout.DiscAlpha(x0 + 1, y0 + 1), fx);
        return float.Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Equal total area and no overlap together prove an exact fill, but only for parts that lie
    /// inside the bounds, so the caller has to clip them first.
    /// </summary>
    private static void AssertTiles(Rect bounds, Rect[] parts)
    {
        Assert.Equal(Area(bounds), parts.Sum(Area), 2);
        AssertNoOverlap(parts);
    }

    private static void AssertNoOverlap(Rect[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            // Starting after i compares each pair once and never a part with itself. Parts that
            // merely share an edge have no common area and pass.
            for (var k = i + 1; k < parts.Length; k++)
            {
                Assert.True(Area(Intersect(parts[i], parts[k])) < EPSILON, $"{parts[i]} overlaps {parts[k]}");
            }
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        // Raising max to at least min gives separate rectangles an area of zero. Without it, two
        // that are apart on both axes would have negative width and height, whose product is a
        // positive area.
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < EPSILON, $"expected {expected}, got {actual}");
}
