using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Drawing;

/// <summary>
/// The house style in one place: every shape is a flat fill with a darker crescent of shade,
/// an optional gloss and a dark rounded outline, so that all sprites read as one family.
/// Coordinates are design units; callers scale the canvas so a sprite is 100 units across.
/// </summary>
public static class Ink
{
    public static readonly SKColor Outline = new(0x2B, 0x22, 0x3A);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public const float STROKE = 3.2f;

    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new InvalidOperationException("Bad path data: " + data);

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
            p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A regular star or polygon; inner radius equal to outer gives a polygon.</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90)
    {
        var p = new SKPath();
        var n = inner == outer ? points : points * 2;
        for (var i = 0; i < n; i++)
        {
            var r = inner == outer || i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 360f / n) * MathF.PI / 180f;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A star with rounded tips, softer for a child's eye than a sharp one.</summary>
    public static SKPath SoftStar(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90)
    {
        var sharp = Star(cx, cy, points, outer, inner, rotationDeg);
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var soft = new SKPath();
        paint.GetFillPath(sharp, soft);
        return soft;
    }

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width = STROKE)
    {
        using var paint = StrokePaint(color, width);
        c.DrawPath(path, paint);
    }

    /// <summary>The standard outlined shape: fill, shade on the lower right, outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float stroke = STROKE, float shade = 0.18f)
    {
        Fill(c, path, fill);
        if (shade > 0)
            Shade(c, path, Colors.Darken(fill, shade));
        if (stroke > 0)
            Stroke(c, path, Outline, stroke);
    }

    /// <summary>Shape without the shade crescent, for small details where it would only muddy.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float stroke = STROKE) => Shape(c, path, fill, stroke, 0);

    /// <summary>A crescent of darker colour along the lower right inside a shape.</summary>
    public static void Shade(SKCanvas c, SKPath path, SKColor color, float dx = -3.5f, float dy = -4.5f)
    {
        var b = path.Bounds;
        var k = Math.Clamp(MathF.Min(b.Width, b.Height) / 60f, 0.25f, 1.6f);
        using var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx * k, dy * k));
        using var crescent = path.Op(moved, SKPathOp.Difference);
        if (crescent != null)
            Fill(c, crescent, color);
    }

    /// <summary>A white gloss streak clipped to a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, SKPath gloss, byte alpha = 150)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Fill(c, gloss, White.WithAlpha(alpha));
        c.Restore();
    }

    public static void Line(SKCanvas c, float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        using var paint = StrokePaint(color, width);
        c.DrawLine(x1, y1, x2, y2, paint);
    }

    /// <summary>An outlined thick line: drawn as a dark wide line under a coloured narrower one.</summary>
    public static void Tube(SKCanvas c, SKPath path, float width, SKColor color, float stroke = STROKE)
    {
        Stroke(c, path, Outline, width + stroke * 2);
        Stroke(c, path, color, width);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = FillPaint(color);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>Draws in a rotated frame around a pivot.</summary>
    public static void Rotated(SKCanvas c, float degrees, float px, float py, Action draw)
    {
        c.Save();
        c.RotateDegrees(degrees, px, py);
        draw();
        c.Restore();
    }

    /// <summary>Draws a 100-unit design into a box at (x, y) of the given size.</summary>
    public static void Placed(SKCanvas c, float x, float y, float size, Action<SKCanvas> draw, float rotation = 0)
    {
        c.Save();
        c.Translate(x, y);
        if (rotation != 0)
            c.RotateDegrees(rotation, size / 2, size / 2);
        c.Scale(size / 100f);
        draw(c);
        c.Restore();
    }

    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner, outer], SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Vertical(float y0, float y1, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
}
