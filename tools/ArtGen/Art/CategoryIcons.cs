using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// Each category's emblem has its own outline (sheet, bottle, jar, nut, apple, shirt), so the
/// categories stay apart for a colour-blind player too. Drawn in one colour on a 100-unit box.
/// </summary>
public static class CategoryIcons
{
    public static SKPath Shape(string category) => category switch
    {
        "Paper" => Svg("M24 10 L 62 10 L 80 28 L 80 90 L 24 90 Z"),
        "Plastic" => Svg("M40 6 L 60 6 L 60 18 C 74 24 78 34 78 44 L 78 86 C 78 92 74 94 68 94 L 32 94 C 26 94 22 92 22 86 L 22 44 C 22 34 26 24 40 18 Z"),
        "Glass" => Svg("M28 8 L 72 8 L 72 20 C 86 26 88 36 88 50 L 88 80 C 88 90 80 94 70 94 L 30 94 C 20 94 12 90 12 80 L 12 50 C 12 36 14 26 28 20 Z"),
        "Metal" => Star(50, 50, 6, 44, 44, 0),
        "Organic" => Svg("M50 30 C 40 20 10 22 12 52 C 14 78 34 94 50 90 C 66 94 86 78 88 52 C 90 22 60 20 50 30 Z M50 28 C 52 14 62 6 76 6 C 74 20 64 28 50 28 Z"),
        "Textile" => Svg("M36 10 C 42 20 58 20 64 10 L 94 24 L 84 46 L 74 42 L 74 92 L 26 92 L 26 42 L 16 46 L 6 24 Z"),
        _ => Circle(50, 50, 40),
    };

    /// <summary>The details inside the emblem (lines of the sheet, the nut's hole...), cut out of it.</summary>
    public static SKPath Detail(string category) => category switch
    {
        "Paper" => Svg("M34 44 L 70 44 M34 58 L 70 58 M34 72 L 58 72 M62 10 L 62 28 L 80 28"),
        "Plastic" => Svg("M32 52 L 68 52 M32 66 L 68 66"),
        "Glass" => Svg("M26 40 L 26 74"),
        "Metal" => Circle(50, 50, 17),
        "Organic" => Svg("M50 30 L 50 36"),
        "Textile" => Svg("M40 12 C 44 22 56 22 60 12"),
        _ => new SKPath(),
    };

    /// <summary>A round badge: category-coloured disc, white emblem, outline. Used on creatures and menus.</summary>
    public static void Badge(SKCanvas c, Category cat, float cx, float cy, float r)
    {
        var disc = Circle(cx, cy, r);
        Ink.Shape(c, disc, cat.Main, STROKE * r / 40f, 0.15f);
        Emblem(c, cat.Name, cx - r * 0.62f, cy - r * 0.62f, r * 1.24f, White, cat.Dark);
    }

    /// <summary>A white badge with the emblem in the category colour, to stand out on a body of that colour.</summary>
    public static void LightBadge(SKCanvas c, Category cat, float cx, float cy, float r)
    {
        var disc = Circle(cx, cy, r);
        Ink.Shape(c, disc, Ink.White, STROKE * 0.8f, 0.1f);
        Emblem(c, cat.Name, cx - r * 0.62f, cy - r * 0.62f, r * 1.24f, cat.Main, Ink.White);
    }

    /// <summary>The emblem alone in a colour, its details drawn in a second colour.</summary>
    public static void Emblem(SKCanvas c, string category, float x, float y, float size, SKColor fill, SKColor detail)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(size / 100f);
        var shape = Shape(category);
        Ink.Fill(c, shape, fill);
        var d = Detail(category);
        if (category == "Metal")
            Ink.Fill(c, d, detail);
        else
            Ink.Stroke(c, d, detail, 7f);
        c.Restore();
    }
}
