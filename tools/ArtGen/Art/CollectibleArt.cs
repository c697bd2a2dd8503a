/*
 * Paints the things that trash turns into, one function per object, and the disc that presents
 * them. Units maps a name to a drawing in a 100-unit box, and Prize takes such a drawing with a
 * category and sets it, made smaller, on a disc in that category's colours. The object functions
 * know nothing of the disc or the category. They paint from back to front, so reordering
 * statements changes what covers what, and those that clip the canvas restore it before they go
 * on.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// What recycled trash becomes. Each is drawn new and shiny on a glowing medal-like disc in its
/// category's colour, so a prize never looks like the trash it came from.
/// </summary>
public static class CollectibleArt
{
    /// <summary>
    /// The keys are lookup names and do not always say what is painted: "Float" gives a sand spade,
    /// "Rope" a flame with a bolt, "Pane" a pale bottle and "Stuff" a pillow. Go by the function on
    /// the right. Three entries share GlassBottle and differ only in tint and height.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Units = new Dictionary<string, Action<SKCanvas>>
    {
        ["Worm"] = Worm,
        ["Soil"] = Soil,
        ["Fertilizer"] = Fertilizer,
        ["Heat"] = Heat,
        ["Gas"] = Gas,
        ["Liquid"] = Liquid,
        ["PaperBag"] = PaperBag,
        ["PaperSheet"] = PaperSheet,
        ["Eggs"] = EggBox,
        ["Box"] = Box,
        ["Envelope"] = Envelope,
        ["Toilet"] = Toilet,
        ["Glass"] = NewJar,
        ["Green"] = c => GlassBottle(c, Colors.Hex("#2FA84F"), true),
        ["Pane"] = c => GlassBottle(c, Colors.Hex("#D6F3F7"), true),
        ["Beads"] = Beads,
        ["Brown"] = c => GlassBottle(c, Colors.Hex("#9A5A24"), false),
        ["Vase"] = Vase,
        ["Soda"] = NewCan,
        ["Screws"] = Screws,
        ["Rail"] = Rail,
        ["Fork"] = Fork,
        ["Gear"] = Gear,
        ["MetalSheet"] = MetalSheet,
        ["Bottle"] = NewBottle,
        ["PlasticBag"] = PlasticBag,
        ["Float"] = Spade,
        ["Bucket"] = Bucket,
        ["Rope"] = Energy,
        ["Jacket"] = Jacket,
        ["Rug"] = Rug,
        ["Wool"] = Wool,
        ["Twine"] = Twine,
        ["Dress"] = WornAgain,
        ["Stuff"] = Pillow,
        ["Cloth"] = Cloth,
    };

    /// <summary>The prize as shown everywhere: a disc in the category colour with the object on it.</summary>
    public static void Prize(SKCanvas c, Category cat, Action<SKCanvas> item)
    {
        // A radius of 46 leaves 4 units to the edge of the box; half of the 3.6-unit outline takes
        // 1.8 of them, so the stroke is not cut off.
        var disc = Circle(50, 50, 46);
        using (var paint = FillPaint(SKColors.White))
        {
            // The light colour is centred at (40, 36), up and to the left of the disc's middle, so
            // the disc looks lit from that side.
            paint.Shader = Radial(40, 36, 60, cat.Light, cat.Main);
            c.DrawPath(disc, paint);
        }
        Stroke(c, Circle(50, 50, 40), White.WithAlpha(150), 2.4f);
        Stroke(c, disc, Outline, 3.6f);
        // The object's box runs from 14 to 86, centred at 14 + 72 / 2 = 50. Its corners lie about
        // 51 units from the centre, outside the disc's radius of 46, so a drawing that fills its
        // corners pokes out over the rim.
        Placed(c, 14, 14, 72, item);
        // The same star is filled and then stroked; keep the arguments of both calls equal or the
        // outline drifts off the shape.
        Fill(c, SoftStar(84, 16, 4, 10, 3.5f, 0), White);
        Stroke(c, SoftStar(84, 16, 4, 10, 3.5f, 0), Outline, 2f);
    }

    // ---------------------------------------------------------------- organic

    private static void Worm(SKCanvas c)
    {
        var body = Svg("M14 70 C 20 50 34 50 40 64 C 46 78 60 78 64 60 C 68 42 80 34 88 40");
        // The path ends at (88, 40), and that end is the head: the eyes and the mouth below are
        // placed around it.
        Tube(c, body, 16, Colors.Hex("#FF8FA8"), 3.4f);
        // Each mark is a short diagonal reaching 4 units either way from a point on the body,
        // painted after the tube so that it shows as a ring.
        foreach (var (x, y) in new[] { (26f, 56f), (50f, 72f), (66f, 52f) })
            Stroke(c, Svg($"M{x - 4} {y - 4} L {x + 4} {y + 4}"), Colors.Hex("#D9607C"), 2.2f);
        Dot(c, 86, 36, 2.6f, Outline);
        Dot(c, 92, 42, 2.6f, Outline);
        Stroke(c, Svg("M84 46 C 88 50 92 48 94 46"), Outline, 2f);
    }

    private static void Soil(SKCanvas c)
    {
        var pile = Svg("M8 84 C 14 58 34 44 50 44 C 66 44 86 58 92 84 Z");
        Shape(c, pile, Colors.Hex("#7A4A2A"), shade: 0.2f);
        foreach (var (x, y) in new[] { (30f, 70f), (48f, 60f), (62f, 74f), (74f, 66f), (40f, 78f) })
            Dot(c, x, y, 2.4f, Colors.Hex("#4E2E18"));
        // Starts at y 46, 2 units below the top of the pile, so the stem appears to grow out of
        // the soil; the two leaves then cover its upper part.
        Tube(c, Svg("M50 46 L 50 26"), 3.4f, Colors.Hex("#3E9A22"), 2.4f);
        Shape(c, Svg("M50 30 C 44 16 28 16 24 22 C 30 32 42 34 50 30 Z"), Colors.Hex("#5BC236"), 2.6f, 0.1f);
        Shape(c, Svg("M50 28 C 56 12 72 12 78 18 C 72 30 58 32 50 28 Z"), Colors.Hex("#7ED957"), 2.6f, 0.1f);
    }

    private static void Fertilizer(SKCanvas c)
    {
        var sack = Svg("M22 22 C 30 16 70 16 78 22 C 84 44 86 70 80 88 C 64 94 36 94 20 88 C 14 70 16 44 22 22 Z");
        Shape(c, sack, Colors.Hex("#E8D2A6"), shade: 0.18f);
        Stroke(c, Svg("M26 26 C 40 30 60 30 74 26"), Colors.Hex("#B89A66"), 2.4f);
        Shape(c, Svg("M50 74 C 34 66 32 46 50 36 C 68 46 66 66 50 74 Z"), Colors.Hex("#5BC236"), 2.6f, 0.12f);
        // The vein follows the leaf from its tip at y 74 up to 44 and has to be stroked after the
        // leaf is filled.
        Stroke(c, Svg("M50 74 L 50 44"), Colors.Hex("#2F7A1A"), 2.2f);
    }

    private static void Heat(SKCanvas c)
    {
        // a compost heap warms itself as it rots: it steams, it never burns
        var heap = Svg("M6 88 C 12 60 32 46 50 46 C 68 46 88 60 94 88 Z");
        Shape(c, heap, Colors.Hex("#7A4A2A"), shade: 0.2f);
        Stroke(c, Svg("M24 70 C 32 64 40 72 48 66 M54 78 C 62 72 70 80 78 74"), Colors.Hex("#A8733F"), 2.4f);
        Shape(c, Svg("M30 80 C 34 74 40 74 42 80 Z"), Colors.Hex("#F2C14E"), 2f, 0);
        Shape(c, Svg("M60 62 C 64 56 72 58 70 64 Z"), Colors.Hex("#5BC236"), 2f, 0);
        // The thermometer is drawn upright and then tilted by 14 degrees as one group. Its red
        // column ends at y 60 inside the bulb, which spans y 57 to 71 and hides the joint.
        Rotated(c, 14, 78, 50, () =>
        {
            Flat(c, RRect(74, 22, 9, 40, 4.5f), White, 2.6f);
            Fill(c, RRect(76.5f, 34, 4, 26, 2), Colors.Hex("#F0334F"));
            Flat(c, Circle(78.5f, 64, 7), Colors.Hex("#F0334F"), 2.6f);
        });
        // Each plume is stroked twice along one path, 7 units wide in the outline colour and then
        // 3.6 wide in the light one, which leaves a dark edge of 1.7 on each side. In the other
        // order the light line would vanish.
        foreach (var x in new[] { 30f, 46f, 62f })
        {
            var steam = Svg($"M{x} 40 C {x - 8} 32 {x + 8} 26 {x} 18 C {x - 6} 12 {x + 4} 8 {x} 4");
            Stroke(c, steam, Outline, 7f);
            Stroke(c, steam, Colors.Hex("#FFE1C2"), 3.6f);
        }
    }

    private static void Gas(SKCanvas c)
    {
        var tank = Svg("M28 40 C 28 30 36 26 50 26 C 64 26 72 30 72 40 L 72 88 C 72 92 70 94 66 94 L 34 94 C 30 94 28 92 28 88 Z");
        Shape(c, tank, Colors.Hex("#3D8BFF"), shade: 0.2f);
        // The valve reaches 2 units into the tank's top at y 26, and the flame's foot at y 20
        // overlaps the valve's top at 18, so the parts join without gaps.
        Flat(c, RRect(42, 18, 16, 10, 2), Colors.Hex("#8C98A3"), 2.6f);
        Flat(c, RRect(34, 54, 32, 20, 4), White, 2.4f);
        var flame = Svg("M50 0 C 58 8 60 12 58 16 C 57 19 53 20 50 20 C 47 20 43 19 42 16 C 40 12 44 6 50 0 Z");
        Shape(c, flame, Colors.Hex("#5FD0FF"), 2.2f, 0);
        Gloss(c, tank, RRect(33, 34, 4, 52, 2), 120);
    }

    private static void Liquid(SKCanvas c)
    {
        var drop = Svg("M50 6 C 62 26 82 46 82 64 C 82 82 68 94 50 94 C 32 94 18 82 18 64 C 18 46 38 26 50 6 Z");
        Shape(c, drop, Colors.Hex("#4CC38A"), shade: 0.2f);
        Gloss(c, drop, Svg("M32 58 C 32 48 38 40 44 34 L 46 38 C 40 44 37 52 37 60 Z"), 200);
        Shape(c, Svg("M50 80 C 40 74 40 62 50 56 C 60 62 60 74 50 80 Z"), Colors.Hex("#C7F5D9"), 2.2f, 0);
    }

    // ---------------------------------------------------------------- paper

    private static void PaperBag(SKCanvas c)
    {
        var bag = Poly(22, 28, 78, 28, 84, 92, 16, 92);
        Shape(c, bag, Colors.Hex("#C98F52"), shade: 0.18f);
        // Shares the edge from (22, 28) to (78, 28) with the front of the bag; move both polygons
        // together or a gap opens.
        var top = Poly(22, 28, 78, 28, 74, 16, 26, 16);
        Shape(c, top, Colors.Hex("#DDA868"), shade: 0);
        Stroke(c, Svg("M40 20 C 40 4 60 4 60 20"), Outline, 4);
        Stroke(c, Svg("M30 40 L 27 86 M70 40 L 73 86"), Colors.Hex("#A86E36"), 2.2f);
        Shape(c, Svg("M50 72 C 40 66 38 52 50 46 C 62 52 60 66 50 72 Z"), Colors.Hex("#5BC236"), 2.4f, 0);
    }

    private static void PaperSheet(SKCanvas c)
    {
        // The bluish sheet lies behind, so it goes first; the opposite tilts of 8 and -4 degrees
        // let its corners show past the white one.
        Rotated(c, 8, 50, 50, () => Shape(c, RRect(22, 12, 60, 78, 3), Colors.Hex("#DDE9F7"), shade: 0));
        Rotated(c, -4, 50, 50, () =>
        {
            Shape(c, RRect(18, 10, 62, 80, 3), White, shade: 0.08f);
            // Six ruled lines at y 26, 36 and so on down to 76, inside the sheet that ends at 90.
            for (var i = 0; i < 6; i++)
                Line(c, 28, 26 + i * 10, 70, 26 + i * 10, 2.2f, Colors.Hex("#9CC3F0"));
            Line(c, 34, 16, 34, 84, 2f, Colors.Hex("#FF8FA8"));
        });
    }

    private static void EggBox(SKCanvas c)
    {
        var carton = Svg("M8 50 L 92 50 L 86 84 L 14 84 Z");
        // The eggs are painted before the carton although its path is built first. They reach down
        // to 42 + 14 = 56 and the carton starts at y 50, so its front hides their lowest 6 units.
        foreach (var x in new[] { 26f, 50f, 74f })
        {
            var egg = Ellipse(x, 42, 11, 14);
            Shape(c, egg, Colors.Hex("#FFF4DE"), 2.8f, 0.12f);
        }
        Shape(c, carton, Colors.Hex("#B8B0A4"), shade: 0.18f);
        Stroke(c, Svg("M34 54 L 32 80 M66 54 L 68 80"), Colors.Hex("#8E867A"), 2.4f);
        Flat(c, Star(50, 68, 5, 7, 3), Colors.Hex("#FFE066"), 1.8f);
    }

    private static void Box(SKCanvas c)
    {
        var box = Colors.Hex("#D39A5B");
        // The three faces meet at (56, 46) and share their edges, so a corner that moves must move
        // in each polygon that uses it. The lighter top and darker side are what make the flat
        // faces read as a solid box.
        var front = Poly(12, 36, 56, 46, 56, 90, 12, 78);
        var side = Poly(56, 46, 90, 34, 90, 76, 56, 90);
        var top = Poly(12, 36, 46, 24, 90, 34, 56, 46);
        Shape(c, front, box, shade: 0);
        Shape(c, side, Colors.Darken(box, 0.18f), shade: 0);
        Shape(c, top, Colors.Lighten(box, 0.15f), shade: 0);
        var tape = Poly(28, 31, 36, 28, 80, 38, 72, 41);
        Fill(c, tape, Colors.Hex("#F2E2B0"));
        Stroke(c, tape, Outline, 2f);
        Stroke(c, Svg("M22 56 L 34 59 L 28 66"), Colors.Darken(box, 0.45f), 2.4f);
    }

    private static void Envelope(SKCanvas c)
    {
        var env = RRect(10, 24, 80, 56, 5);
        Shape(c, env, Colors.Hex("#FFF7E8"), shade: 0.12f);
        // One path holds the flap and the two lower folds. The heart is painted later because it
        // sits on the flap's tip at (50, 56), like a seal.
        Stroke(c, Svg("M12 28 L 50 56 L 88 28 M12 78 L 40 52 M88 78 L 60 52"), Outline, 2.6f);
        var heart = Svg("M50 52 C 46 44 36 46 38 54 C 39 58 46 63 50 66 C 54 63 61 58 62 54 C 64 46 54 44 50 52 Z");
        Shape(c, heart, Colors.Hex("#F0334F"), 2.4f, 0);
    }

    private static void Toilet(SKCanvas c)
    {
        var roll = Svg("M20 30 L 20 78 C 20 90 70 90 70 78 L 70 30 Z");
        Shape(c, roll, White, shade: 0.12f);
        var sheet = Svg("M70 60 L 70 92 L 90 92 L 90 66 C 84 62 76 60 70 60 Z");
        Shape(c, sheet, White, 2.8f, 0.08f);
        Line(c, 72, 76, 88, 76, 1.8f, Colors.Hex("#B8C3D0"));
        // Spans x 20 to 70, the full width of the roll, and comes after it to turn its straight
        // top edge into a round end.
        Shape(c, Ellipse(45, 30, 25, 10), Colors.Hex("#F2F5F8"), shade: 0);
        Flat(c, Ellipse(45, 30, 10, 4), Colors.Hex("#D39A5B"), 2.2f);
    }

    // ---------------------------------------------------------------- glass

    private static void NewJar(SKCanvas c)
    {
        var jar = Svg("M28 22 L 72 22 L 72 30 C 82 34 84 42 84 52 L 84 84 C 84 92 78 96 70 96 L 30 96 C 22 96 16 92 16 84 L 16 52 C 16 42 18 34 28 30 Z");
        Fill(c, jar, Colors.Hex("#D8F6F2"));
        // The contents are drawn from x 10 to 90, wider than the jar, and the clip trims them to
        // its shape. Restore has to follow before the lid, which would otherwise be clipped away
        // too.
        c.Save();
        c.ClipPath(jar, SKClipOperation.Intersect, true);
        Fill(c, Svg("M10 58 C 30 52 60 62 90 54 L 90 100 L 10 100 Z"), Colors.Hex("#F59B2A"));
        Dot(c, 36, 72, 4, Colors.Hex("#FFC46B"));
        Dot(c, 60, 80, 3, Colors.Hex("#FFC46B"));
        c.Restore();
        Gloss(c, jar, RRect(23, 40, 5, 44, 2.5f), 220);
        // The outline waits until the contents are in, because they run right up to the glass and
        // would cover its inner half.
        Stroke(c, jar, Outline);
        Shape(c, RRect(24, 8, 52, 16, 4), Colors.Hex("#F2C14E"), shade: 0.15f);
        // Gives six grooves, at x 30, 38, 46, 54, 62 and 70, within the lid that spans 24 to 76.
        for (var x = 30; x <= 70; x += 8)
            Line(c, x, 11, x, 21, 1.8f, Colors.Hex("#B88A1A"));
    }

    /// <summary>
    /// Both shapes leave room for the same label and highlight, so the height flag chooses only the
    /// outline and where the cap sits.
    /// </summary>
    private static void GlassBottle(SKCanvas c, SKColor tint, bool tall)
    {
        var bottle = tall
            ? Svg("M42 4 L 58 4 L 58 30 C 70 36 74 44 74 54 L 74 90 C 74 94 70 96 66 96 L 34 96 C 30 96 26 94 26 90 L 26 54 C 26 44 30 36 42 30 Z")
            : Svg("M42 12 L 58 12 L 58 34 C 72 40 76 48 76 58 L 76 90 C 76 94 72 96 68 96 L 32 96 C 28 96 24 94 24 90 L 24 58 C 24 48 28 40 42 34 Z");
        Shape(c, bottle, tint, shade: 0.2f);
        Flat(c, RRect(30, 60, 40, 20, 4), Colors.Hex("#FFF3DC"), 2.6f);
        // The star takes its colour from the tint, so each bottle's label matches its glass.
        Flat(c, SoftStar(50, 70, 5, 7, 3), Colors.Darken(tint, 0.1f), 1.6f);
        Gloss(c, bottle, RRect(31, 42, 4, 46, 2), 190);
        // Follows the top of the chosen neck: the cap ends at y 7 over a neck that starts at 4, or
        // at 15 over one that starts at 12, an overlap of 3 units either way.
        Flat(c, RRect(40, tall ? 0 : 8, 20, 7, 2), Colors.Hex("#F2C14E"), 2.4f);
    }


    private static void Beads(SKCanvas c)
    {
        Stroke(c, Ellipse(50, 46, 34, 30), Outline, 2);
        // With 14 beads the six colours wrap, and beads 12 and 13 take the first two again. The
        // last bead thus differs from bead 0 beside it; 13 beads would put two of the same colour
        // together.
        string[] hues = ["#F0334F", "#FFC928", "#35C46A", "#3D8BFF", "#9B59E0", "#FF8FB1"];
        for (var i = 0; i < 14; i++)
        {
            // Beads stand 360 / 14, about 25.7 degrees, apart, starting 0.3 radians round. Bead 0
            // lands near (82.5, 54.9), on the same 34 by 30 ellipse as the string drawn above.
            var a = i * MathF.Tau / 14 + 0.3f;
            var x = 50 + MathF.Cos(a) * 34;
            var y = 46 + MathF.Sin(a) * 30;
            var b = Circle(x, y, 7);
            Shape(c, b, Colors.Hex(hues[i % hues.Length]), 2.4f, 0.15f);
            Dot(c, x - 2, y - 2, 1.8f, White.WithAlpha(200));
        }
        // Hangs from y 76, the lowest point of the string (46 + 30).
        Shape(c, Svg("M50 76 C 58 80 58 94 50 96 C 42 94 42 80 50 76 Z"), Colors.Hex("#8FE3FF"), 2.6f, 0.15f);
    }

    private static void Vase(SKCanvas c)
    {
        // The stem's foot at y 40 lies below the vase's rim at 36, so the vase painted later hides
        // it and the flower seems to stand inside.
        Tube(c, Svg("M50 40 C 50 28 46 22 44 14"), 3, Colors.Hex("#3E9A22"), 2.2f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            // Five petals, 72 degrees apart, sit 7 units from (44, 12), the first at (51, 12).
            // With a radius of 6 they overlap, and the yellow centre drawn after them closes the
            // middle.
            Flat(c, Circle(44 + MathF.Cos(a) * 7, 12 + MathF.Sin(a) * 7, 6), Colors.Hex("#FF6F91"), 2.2f);
        }
        Flat(c, Circle(44, 12, 4), Colors.Hex("#FFE066"), 2f);
        var vase = Svg("M38 36 L 62 36 L 60 44 C 76 52 80 64 76 76 C 72 90 60 94 50 94 C 40 94 28 90 24 76 C 20 64 24 52 40 44 Z");
        Shape(c, vase, Colors.Hex("#35C4B0"), shade: 0.2f);
        Stroke(c, Svg("M26 66 C 40 72 60 72 74 66"), White.WithAlpha(200), 3);
        Gloss(c, vase, RRect(32, 54, 4, 24, 2), 180);
    }

    // ---------------------------------------------------------------- metal

    private static void NewCan(SKCanvas c)
    {
        var body = Svg("M30 20 C 30 14 70 14 70 20 L 74 28 L 74 80 L 70 88 C 70 94 30 94 30 88 L 26 80 L 26 28 Z");
        Shape(c, body, Colors.Hex("#35C46A"), shade: 0.22f);
        Flat(c, SoftStar(50, 54, 5, 14, 6), Colors.Hex("#FFE066"), 2.4f);
        // Spans x 30 to 70, the same as the top of the body, and is painted over it as the lid.
        Shape(c, Ellipse(50, 20, 20, 5), Colors.Hex("#D5DCE2"), 2.6f, 0);
        Gloss(c, body, RRect(32, 28, 5, 50, 2), 170);
    }

    private static void Screws(SKCanvas c)
    {
        // Draws one upright screw around x and tilts it about its own middle at (x, 50). All
        // positions inside are relative to x, so the two calls below differ only in place and
        // lean.
        void Screw(float x, float rot) => Rotated(c, rot, x, 50, () =>
        {
            var shaft = Poly(x - 6, 30, x + 6, 30, x + 5, 80, x, 92, x - 5, 80);
            Shape(c, shaft, Colors.Hex("#C9D2DA"), 2.6f, 0.18f);
            for (var y = 38; y < 80; y += 8)
                Line(c, x - 6, y, x + 6, y + 4, 2f, Colors.Hex("#8C98A3"));
            // Painted after the shaft so that its flat underside at y 30 covers the shaft's top
            // edge.
            var head = Svg($"M{x - 14} 30 C {x - 14} 16 {x + 14} 16 {x + 14} 30 Z");
            Shape(c, head, Colors.Hex("#E2E8ED"), 2.8f, 0.15f);
            Line(c, x - 6, 24, x + 6, 24, 2.4f, Outline);
        });
        Screw(32, -14);
        Screw(66, 12);
    }

    private static void Rail(SKCanvas c)
    {
        // The sleepers come first because the rails lie across them; each y or x in the loops is a
        // centre line, hence the offset of 5.
        foreach (var y in new[] { 24f, 44f, 64f, 84f })
            Shape(c, RRect(14, y - 5, 72, 10, 2), Colors.Hex("#A0653A"), 2.6f, 0.15f);
        foreach (var x in new[] { 28f, 72f })
            Shape(c, RRect(x - 5, 6, 10, 90, 2), Colors.Hex("#C9D2DA"), 2.8f, 0.2f);
    }

    private static void Fork(SKCanvas c)
    {
        Rotated(c, 20, 50, 50, () =>
        {
            // One closed path traces the whole fork: four tines, 4 units wide with gaps of 4, cut
            // down to y 30, and then the neck and handle.
            var fork = Svg("M34 8 L 38 8 L 38 30 L 42 30 L 42 8 L 46 8 L 46 30 L 50 30 L 50 8 L 54 8 L 54 30 L 58 30 L 58 8 L 62 8 L 62 34 C 62 42 56 46 52 46 L 54 90 C 54 94 46 94 46 90 L 48 46 C 44 46 34 42 34 34 Z");
            Shape(c, fork, Colors.Hex("#D5DCE2"), 2.8f, 0.2f);
        });
    }

    private static void Gear(SKCanvas c)
    {
        var gear = new SKPath();
        // Ten teeth stand 36 degrees apart, about 0.63 radians. Each takes 0.4 of that with four
        // points, up from radius 32 to 42, across, and back down; the line to the next tooth forms
        // the valley.
        for (var i = 0; i < 10; i++)
        {
            var a0 = i * MathF.Tau / 10;
            foreach (var (da, r) in new[] { (-0.2f, 32f), (-0.1f, 42f), (0.1f, 42f), (0.2f, 32f) })
            {
                var a = a0 + da;
                var (x, y) = (50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r);
                // Only the very first point starts the contour. The limit of -0.15 separates the
                // offset -0.2 from -0.1, so no exact float comparison is needed.
                if (i == 0 && da < -0.15f) gear.MoveTo(x, y); else gear.LineTo(x, y);
            }
        }
        gear.Close();
        gear.AddCircle(50, 50, 13, SKPathDirection.CounterClockwise);
        // Under the even-odd rule the inner circle, lying inside the gear's contour, becomes a
        // hole that shows what is behind.
        gear.FillType = SKPathFillType.EvenOdd;
        Shape(c, gear, Colors.Hex("#F2C14E"), shade: 0.2f);
    }

    private static void MetalSheet(SKCanvas c)
    {
        Rotated(c, -10, 50, 50, () =>
        {
            var sheet = RRect(10, 22, 80, 56, 3);
            Shape(c, sheet, Colors.Hex("#C9D2DA"), shade: 0.18f);
            // Light lines at x 20, 32 and so on to 80 and dark ones halfway between, from 26 to
            // 74, together give the look of corrugated metal. Keep both steps at 12.
            for (var x = 20; x <= 80; x += 12)
                Line(c, x, 26, x, 74, 3, Colors.Hex("#E9EEF2"));
            for (var x = 26; x <= 80; x += 12)
                Line(c, x, 26, x, 74, 2, Colors.Hex("#97A4AF"));
            Gloss(c, sheet, Poly(10, 50, 40, 22, 52, 22, 10, 62), 140);
        });
    }

    // ---------------------------------------------------------------- plastic

    private static void NewBottle(SKCanvas c)
    {
        var bottle = Svg("M42 14 L 58 14 L 58 22 C 70 28 74 36 74 46 L 74 88 C 74 92 70 94 66 94 L 34 94 C 30 94 26 92 26 88 L 26 46 C 26 36 30 28 42 22 Z");
        Shape(c, bottle, Colors.Hex("#8FE3D8"), shade: 0.2f);
        // As wide as the bottle's body, x 26 to 74, with square corners, so the band runs from
        // side to side like a wrapped label.
        Flat(c, RRect(26, 52, 48, 18, 0), Colors.Hex("#FFC928"), 2.6f);
        Flat(c, SoftStar(50, 61, 5, 7, 3), White, 1.6f);
        Gloss(c, bottle, RRect(31, 32, 4, 54, 2), 200);
        Flat(c, RRect(40, 6, 20, 10, 3), Colors.Hex("#1E5FD0"), 2.6f);
    }

    private static void PlasticBag(SKCanvas c)
    {
        // The handles end at y 36, just below the bag's top edge at 34, so the bag painted next
        // hides their ends.
        Tube(c, Svg("M30 36 C 26 14 44 10 44 36 M56 36 C 56 10 74 14 70 36"), 6, Colors.Hex("#FF8FB1"));
        var bag = Svg("M20 34 L 80 34 C 84 54 88 74 84 90 L 16 90 C 12 74 16 54 20 34 Z");
        Shape(c, bag, Colors.Hex("#FF8FB1"), shade: 0.18f);
        Shape(c, Svg("M50 74 C 36 66 36 50 50 44 C 64 50 64 66 50 74 Z"), Colors.Hex("#35C46A"), 2.4f, 0);
    }

    private static void Spade(SKCanvas c)
    {
        // a sand spade moulded from recycled plastic, the bucket's partner on the beach
        var green = Colors.Hex("#35C46A");
        // The whole spade is drawn upright and tilted as one. The shaft runs to y 56, 2 units past
        // the top of the blade, which is painted later and covers its end.
        Rotated(c, 28, 50, 50, () =>
        {
            Tube(c, Svg("M50 8 L 50 56"), 7, green);
            Shape(c, RRect(36, 4, 28, 10, 5), green, 2.8f, 0.15f);
            var blade = Svg("M30 54 L 70 54 C 72 74 64 92 50 96 C 36 92 28 74 30 54 Z");
            Shape(c, blade, green, shade: 0.2f);
            Stroke(c, Svg("M50 60 L 50 86"), Colors.Darken(green, 0.25f), 2.4f);
            Gloss(c, blade, RRect(35, 58, 4, 24, 2), 170);
        });
    }

    private static void Bucket(SKCanvas c)
    {
        // The handle's ends at y 34 fall behind the rim, which spans y 28 to 38 and is painted
        // after the bucket.
        Stroke(c, Svg("M20 34 C 20 6 80 6 80 34"), Outline, 4.5f);
        var bucket = Svg("M14 32 L 86 32 L 76 90 C 75 93 72 94 68 94 L 32 94 C 28 94 25 93 24 90 Z");
        Shape(c, bucket, Colors.Hex("#3D8BFF"), shade: 0.2f);
        Shape(c, RRect(10, 28, 80, 10, 4), Colors.Hex("#6FA8FF"), shade: 0);
        Stroke(c, Svg("M20 56 L 80 56"), Colors.Hex("#1E5FD0"), 2.4f);
    }

    private static void Energy(SKCanvas c)
    {
        // not a new thing: what cannot be recycled can at least give heat and power
        Shape(c, Svg("M50 10 C 66 26 80 40 80 62 C 80 80 66 92 50 92 C 34 92 20 80 20 62 C 20 48 30 40 34 30 C 38 40 42 44 46 44 C 42 32 44 20 50 10 Z"), Colors.Hex("#FF8A3D"), shade: 0.2f);
        // The bolt goes over the flame in a paler yellow; it stands for the power, the flame for
        // the heat.
        Shape(c, Poly(56, 36, 34, 64, 48, 64, 42, 86, 66, 56, 52, 56), Colors.Hex("#FFE066"), 2.6f, 0.1f);
    }

    private static void Jacket(SKCanvas c)
    {
        var jacket = Svg("M34 10 L 50 18 L 66 10 L 88 22 L 94 70 L 80 72 L 78 46 L 76 92 L 24 92 L 22 46 L 20 72 L 6 70 L 12 22 Z");
        Shape(c, jacket, Colors.Hex("#FF7A2F"), shade: 0.2f);
        Stroke(c, Svg("M50 18 L 50 92"), Outline, 2.6f);
        Flat(c, RRect(46, 30, 8, 6, 2), Colors.Hex("#C9D2DA"), 1.8f);
        // The two collar flaps mirror each other about x = 50 and meet at (50, 18), where the zip
        // starts, so they are painted over its upper end.
        Flat(c, Poly(34, 10, 50, 18, 42, 30), Colors.Hex("#FFB07A"), 2.4f);
        Flat(c, Poly(66, 10, 50, 18, 58, 30), Colors.Hex("#FFB07A"), 2.4f);
        Stroke(c, Svg("M30 60 L 42 60 M58 60 L 70 60"), Colors.Hex("#B8501A"), 2.4f);
    }

    // ---------------------------------------------------------------- textile

    private static void Rug(SKCanvas c)
    {
        var rug = RRect(16, 18, 68, 64, 4);
        Shape(c, rug, Colors.Hex("#E8453C"), shade: 0.15f);
        // Set in by 8 units on each side of the rug: 16 + 8 = 24 across and 18 + 8 = 26 down, with
        // 16 taken off both width and height.
        Flat(c, RRect(24, 26, 52, 48, 3), Colors.Hex("#FFC928"), 2.4f);
        Flat(c, Star(50, 50, 4, 18, 18, 0), Colors.Hex("#3D8BFF"), 2.4f);
        Flat(c, Circle(50, 50, 5), White, 2f);
        // Eleven threads, at x 20 to 80 in steps of 6, stick out 8 units from the rug's edges at y
        // 18 and 82.
        for (var x = 20; x <= 80; x += 6)
        {
            Line(c, x, 18, x, 10, 2.2f, Outline);
            Line(c, x, 82, x, 90, 2.2f, Outline);
        }
    }

    private static void Wool(SKCanvas c)
    {
        var ball = Circle(46, 50, 36);
        Shape(c, ball, Colors.Hex("#FF8FB1"), shade: 0.2f);
        c.Save();
        // The strands run past the ball's edge and are cut to its circle. The clip has to be
        // lifted before the loose end and the needle, which lie partly outside.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        Stroke(c, Svg("M14 40 C 30 30 60 30 80 44 M12 54 C 30 44 62 44 82 58 M16 68 C 32 60 60 60 78 72 M30 18 C 22 40 24 66 36 84 M50 14 C 40 38 42 66 54 86"), Colors.Hex("#D9607C"), 2.4f);
        c.Restore();
        // Strokes the edge again because the strands have just been painted over the inner half of
        // the first outline.
        Stroke(c, ball, Outline);
        // Starts at (76, 70), almost exactly 36 units from the ball's centre, so the loose end
        // leaves from its edge.
        Tube(c, Svg("M76 70 C 86 80 90 88 96 90"), 3, Colors.Hex("#FF8FB1"), 2.2f);
        Tube(c, Svg("M70 8 L 90 40"), 3, Colors.Hex("#C9D2DA"), 2.4f);
    }

    private static void Twine(SKCanvas c)
    {
        var spool = Svg("M26 20 L 74 20 L 74 80 L 26 80 Z");
        Shape(c, spool, Colors.Hex("#D9B26A"), shade: 0.2f);
        // Nine slanted turns, from y 26 to 74; the last one ends at 77, just above the lower
        // flange at 78.
        for (var y = 26; y < 80; y += 6)
            Line(c, 28, y, 72, y + 3, 2f, Colors.Hex("#A8823A"));
        // The flanges are painted after the thread, so they cover its upper and lower edges at y
        // 20 and 80.
        Shape(c, RRect(18, 10, 64, 12, 3), Colors.Hex("#8A5A35"), shade: 0);
        Shape(c, RRect(18, 78, 64, 12, 3), Colors.Hex("#8A5A35"), shade: 0);
        Tube(c, Svg("M74 60 C 86 64 90 76 84 92"), 3, Colors.Hex("#D9B26A"), 2.2f);
    }

    private static void WornAgain(SKCanvas c)
    {
        // a T-shirt on a hanger with a new owner's heart tag: clothes worn again
        Stroke(c, Svg("M50 22 L 50 14 C 50 8 58 8 58 13"), Outline, 3.2f);
        var shirt = Svg("M38 26 C 42 32 58 32 62 26 L 88 38 L 80 56 L 70 52 L 70 92 L 30 92 L 30 52 L 20 56 L 12 38 Z");
        Shape(c, shirt, Colors.Hex("#9B59E0"), shade: 0.2f);
        // The hanger is stroked over the shirt rather than behind it, so it stays visible across
        // the shoulders.
        Stroke(c, Svg("M16 38 C 30 22 70 22 84 38"), Colors.Hex("#8A5A35"), 4f);
        Stroke(c, Svg("M40 28 C 44 36 56 36 60 28"), Colors.Hex("#6E3BB0"), 2.4f);
        Flat(c, RRect(56, 60, 18, 22, 3), White, 2.2f);
        // Centred on x 65, the middle of the tag (56 + 18 / 2), so tag and heart have to move
        // together.
        var heart = Svg("M65 68 C 63 64 58 65 59 70 C 60 73 63 75 65 77 C 67 75 70 73 71 70 C 72 65 67 64 65 68 Z");
        Fill(c, heart, Colors.Hex("#F0334F"));
    }

    private static void Pillow(SKCanvas c)
    {
        var pillow = Svg("M14 22 C 34 28 66 28 86 22 C 80 40 80 60 86 78 C 66 72 34 72 14 78 C 20 60 20 40 14 22 Z");
        Shape(c, pillow, Colors.Hex("#7FD3F0"), shade: 0.2f);
        // Two separate seams in one path, each bowed inwards like the pillow's edge next to it.
        Stroke(c, Svg("M22 30 C 38 34 62 34 78 30 M22 70 C 38 66 62 66 78 70"), White.WithAlpha(190), 2.4f);
        var heart = Svg("M50 44 C 46 36 34 38 36 48 C 37 54 45 59 50 62 C 55 59 63 54 64 48 C 66 38 54 36 50 44 Z");
        Shape(c, heart, Colors.Hex("#FF8FB1"), 2.4f, 0);
    }

    private static void Cloth(SKCanvas c)
    {
        Rotated(c, -6, 50, 50, () =>
        {
            // The pile is built from the bottom up. The cloths are 72, 64 and 56 wide, all centred
            // on x 50, and each reaches 6 units down over the one below.
            Shape(c, RRect(14, 52, 72, 30, 4), Colors.Hex("#35C46A"), shade: 0.15f);
            Shape(c, RRect(18, 30, 64, 28, 4), Colors.Hex("#FFC928"), shade: 0.15f);
            var top = RRect(22, 12, 56, 24, 4);
            Shape(c, top, Colors.Hex("#FF7A2F"), shade: 0.15f);
            // Dashes of 4 units with gaps of 4 make the stitching. The effect and the paint are
            // released when the callback ends, after the last rectangle is drawn.
            using var dash = SKPathEffect.CreateDash([4, 4], 0);
            using var paint = StrokePaint(White, 2);
            paint.PathEffect = dash;
            // SKRect takes left, top, right and bottom, unlike the RRect calls above, which take
            // width and height. This seam is the top cloth's box, 22 to 78 by 12 to 36, drawn in
            // by 4 on each side.
            c.DrawRect(new SKRect(26, 16, 74, 32), paint);
            c.DrawRect(new SKRect(22, 34, 78, 54), paint);
            c.DrawRect(new SKRect(18, 56, 82, 78), paint);
        });
    }
}
