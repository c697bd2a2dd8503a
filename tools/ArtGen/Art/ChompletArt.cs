/*
 * Draws the creatures as separate layers in a shared design space 100 units wide, with y growing
 * downwards. Part hands out the drawing of one layer by name, and Composed draws body, open eyes
 * and shut mouth in one go. Both pass through Lowered, which applies the same small shift, so
 * separately rendered layers line up with each other. Face holds the position of eyes and mouth
 * for each creature, and the layers that place something on the face read it from there. Changing
 * an entry therefore moves the eyes, mouth and cheeks of that creature together.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The six creatures. Every part of one creature is drawn on the same canvas with the same
/// origin, so the game composes a pose by drawing the parts on top of each other:
/// Body, then Eyes*, then Mouth* (or Body then Sick). Each body has its own silhouette.
/// </summary>
public static class ChompletArt
{
    /// <summary>
    /// Width and height share one scale: 150 pixels for 100 units is 1.5 a unit, and 174 / 1.5
    /// gives the 116 units of height. Changing one alone would break that relation.
    /// </summary>
    public const int WIDTH = 150;
    public const int HEIGHT = 174;
    public const float DESIGN = 100;

    /// <summary>
    /// Each name must have an arm in PartAtOrigin, which throws for a name it does not know.
    /// </summary>
    public static readonly string[] Parts = ["Body", "EyesOpen", "EyesClosed", "EyesHappy", "MouthShut", "MouthOpen", "MouthChew", "MouthSad", "Sick"];

    private static readonly SKColor Pupil = Colors.Hex("#1E1830");
    private static readonly SKColor MouthInside = Colors.Hex("#8E1F3A");
    private static readonly SKColor Tongue = Colors.Hex("#FF7A93");

    /// <summary>Where each creature's face sits, in design units (the eyes' centre line and the mouth).</summary>
    private static (float EyeY, float MouthY, float EyeGap) Face(string type) => type switch
    {
        "Plastic" => (60, 80, 15),
        "Metal" => (58, 80, 16),
        "Paper" => (56, 79, 16),
        _ => (60, 81, 16),
    };

    /// <summary>
    /// The name is resolved here, not inside the returned action, so an unknown part fails when it
    /// is requested and not later during rendering.
    /// </summary>
    public static Action<SKCanvas> Part(Category cat, string part)
    {
        var draw = PartAtOrigin(cat, part);
        return c => Lowered(c, () => draw(c));
    }

    // The designs are 100 x 112; the canvas is 116 tall so a pompom or cap never touches its top edge.
    private static void Lowered(SKCanvas c, Action draw)
    {
        c.Save();
        // The Textile pompom reaches up to y = 0 and its outline beyond that, so the shift gives
        // it room. The feet end at 112, which becomes 114.5 and still fits into 116.
        c.Translate(0, 2.5f);
        draw();
        c.Restore();
    }

    /// <summary>
    /// Returns the drawing in plain design coordinates; Part adds the shift.
    /// </summary>
    private static Action<SKCanvas> PartAtOrigin(Category cat, string part) => part switch
    {
        "Body" => c => Body(c, cat),
        "EyesOpen" => c => EyesOpen(c, cat.Name),
        "EyesClosed" => c => EyesClosed(c, cat.Name),
        "EyesHappy" => c => EyesHappy(c, cat.Name),
        "MouthShut" => c => MouthShut(c, cat.Name),
        "MouthOpen" => c => MouthOpen(c, cat.Name),
        "MouthChew" => c => MouthChew(c, cat.Name),
        "MouthSad" => c => MouthSad(c, cat.Name),
        "Sick" => c => Sick(c, cat),
        _ => throw new ArgumentException(part),
    };

    /// <summary>
    /// Lowers the three layers once as a group. Calling Part for each inside this block would shift
    /// them twice.
    /// </summary>
    public static void Composed(SKCanvas c, Category cat) => Lowered(c, () =>
    {
        Body(c, cat);
        EyesOpen(c, cat.Name);
        MouthShut(c, cat.Name);
    });

    /// <summary>
    /// Draws without the shift, so a caller that wants it aligned with the other layers has to go
    /// through Part or Composed.
    /// </summary>
    public static void Body(SKCanvas c, Category cat)
    {
        // feet and arms first, so the body overlaps them
        Shape(c, Ellipse(32, 106.5f, 12, 5.5f), cat.Dark, shade: 0);
        Shape(c, Ellipse(68, 106.5f, 12, 5.5f), cat.Dark, shade: 0);
        Shape(c, Ellipse(7, 82, 6, 10), cat.Main, shade: 0.2f);
        Shape(c, Ellipse(93, 82, 6, 10), cat.Main, shade: 0.2f);
        // A category without a case of its own is drawn as Textile.
        switch (cat.Name)
        {
            case "Paper": Paper(c, cat); break;
            case "Plastic": Plastic(c, cat); break;
            case "Glass": Glass(c, cat); break;
            case "Metal": Metal(c, cat); break;
            case "Organic": Organic(c, cat); break;
            default: Textile(c, cat); break;
        }
        // The cheeks follow the mouth, four units above it: at y = 76 for Metal, whose mouth is at
        // 80. They are half transparent, so the body's colour shows through.
        Fill(c, Ellipse(26, Face(cat.Name).MouthY - 4, 7, 4.5f), Colors.Hex("#FF6F91").WithAlpha(110));
        Fill(c, Ellipse(74, Face(cat.Name).MouthY - 4, 7, 4.5f), Colors.Hex("#FF6F91").WithAlpha(110));
        // The light badge is used because the body already has the category's main colour, on
        // which a badge of the same colour would be lost.
        CategoryIcons.LightBadge(c, cat, 72, 97, 9.5f);
    }

    private static void Paper(SKCanvas c, Category cat)
    {
        // The outline cuts the top right corner from (68, 22) to (90, 44). The fold below uses the
        // same two points, so moving the cut means moving both.
        var body = Svg("M20 22 L 68 22 L 90 44 L 90 98 C 90 106 86 108 78 108 L 22 108 C 14 108 10 106 10 98 L 10 32 C 10 26 14 22 20 22 Z");
        Shape(c, body, cat.Main, shade: 0.2f);
        Stroke(c, Svg("M18 40 L 52 40 M18 48 L 40 48"), cat.Light, 2.6f);
        var fold = Svg("M68 22 L 68 38 C 68 42 70 44 74 44 L 90 44 Z");
        Shape(c, fold, cat.Light, shade: 0);
        Gloss(c, body, RRect(14, 54, 4, 34, 2), 90);
    }

    private static void Plastic(SKCanvas c, Category cat)
    {
        var body = Svg("M38 20 L 62 20 L 62 28 C 80 32 92 44 92 62 L 92 98 C 92 106 86 108 78 108 L 22 108 C 14 108 8 106 8 98 L 8 62 C 8 44 20 32 38 28 Z");
        Shape(c, body, cat.Main, shade: 0.2f);
        Stroke(c, Svg("M10 70 C 30 74 70 74 90 70"), cat.Dark.WithAlpha(120), 2.4f);
        // The cap spans y = 6 to 22 and is drawn after the body, so it hides the neck's top edge
        // at 20.
        var cap = RRect(34, 6, 32, 16, 5);
        Shape(c, cap, Colors.Hex("#3D8BFF"), shade: 0.2f);
        Line(c, 42, 9, 42, 19, 2f, Colors.Hex("#1E5FD0"));
        Line(c, 50, 9, 50, 19, 2f, Colors.Hex("#1E5FD0"));
        Line(c, 58, 9, 58, 19, 2f, Colors.Hex("#1E5FD0"));
        Gloss(c, body, RRect(16, 46, 5, 40, 2.5f), 130);
    }

    private static void Glass(SKCanvas c, Category cat)
    {
        var body = Svg("M28 24 L 72 24 L 72 32 C 88 38 94 52 94 70 C 94 98 80 108 50 108 C 20 108 6 98 6 70 C 6 52 12 38 28 32 Z");
        // Fill, shade, gloss and outline are separate steps here so that the outline comes last
        // and lies over the highlights.
        Fill(c, body, cat.Main);
        Shade(c, body, cat.Dark);
        Gloss(c, body, Svg("M16 54 C 18 44 24 38 30 36 L 32 40 C 26 44 22 50 21 58 Z"), 200);
        Gloss(c, body, RRect(14, 64, 5, 18, 2.5f), 170);
        Stroke(c, body, Outline);
        var lid = RRect(24, 14, 52, 12, 4);
        Shape(c, lid, Colors.Hex("#C9D2DA"), shade: 0.2f);
        Line(c, 30, 20, 70, 20, 1.8f, Colors.Hex("#8C98A3"));
    }

    private static void Metal(SKCanvas c, Category cat)
    {
        var body = Svg("M12 30 L 88 30 L 88 100 C 88 110 12 110 12 100 Z");
        Shape(c, body, cat.Main, shade: 0.2f);
        // Two grooves, at y = 36 and 42. The lid drawn later reaches down to 39, so it hides the
        // middle of the first and leaves the second whole.
        for (var y = 36; y <= 42; y += 6)
            Line(c, 14, y, 86, y, 2f, cat.Dark);
        Line(c, 14, 100, 86, 100, 2f, cat.Dark);
        Gloss(c, body, RRect(18, 46, 5, 44, 2.5f), 120);
        // Centred on the body's straight top edge at y = 30, the ellipse covers it and makes the
        // box look like a round can. The pull tab follows so that it lies on top.
        var top = Ellipse(50, 30, 38, 9);
        Shape(c, top, Colors.Hex("#C9D2DA"), shade: 0);
        Flat(c, Ellipse(50, 30, 30, 6), Colors.Hex("#AEB8C2"), 2.2f);
        var pull = Svg("M44 29 C 44 16 54 10 62 12 C 68 14 68 22 62 24 C 58 25 54 22 56 18");
        Tube(c, pull, 4, Colors.Hex("#E2E8ED"), 2.4f);
    }

    private static void Organic(SKCanvas c, Category cat)
    {
        // Stem and leaves come before the body, which then covers the foot of the stem: it starts
        // at y = 26, below the fruit's top at 24.
        var stem = Svg("M50 26 C 50 18 52 12 56 8");
        Tube(c, stem, 4, Colors.Hex("#6B4423"));
        Shape(c, Svg("M54 14 C 58 2 76 0 84 6 C 78 18 64 22 54 14 Z"), Colors.Hex("#5BC236"));
        Shape(c, Svg("M48 16 C 42 6 28 6 22 12 C 28 22 40 22 48 16 Z"), Colors.Hex("#7ED957"));
        var body = Svg("M50 24 C 82 22 94 52 92 78 C 90 102 72 108 50 108 C 28 108 10 102 8 78 C 6 52 18 22 50 24 Z");
        Shape(c, body, cat.Main, shade: 0.2f);
        Dot(c, 24, 44, 2.2f, cat.Dark);
        Dot(c, 78, 48, 2.6f, cat.Dark);
        Dot(c, 82, 92, 2f, cat.Dark);
        Gloss(c, body, Ellipse(26, 58, 4, 12), 90);
    }

    private static void Textile(SKCanvas c, Category cat)
    {
        var body = Svg("M50 30 C 84 30 94 58 92 80 C 90 102 72 108 50 108 C 28 108 10 102 8 80 C 6 58 16 30 50 30 Z");
        Shape(c, body, cat.Main, shade: 0.2f);
        // The dashed seam needs a path effect on its paint, so it is drawn directly on the canvas.
        // Both effect and paint hold native memory and are disposed at the end of the block.
        using (var dash = SKPathEffect.CreateDash([4, 4], 0))
        using (var paint = StrokePaint(cat.Light, 2f))
        {
            paint.PathEffect = dash;
            c.DrawPath(Svg("M14 84 C 16 100 30 104 50 104 C 70 104 84 100 86 84"), paint);
        }
        var hat = Svg("M14 40 C 14 16 30 8 50 8 C 70 8 86 16 86 40 Z");
        Shape(c, hat, Colors.Hex("#FF8FB1"), shade: 0.15f);
        c.Save();
        // The stripes are plain bars across the whole width; the clip trims them to the curve of
        // the hat.
        c.ClipPath(hat, SKClipOperation.Intersect, true);
        Fill(c, RRect(0, 18, 100, 7, 0), Colors.Hex("#FFE066"));
        Fill(c, RRect(0, 29, 100, 7, 0), Colors.Hex("#FFE066"));
        c.Restore();
        // Drawn again after the clip is lifted, because the stripes have painted over the inner
        // half of the hat's outline.
        Stroke(c, hat, Outline);
        // The brim spans y = 36 to 46 and hides the hat's lower edge at 40.
        Shape(c, RRect(10, 36, 80, 10, 5), Colors.Hex("#F06A96"), shade: 0);
        Shape(c, Circle(50, 7, 7), White, shade: 0.12f);
    }

    private static void EyesOpen(SKCanvas c, string type)
    {
        var (y, _, gap) = Face(type);
        // The gap is measured from the middle to one eye, so 16 puts the eyes at x = 34 and 66.
        foreach (var x in new[] { 50 - gap, 50 + gap })
        {
            Shape(c, Ellipse(x, y, 11.5f, 13.5f), White, shade: 0.08f);
            // The pupil sits off centre by the same amount in both eyes, so they look in one
            // direction. The two glints follow because they lie partly on it.
            Dot(c, x + 1.5f, y + 2, 7, Pupil);
            Dot(c, x - 1f, y - 1.5f, 2.8f, White);
            Dot(c, x + 3.5f, y + 4.5f, 1.1f, White);
        }
    }

    private static void EyesClosed(SKCanvas c, string type)
    {
        var (y, _, gap) = Face(type);
        // The control points lie six units below the ends, so the lid sags. Face holds whole
        // numbers, so the coordinates written into the path text have no decimal separator that
        // could vary with the culture.
        foreach (var x in new[] { 50 - gap, 50 + gap })
            Stroke(c, Svg($"M{x - 8} {y} C {x - 4} {y + 6} {x + 4} {y + 6} {x + 8} {y}"), Outline, 3.4f);
    }

    private static void EyesHappy(SKCanvas c, string type)
    {
        var (y, _, gap) = Face(type);
        // The opposite bend of the closed eye: the control points lie above the ends, which gives
        // an arch.
        foreach (var x in new[] { 50 - gap, 50 + gap })
            Stroke(c, Svg($"M{x - 8} {y + 3} C {x - 4} {y - 6} {x + 4} {y - 6} {x + 8} {y + 3}"), Outline, 3.6f);
    }

    private static void MouthShut(SKCanvas c, string type)
    {
        var (_, y, _) = Face(type);
        // A smile, since the middle hangs below the corners: with the mouth at 81 the corners are
        // at 79 and the lowest point is at 84.25.
        Stroke(c, Svg($"M38 {y - 2} C 44 {y + 5} 56 {y + 5} 62 {y - 2}"), Outline, 3.4f);
    }

    private static void MouthSad(SKCanvas c, string type)
    {
        var (_, y, _) = Face(type);
        // The corners sit seven units below the control points, which turns the curve into a
        // frown.
        Stroke(c, Svg($"M39 {y + 4} C 44 {y - 3} 56 {y - 3} 61 {y + 4}"), Outline, 3.4f);
    }

    private static void MouthOpen(SKCanvas c, string type)
    {
        var (_, y, _) = Face(type);
        var mouth = Svg($"M31 {y - 6} C 40 {y - 2} 60 {y - 2} 69 {y - 6} C 69 {y + 8} 61 {y + 15} 50 {y + 15} C 39 {y + 15} 31 {y + 8} 31 {y - 6} Z");
        Fill(c, mouth, MouthInside);
        c.Save();
        // Tongue and teeth are drawn larger than the opening and trimmed by the clip: the tongue
        // reaches to y + 20 while the mouth ends at y + 15.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        Fill(c, Ellipse(50, y + 14, 12, 6), Tongue);
        Fill(c, Poly(34, y - 7, 40, y - 7, 37, y - 1), White);
        Fill(c, Poly(60, y - 7, 66, y - 7, 63, y - 1), White);
        c.Restore();
        // The outline comes after Restore, since the clip would cut away its outer half, and it
        // covers the trimmed edges of tongue and teeth.
        Stroke(c, mouth, Outline, 3.2f);
    }

    private static void MouthChew(SKCanvas c, string type)
    {
        var (_, y, _) = Face(type);
        Stroke(c, Svg($"M36 {y} L 41 {y - 4} L 46 {y + 1} L 50 {y - 4} L 54 {y + 1} L 59 {y - 4} L 64 {y}"), Outline, 3.2f);
        // These cheeks lie over the paler ones of the body, larger and less transparent, so they
        // look puffed while chewing.
        Fill(c, Ellipse(28, y - 1, 8, 6.5f), Colors.Hex("#FF6F91").WithAlpha(150));
        Fill(c, Ellipse(72, y - 1, 8, 6.5f), Colors.Hex("#FF6F91").WithAlpha(150));
    }

    /// <summary>Replaces eyes and mouth: dizzy swirls, a wobbly mouth and a green queasy flush.</summary>
    private static void Sick(SKCanvas c, Category cat)
    {
        var (y, my, gap) = Face(cat.Name);
        // The flush is centred halfway between eyes and mouth, at 70.5 for Glass with 60 and 81.
        // It is painted first so that it tints the body but not the eyes and mouth drawn after it.
        Fill(c, Ellipse(50, (y + my) / 2, 36, 22), Colors.Hex("#7CFC6A").WithAlpha(90));
        foreach (var x in new[] { 50 - gap, 50 + gap })
        {
            Shape(c, Ellipse(x, y, 10, 11), White, shade: 0);
            // The swirl starts in the centre of the eye and winds outwards, ending at (x + 4, y +
            // 7).
            Stroke(c, Svg($"M{x} {y} C {x + 3} {y - 1} {x + 3} {y + 4} {x} {y + 4} C {x - 5} {y + 4} {x - 5} {y - 4} {x} {y - 5} C {x + 6} {y - 6} {x + 8} {y + 3} {x + 4} {y + 7}"), Pupil, 2.2f);
        }
        Stroke(c, Svg($"M36 {my} C 40 {my - 5} 44 {my - 5} 48 {my} C 52 {my + 5} 56 {my + 5} 60 {my} C 62 {my - 3} 64 {my - 3} 66 {my - 1}"), Outline, 3.2f);
        var drop = Svg("M84 36 C 88 44 90 48 90 51 C 90 55 86 57 84 57 C 82 57 78 55 78 51 C 78 48 80 44 84 36 Z");
        Shape(c, drop, Colors.Hex("#8FE3FF"), 2.2f, 0);
    }
}
