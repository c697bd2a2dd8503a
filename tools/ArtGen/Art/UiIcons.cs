/*
 * Supplies the symbols that buttons show, as a table from name to drawing action. Short symbols
 * are written inside the table and longer ones are private methods it refers to; callers look up a
 * name and run the action on a canvas they have already positioned and scaled. The actions draw at
 * fixed coordinates and leave the canvas's matrix and clip alone, so they can be nested, as
 * "Reset" does by drawing Retry and adding a star. Parts that should look tucked behind others are
 * drawn first.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>White button symbols with a dark outline, each on a 100-unit box, readable without words.</summary>
public static class UiIcons
{
    /// <summary>
    /// Names are case-sensitive and an unknown one throws on lookup. UiArt.PageCorner asks for
    /// "Forward", so renaming that entry breaks it at run time and not at compile time. A repeated
    /// name would silently replace the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> All = new Dictionary<string, Action<SKCanvas>>
    {
        ["Play"] = c => Flat(c, SoftStar(54, 50, 3, 34, 34, 0), White, 4),
        ["Next"] = c => { Flat(c, SoftStar(40, 50, 3, 26, 26, 0), White, 4); Flat(c, SoftStar(66, 50, 3, 26, 26, 0), White, 4); },
        ["Back"] = c => Arrow(c, 80, 50, 18, 50),
        ["Forward"] = c => Arrow(c, 20, 50, 82, 50),
        ["Pause"] = c => { Flat(c, RRect(26, 22, 17, 56, 5), White, 4); Flat(c, RRect(57, 22, 17, 56, 5), White, 4); },
        ["Home"] = c => Flat(c, Svg("M50 14 L 88 48 L 78 48 L 78 84 L 58 84 L 58 62 L 42 62 L 42 84 L 22 84 L 22 48 L 12 48 Z"), White, 4),
        ["Retry"] = Retry,
        ["Map"] = MapIcon,
        ["Hint"] = Bulb,
        ["Close"] = c => { Tube(c, Svg("M28 28 L 72 72 M72 28 L 28 72"), 12, White, 4); },
        ["Check"] = c => Tube(c, Svg("M22 52 L 42 72 L 78 30"), 12, White, 4),
        ["Settings"] = Cog,
        ["Web"] = Globe,
        ["Unzoom"] = c => Magnifier(c, false),
        ["Zoom"] = c => Magnifier(c, true),
        ["Score"] = Trophy,
        ["Encyclopedia"] = Book,
        ["Collections"] = Chest,
        ["Achievements"] = Medal,
        ["Parents"] = Parents,
        ["About"] = c => { Flat(c, Circle(50, 24, 9), White, 4); Flat(c, RRect(40, 40, 20, 44, 6), White, 4); },
        ["Mail"] = c => { Flat(c, RRect(14, 26, 72, 50, 6), White, 4); Stroke(c, Svg("M18 32 L 50 56 L 82 32"), Outline, 4); },
        ["Store"] = Store,
        ["Reset"] = c => { Retry(c); Flat(c, SoftStar(50, 52, 5, 13, 6), Colors.Hex("#FFE066"), 3); },
        ["Music"] = c => { Tube(c, Svg("M40 72 L 40 22 L 76 14 L 76 64"), 7, White, 4); Flat(c, Ellipse(32, 74, 12, 9), White, 4); Flat(c, Ellipse(68, 66, 12, 9), White, 4); },
        ["Sound"] = Speaker,
        ["Language"] = Speech,
        ["Quit"] = Door,
    };

    /// <summary>An open door with an arrow walking out of it: leave the game.</summary>
    private static void Door(SKCanvas c)
    {
        Flat(c, RRect(12, 12, 46, 78, 5), White, 4);
        Fill(c, RRect(20, 20, 30, 64, 3), Colors.Hex("#3A2E5C"));
        // The leaf hangs from x 20 and its free edge at x 40 is 8 units lower, which makes it look
        // swung open. The opening reaches x 50, so a dark strip stays visible beside it.
        Flat(c, Poly(20, 20, 40, 28, 40, 92, 20, 84), Colors.Hex("#FFE7B0"), 4);
        Dot(c, 35, 58, 3.2f, Outline);
        // Starts inside the doorway at x 50 and ends at x 92, beyond the frame's right side at 58,
        // so it must be drawn after the door.
        var arrow = Svg("M50 41 L 70 41 L 70 28 L 92 50 L 70 72 L 70 59 L 50 59 Z");
        Flat(c, arrow, White, 4);
    }

    private static void Arrow(SKCanvas c, float x1, float y1, float x2, float y2)
    {
        // The direction is 1 for a right-pointing arrow and -1 for a left-pointing one, so a
        // single outline serves both. The two x values must differ, or the head would have no
        // length.
        var dir = MathF.Sign(x2 - x1);
        // The head starts 30 units before the tip: "Forward" has its tip at 82 and the head's base
        // at 52, "Back" at 18 and 48. The offsets are only vertical, so the shape suits horizontal
        // arrows, with y1 equal to y2.
        var shape = Svg($"M{x2} {y2} L {x2 - dir * 30} {y2 - 28} L {x2 - dir * 30} {y2 - 12} L {x1} {y1 - 12} L {x1} {y1 + 12} L {x2 - dir * 30} {y2 + 12} L {x2 - dir * 30} {y2 + 28} Z");
        Flat(c, shape, White, 4);
    }

    private static void Retry(SKCanvas c)
    {
        var arc = new SKPath();
        // Angles start at three o'clock and grow clockwise, so the arc runs from -60 to 220
        // degrees and leaves a gap of 80 at the upper left. It begins near (65, 24), where the
        // arrowhead is placed.
        arc.AddArc(new SKRect(20, 20, 80, 80), -60, 280);
        // The 18-wide dark stroke leaves 4 units on each side of the white one, the same outline
        // width the head gets from Flat.
        Stroke(c, arc, Outline, 18);
        Stroke(c, arc, White, 10);
        var head = Poly(62, 8, 86, 28, 58, 38);
        Flat(c, head, White, 4);
        // A white patch over the place where arc and head meet, drawn last so that the two read as
        // one shape.
        Line(c, 63, 24, 68, 28, 10, White);
    }

    private static void MapIcon(SKCanvas c)
    {
        var map = Poly(12, 24, 36, 16, 64, 26, 88, 18, 88, 78, 64, 86, 36, 76, 12, 84);
        Flat(c, map, White, 4);
        // The folds join corners of the sheet above, (36, 16) to (36, 76) and (64, 26) to (64,
        // 86), so both have to be moved together.
        Stroke(c, Svg("M36 16 L 36 76 M64 26 L 64 86"), Outline, 3);
        Stroke(c, Svg("M22 64 C 30 50 44 60 50 46 C 56 34 70 44 76 32"), Colors.Hex("#F0473E"), 3.4f);
    }

    private static void Bulb(SKCanvas c)
    {
        var bulb = Svg("M50 10 C 70 10 82 24 82 40 C 82 54 70 60 66 70 L 34 70 C 30 60 18 54 18 40 C 18 24 30 10 50 10 Z");
        Flat(c, bulb, White, 4);
        // The socket's top edge at y 70, from x 34 to 66, is exactly the flat bottom of the glass.
        Flat(c, RRect(34, 70, 32, 16, 4), White, 4);
        Line(c, 36, 78, 64, 78, 3, Outline);
        Stroke(c, Svg("M40 52 L 46 40 L 54 40 L 60 52"), Colors.Hex("#F5A623"), 3.4f);
    }

    private static void Cog(SKCanvas c)
    {
        var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            // Each tooth is built around the origin, pointing up from 24 to 44 units away. It is
            // turned first and moved to (50, 50) afterwards; the other order would swing it around
            // the canvas corner.
            var r = RRect(-8, -44, 16, 20, 3);
            r.Transform(SKMatrix.CreateRotation(a).PostConcat(SKMatrix.CreateTranslation(50, 50)));
            teeth.AddPath(r);
        }
        teeth.AddCircle(50, 50, 30);
        // Merges the teeth with the disc they overlap, as they start at 24 and the disc reaches
        // 30. Without this the outline would also run along the hidden edges, and the even-odd
        // fill below would turn the overlaps into holes.
        var body = teeth.Simplify() ?? teeth;
        body.AddCircle(50, 50, 12, SKPathDirection.CounterClockwise);
        // Under the even-odd rule the area inside both the body and the small circle counts as
        // outside, which opens the centre hole.
        body.FillType = SKPathFillType.EvenOdd;
        Flat(c, body, White, 4);
    }

    private static void Globe(SKCanvas c)
    {
        var g = Circle(50, 50, 38);
        Flat(c, g, White, 4);
        Stroke(c, Ellipse(50, 50, 16, 38), Outline, 3.4f);
        // The upper and lower lines lie 20 units from the centre, where a circle of radius 38 is
        // about 32 wide on each side, hence x 18 to 82. A different radius needs new ends.
        Stroke(c, Svg("M12 50 L 88 50 M18 30 L 82 30 M18 70 L 82 70"), Outline, 3.4f);
    }

    private static void Magnifier(SKCanvas c, bool plus)
    {
        // The handle begins about 28 units from the lens centre, right at its rim, so the lens is
        // drawn over it to hide the joint.
        Tube(c, Svg("M62 62 L 86 86"), 12, White, 4);
        Flat(c, Circle(42, 42, 28), White, 4);
        Flat(c, Circle(42, 42, 18), Colors.Hex("#BFE8FF"), 3);
        // The bar alone is the minus sign; the upright stroke added below turns it into a plus.
        Line(c, 32, 42, 52, 42, 5, Outline);
        if (plus)
            Line(c, 42, 32, 42, 52, 5, Outline);
    }

    private static void Trophy(SKCanvas c)
    {
        // The handles come before the cup because their ends lie within its sides and are covered
        // by it.
        Tube(c, Svg("M28 26 C 8 26 10 54 34 54 M72 26 C 92 26 90 54 66 54"), 6, White, 4);
        var cup = Svg("M24 14 L 76 14 L 74 40 C 72 58 60 64 50 64 C 40 64 28 58 26 40 Z");
        Flat(c, cup, Colors.Hex("#FFE066"), 4);
        Flat(c, RRect(42, 62, 16, 12, 2), Colors.Hex("#FFE066"), 4);
        Flat(c, RRect(28, 74, 44, 14, 4), White, 4);
        Flat(c, SoftStar(50, 36, 5, 11, 5), White, 2.6f);
    }

    private static void Book(SKCanvas c)
    {
        // The two pages are mirror images around x = 50 and share that spine, so a change to one
        // needs the same change at 100 - x in the other.
        Flat(c, Svg("M50 24 C 38 16 22 16 10 20 L 10 82 C 22 78 38 78 50 86 Z"), White, 4);
        Flat(c, Svg("M50 24 C 62 16 78 16 90 20 L 90 82 C 78 78 62 78 50 86 Z"), White, 4);
        Stroke(c, Svg("M20 34 C 28 32 36 32 42 36 M20 48 C 28 46 36 46 42 50 M58 36 C 64 32 72 32 80 34 M58 50 C 64 46 72 46 80 48"), Colors.Hex("#9AB3CF"), 3);
    }

    private static void Chest(SKCanvas c)
    {
        Flat(c, Svg("M14 44 C 14 20 86 20 86 44 Z"), Colors.Hex("#FFB347"), 4);
        Flat(c, RRect(14, 44, 72, 40, 4), Colors.Hex("#FFB347"), 4);
        Line(c, 14, 56, 86, 56, 3.4f, Outline);
        // The clasp is drawn after the seam line at y 56 so that it interrupts it.
        Flat(c, RRect(42, 46, 16, 18, 3), Colors.Hex("#FFE066"), 3.4f);
        Flat(c, SoftStar(78, 20, 4, 12, 4, 0), White, 2.6f);
    }

    private static void Medal(SKCanvas c)
    {
        // The ribbons cross, with the second on top, and end at y 44. The disc starts at y 36 and
        // covers their ends.
        Flat(c, Poly(30, 8, 46, 8, 56, 44, 40, 44), Colors.Hex("#3D8BFF"), 4);
        Flat(c, Poly(70, 8, 54, 8, 44, 44, 60, 44), Colors.Hex("#F0473E"), 4);
        Flat(c, Circle(50, 62, 26), Colors.Hex("#FFE066"), 4);
        Flat(c, SoftStar(50, 63, 5, 15, 7), White, 3);
    }

    private static void Parents(SKCanvas c)
    {
        Flat(c, Circle(36, 22, 12), White, 4);
        Flat(c, Svg("M18 88 L 18 52 C 18 40 26 36 36 36 C 46 36 54 40 54 52 L 54 88 Z"), White, 4);
        Flat(c, Circle(70, 44, 9), White, 4);
        Flat(c, Svg("M56 88 L 56 66 C 56 58 62 54 70 54 C 78 54 84 58 84 66 L 84 88 Z"), White, 4);
        // The heart is centred on x 36, like the larger figure's head, and has to move with that
        // figure.
        var heart = Svg("M36 58 C 33 52 24 54 26 61 C 27 65 33 69 36 71 C 39 69 45 65 46 61 C 48 54 39 52 36 58 Z");
        Flat(c, heart, Colors.Hex("#F0334F"), 2.4f);
    }

    private static void Store(SKCanvas c)
    {
        // The handle ends at y 34, just below the bag's top edge at 30, so the bag has to be drawn
        // afterwards to cover the ends.
        Stroke(c, Svg("M34 34 C 34 12 66 12 66 34"), Outline, 6);
        Flat(c, Svg("M16 30 L 84 30 L 80 88 L 20 88 Z"), White, 4);
        Tube(c, Svg("M50 42 L 50 70"), 6, Colors.Hex("#35C46A"), 3);
        Flat(c, Poly(38, 64, 62, 64, 50, 78), Colors.Hex("#35C46A"), 3);
    }

    private static void Speaker(SKCanvas c)
    {
        Flat(c, Svg("M12 38 L 30 38 L 52 18 L 52 82 L 30 62 L 12 62 Z"), White, 4);
        Tube(c, Svg("M64 36 C 72 44 72 56 64 64 M74 26 C 88 40 88 60 74 74"), 5, White, 3.4f);
    }

    private static void Speech(SKCanvas c)
    {
        Flat(c, Svg("M14 18 L 62 18 C 68 18 72 22 72 28 L 72 50 C 72 56 68 60 62 60 L 34 60 L 20 72 L 22 60 L 14 60 C 10 60 6 56 6 50 L 6 28 C 6 22 10 18 14 18 Z"), White, 4);
        // The yellow bubble overlaps the white one between x 42 and 72, and being drawn second
        // puts it in front.
        Flat(c, Svg("M50 40 L 88 40 C 92 40 96 44 96 48 L 96 70 C 96 74 92 78 88 78 L 84 78 L 86 90 L 72 78 L 50 78 C 46 78 42 74 42 70 L 42 48 C 42 44 46 40 50 40 Z"), Colors.Hex("#FFE066"), 4);
    }
}
