/*
 * Maps trash unit names to delegates that paint them onto a canvas the caller supplies. The
 * drawing methods are private, so callers get in through the Units table: look up a name, then
 * invoke the delegate with a canvas. Each method builds its paths from literal coordinates and
 * paints from back to front, so a later call covers an earlier one and statement order is part of
 * the picture. Items that fill or clip across an outline stroke that outline again afterwards. The
 * methods share a few fixed colours and no mutable state, so the units can be drawn in any order,
 * and code that sets a clip on the canvas restores it before going on.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// One drawing per trash unit, each filling a 100-unit box. The items keep their everyday colours
/// (a banana is yellow, a jeans is blue) so a child recognises the thing, not the bin.
/// </summary>
public static class TrashArt
{
    /// <summary>
    /// Used by both Box and Roll, which derive their lighter and darker tones from it, so a change
    /// here moves the whole range of both drawings.
    /// </summary>
    private static readonly SKColor Cardboard = Colors.Hex("#D39A5B");
    private static readonly SKColor PaperWhite = Colors.Hex("#F6F3EA");
    /// <summary>
    /// The glass items that use this mostly lower its alpha for themselves. Sirup fills with it
    /// unchanged.
    /// </summary>
    private static readonly SKColor GlassTint = Colors.Hex("#BDEFE6");
    private static readonly SKColor Steel = Colors.Hex("#B9C3CC");
    private static readonly SKColor Brown = Colors.Hex("#7A4A2A");
    /// <summary>
    /// Shared by the leaves on several items. Lid writes the same hex value itself, so a change
    /// here does not reach it.
    /// </summary>
    private static readonly SKColor LeafGreen = Colors.Hex("#5BC236");

    /// <summary>
    /// Building the table only stores method references, and nothing is painted until a caller
    /// invokes one. Keys match by exact case, so "banana" is not found. The indexer form means a
    /// repeated key silently replaces the earlier entry instead of throwing. Keys equal the method
    /// names except "Glass", which points to DrinkingGlass.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Units = new Dictionary<string, Action<SKCanvas>>
    {
        ["Banana"] = Banana,
        ["Apple"] = Apple,
        ["Leaf"] = Leaf,
        ["Orange"] = Orange,
        ["Eggs"] = Eggs,
        ["Fish"] = Fish,
        ["Box"] = Box,
        ["News"] = News,
        ["Plane"] = Plane,
        ["Roll"] = Roll,
        ["Card"] = Card,
        ["Ticket"] = Ticket,
        ["Coke"] = Coke,
        ["Sirup"] = Sirup,
        ["Glass"] = DrinkingGlass,
        ["Pane"] = Pane,
        ["Milk"] = Milk,
        ["Jar"] = Jar,
        ["Can"] = Can,
        ["Lid"] = Lid,
        ["Mason"] = Mason,
        ["Soda"] = Soda,
        ["Tray"] = Tray,
        ["Wheel"] = Wheel,
        ["Bag"] = Bag,
        ["Bottle"] = Bottle,
        ["Laundry"] = Laundry,
        ["Straw"] = Straw,
        ["Yogurt"] = Yogurt,
        ["Chips"] = Chips,
        ["Sock"] = Sock,
        ["Tshirt"] = Tshirt,
        ["Pants"] = Pants,
        ["Towel"] = Towel,
        ["Teddy"] = Teddy,
        ["Cap"] = Cap,
    };

    // ---------------------------------------------------------------- organic

    private static void Banana(SKCanvas c)
    {
        // only the peel: three flaps hang open from the stem, pale inside, and nothing is left in it
        var skin = Colors.Hex("#FFD93B");
        var inside = Colors.Hex("#FFF4C4");
        var tip = Colors.Hex("#8A6A2A");
        // The left and right flaps mirror each other about x = 50: 44 pairs with 56, and 8 with
        // 92. Move a point on one side and its partner has to move too, here and in the pale inner
        // shapes.
        var left = Svg("M44 36 C 30 42 14 54 8 76 C 6 84 14 88 19 82 C 24 64 34 52 47 46 Z");
        Shape(c, left, skin, shade: 0.22f);
        Fill(c, Svg("M44 40 C 32 46 20 58 15 76 C 22 60 32 50 46 44 Z"), inside);
        var right = Svg("M56 36 C 70 42 86 54 92 76 C 94 84 86 88 81 82 C 76 64 66 52 53 46 Z");
        Shape(c, right, skin, shade: 0.22f);
        Fill(c, Svg("M56 40 C 68 46 80 58 85 76 C 78 60 68 50 54 44 Z"), inside);
        // Painted after the side flaps so it overlaps their inner edges and hangs in front of
        // them.
        var middle = Svg("M44 40 C 40 58 42 76 46 92 C 48 97 53 97 55 92 C 59 76 60 58 56 40 Z");
        Shape(c, middle, skin, shade: 0.2f);
        Stroke(c, Svg("M50 46 C 49 62 49 76 50 88"), Colors.Hex("#E0A91E"), 2.2f);
        Dot(c, 12, 80, 2.6f, tip);
        Dot(c, 88, 80, 2.6f, tip);
        Dot(c, 50, 93, 2.4f, tip);
        // The crown goes on after the three flaps to hide where they meet. The stem pieces follow
        // because they stand on top of it.
        var top = Svg("M38 38 C 40 28 60 28 62 38 C 58 44 42 44 38 38 Z");
        Shape(c, top, skin, shade: 0.15f);
        Flat(c, RRect(44, 12, 12, 20, 3), tip);
        Flat(c, RRect(44, 9, 12, 5, 2), Colors.Hex("#5A3D1E"), 2.4f);
        Gloss(c, left, Svg("M40 40 C 30 46 20 56 14 70 L 12 68 C 18 54 28 44 38 38 Z"), 170);
    }

    private static void Apple(SKCanvas c)
    {
        // what is left after eating: a thin core with red caps at top and bottom, and its pips
        var red = Colors.Hex("#F2453D");
        var flesh = Colors.Hex("#FFF1C9");
        Tube(c, Svg("M50 20 C 50 12 53 8 57 4"), 4, Colors.Hex("#6B4423"));
        Shape(c, Svg("M54 14 C 60 2 76 4 80 8 C 74 18 62 20 54 14 Z"), LeafGreen);
        // The waist is what makes this read as eaten: at y = 56 the core runs from x = 42 to 58,
        // only 16 wide, against 40 at the top and 44 at the bottom.
        var core = Svg("M30 22 C 40 16 60 16 70 22 C 70 30 58 38 58 56 C 58 70 68 76 72 84 C 62 94 38 94 28 84 C 32 76 42 70 42 56 C 42 38 30 30 30 22 Z");
        Shape(c, core, flesh, shade: 0.12f);
        // Must follow the stem and the core. The cap's upper edge peaks at about y = 14.5, which
        // hides the foot of the stem at y = 20 and the core's own top edge at about 17.5.
        var topCap = Svg("M26 22 C 36 12 64 12 74 22 C 70 28 60 30 50 30 C 40 30 30 28 26 22 Z");
        Shape(c, topCap, red, shade: 0.2f);
        var bottomCap = Svg("M26 84 C 34 80 66 80 74 84 C 72 94 60 98 50 98 C 40 98 28 94 26 84 Z");
        Shape(c, bottomCap, red, shade: 0.2f);
        Gloss(c, topCap, Ellipse(38, 20, 7, 3), 190);
        // the bitten edges are wavy
        Stroke(c, Svg("M44 34 C 42 40 46 44 43 50 M56 34 C 58 40 54 44 57 50 M43 62 C 46 68 40 72 44 76 M57 62 C 54 68 60 72 56 76"), Colors.Hex("#E2C98A"), 2f);
        // The seed chamber goes under the two pips, which are set off-centre at (47, 52) and (53,
        // 56) so that they overlap it unevenly.
        Fill(c, Svg("M50 46 C 54 50 54 58 50 62 C 46 58 46 50 50 46 Z"), Colors.Hex("#EAD59C"));
        Shape(c, Ellipse(47, 52, 2.6f, 4.4f), Colors.Hex("#4A2A14"), 1.6f, 0);
        Shape(c, Ellipse(53, 56, 2.6f, 4.4f), Colors.Hex("#4A2A14"), 1.6f, 0);
        Flat(c, Star(50, 90, 5, 4, 2), Colors.Hex("#6B4423"), 1.4f);
    }

    private static void Leaf(SKCanvas c)
    {
        // The leaf is laid out upright, with its tip at y = 8 and its stalk at y = 96, and the
        // whole group is then turned. Edit the coordinates as if it stood straight.
        Rotated(c, 35, 50, 50, () =>
        {
            var leaf = Svg("M50 8 C 80 26 84 64 50 86 C 16 64 20 26 50 8 Z");
            Shape(c, leaf, Colors.Hex("#F08A24"), shade: 0.2f);
            Stroke(c, Svg("M50 18 L 50 94"), Colors.Hex("#A14F12"), 3f);
            Stroke(c, Svg("M50 40 L 36 30 M50 40 L 64 30 M50 58 L 32 46 M50 58 L 68 46 M50 72 L 38 64 M50 72 L 62 64"), Colors.Hex("#A14F12"), 2.2f);
            // The blade ends at y = 86, so this thicker stroke covers the last stretch of the
            // midrib and carries on 10 units below as the stalk.
            Stroke(c, Svg("M50 86 L 50 96"), Outline, 5f);
        });
    }

    private static void Orange(SKCanvas c)
    {
        // the peel pulled off and laid open: four pointed pieces, orange outside and white pith inside
        var peel = Colors.Hex("#FF9A1F");
        var pith = Colors.Hex("#FFF1D6");
        // uneven pieces at uneven angles, some lying skin up, as a peel really tears and falls
        (float Degrees, float Scale, bool SkinUp)[] pieces = [(34, 1f, false), (128, 0.86f, true), (214, 1.04f, false), (304, 0.9f, true)];
        foreach (var (degrees, scale, skinUp) in pieces)
        {
            Rotated(c, degrees, 50, 52, () =>
            {
                // This Save pairs with the Restore at the end of the callback, which both branches
                // reach, so one piece's scale never carries into the next.
                c.Save();
                // Scaling about (50, 52), the same point the piece turns on, keeps its inner end
                // at the centre and changes only its reach. The tip starts 46 units out, so 1.04
                // puts it at 47.84 and 0.86 at 39.56.
                c.Scale(scale, scale, 50, 52);
                var piece = Svg("M50 56 C 28 48 28 20 50 6 C 72 20 72 48 50 56 Z");
                Shape(c, piece, peel, shade: 0.2f);
                if (skinUp)
                {
                    // The dots are pores, drawn only where the skin faces up. Pieces lying the
                    // other way get the pith instead.
                    foreach (var (x, y) in new[] { (44f, 22f), (55f, 30f), (46f, 40f), (56f, 46f), (50f, 14f) })
                        Dot(c, x, y, 1.6f, Colors.Hex("#E07A10"));
                    Gloss(c, piece, Ellipse(44, 28, 3, 9), 140);
                }
                else
                {
                    // The same pointed form as the piece but smaller, from y = 15 to 50 inside 6
                    // to 56, so a rim of orange stays visible around the pith.
                    Shape(c, Svg("M50 50 C 36 44 36 24 50 15 C 64 24 64 44 50 50 Z"), pith, 2.2f, 0.06f);
                    Dot(c, 46, 30, 1.4f, Colors.Hex("#F2C68A"));
                    Dot(c, 54, 38, 1.4f, Colors.Hex("#F2C68A"));
                }
                c.Restore();
            });
        }
        // Painted after the loop to cover the inner ends of the pieces. Each end lies 4 units past
        // the pivot, at most 4.16 after scaling, well inside this radius of 9.
        Shape(c, Circle(50, 52, 9), pith, 2.4f, 0.1f);
        Flat(c, Circle(50, 52, 2.6f), Colors.Hex("#C98A3A"), 1.4f);
        var leaf = Svg("M58 46 C 66 36 80 36 84 40 C 78 48 66 50 58 46 Z");
        Shape(c, leaf, LeafGreen, 2.4f, 0.15f);
    }

    private static void Eggs(SKCanvas c)
    {
        var bottom = Svg("M18 56 L 26 50 L 33 57 L 41 49 L 49 57 L 57 49 L 65 57 L 73 50 L 82 56 C 84 80 68 92 50 92 C 32 92 16 80 18 56 Z");
        Shape(c, bottom, Colors.Hex("#FFF4DE"), shade: 0.16f);
        // Follows the broken edge a little lower than the shell's own teeth, so the light colour
        // between the two zigzags reads as the shell's thickness.
        var yolkShadow = Svg("M26 58 C 34 64 66 64 74 58 L 73 52 L 65 58 L 57 50 L 49 58 L 41 50 L 33 58 L 26 51 Z");
        Fill(c, yolkShadow, Colors.Hex("#F2D7A8"));
        // The darker fill above runs over the outline along the teeth, so the outline is stroked
        // again.
        Stroke(c, bottom, Outline);
        // Only the top half is tilted, about a point within itself, so it looks lifted off the
        // bottom half, which stays level.
        Rotated(c, -24, 46, 30, () =>
        {
            var top = Svg("M24 38 C 22 16 36 4 50 4 C 64 4 78 16 76 38 L 68 32 L 60 39 L 52 31 L 44 39 L 36 31 L 30 38 Z");
            Shape(c, top, Colors.Hex("#FFF4DE"), shade: 0.16f);
            Gloss(c, top, Ellipse(38, 16, 5, 8));
        });
    }

    private static void Fish(SKCanvas c)
    {
        var bone = Colors.Hex("#F5F1E6");
        var spine = Svg("M40 50 L 80 50");
        Tube(c, spine, 5, bone);
        // Four pairs of ribs start at x = 47, 56, 65 and 74. The lower rib mirrors the upper about
        // y = 50: 40 pairs with 60, 34 with 66 and 30 with 70. Because x is an int, the path text
        // holds whole numbers and no decimal separator.
        for (var i = 0; i < 4; i++)
        {
            var x = 47 + i * 9;
            Tube(c, Svg($"M{x} 50 C {x - 2} 40 {x + 3} 34 {x + 5} 30"), 3.4f, bone, 2.6f);
            Tube(c, Svg($"M{x} 50 C {x - 2} 60 {x + 3} 66 {x + 5} 70"), 3.4f, bone, 2.6f);
        }
        var tail = Svg("M78 50 L 95 34 C 92 44 92 56 95 66 Z");
        Shape(c, tail, bone, shade: 0.1f);
        // The head reaches x = 42 and is painted after the spine, which starts at 40, so the join
        // is hidden. The tail covers the other end in the same way.
        var head = Svg("M42 50 C 42 32 30 24 18 28 C 8 32 4 44 6 50 C 4 56 8 68 18 72 C 30 76 42 68 42 50 Z");
        Shape(c, head, Colors.Hex("#9FC9D9"), shade: 0.2f);
        // Two crossed strokes make the eye of a dead fish.
        Stroke(c, Svg("M15 40 L 23 46 M23 40 L 15 46"), Outline, 3f);
        Stroke(c, Svg("M8 58 C 14 60 20 58 24 56"), Outline, 2.6f);
        Stroke(c, Svg("M34 36 C 38 44 38 56 34 64"), Colors.Hex("#5E8FA3"), 2.4f);
    }

    // ---------------------------------------------------------------- paper

    private static void Box(SKCanvas c)
    {
        // The corner (58, 50) belongs to the front, the side, both front flaps and the opening.
        // Moving it means editing all five polygons, or gaps appear between the faces.
        var front = Poly(14, 40, 58, 50, 58, 92, 14, 80);
        var side = Poly(58, 50, 88, 38, 88, 78, 58, 92);
        var flapL = Poly(14, 40, 58, 50, 46, 64, 4, 52);
        var flapR = Poly(58, 50, 88, 38, 98, 50, 68, 64);
        var back = Poly(14, 40, 44, 28, 88, 38, 58, 50);
        var flapBack = Poly(44, 28, 88, 38, 80, 16, 38, 8);
        // Depth comes from painting order and from tone alone, since every face passes shade 0.
        // The back flap and the dark opening go first, then the two walls, then the front flaps
        // that fold down over them.
        Shape(c, flapBack, Colors.Darken(Cardboard, 0.12f), shade: 0);
        // The darkest of the faces, as it stands for the inside of the box seen through the
        // opening.
        Shape(c, back, Colors.Darken(Cardboard, 0.35f), shade: 0);
        Shape(c, front, Cardboard, shade: 0);
        Shape(c, side, Colors.Darken(Cardboard, 0.18f), shade: 0);
        Shape(c, flapL, Colors.Lighten(Cardboard, 0.12f), shade: 0);
        Shape(c, flapR, Colors.Lighten(Cardboard, 0.05f), shade: 0);
        Stroke(c, Svg("M26 62 L 34 64 M26 70 L 40 73"), Colors.Darken(Cardboard, 0.4f), 2.4f);
        Stroke(c, Svg("M72 56 L 76 76 L 80 54"), Colors.Darken(Cardboard, 0.45f), 2.2f);
    }

    private static void News(SKCanvas c)
    {
        Rotated(c, -10, 50, 50, () =>
        {
            // A second, greyer sheet set to the right of the front page. Only its edge shows,
            // which makes the paper look several pages thick.
            var back = Poly(22, 18, 86, 14, 88, 84, 24, 88);
            Shape(c, back, Colors.Hex("#DCD8CC"), shade: 0);
            var page = Poly(12, 20, 76, 16, 80, 86, 14, 90);
            Shape(c, page, PaperWhite, shade: 0.1f);
            Flat(c, RRect(20, 26, 50, 10, 2), Colors.Hex("#3B3B4F"), 0);
            Flat(c, RRect(20, 42, 22, 18, 2), Colors.Hex("#7FB3E8"), 2f);
            // Four lines at y = 45, 50, 55 and 60 fill the column beside the picture, which spans
            // 42 to 60.
            for (var i = 0; i < 4; i++)
                Line(c, 48, 45 + i * 5, 70, 45 + i * 5, 2.4f, Colors.Hex("#9A98A6"));
            // These full-width lines rise one unit from left to right, leaning the same way as the
            // top and bottom edges of the page.
            for (var i = 0; i < 4; i++)
                Line(c, 20, 67 + i * 5, 70, 66 + i * 5, 2.4f, Colors.Hex("#9A98A6"));
        });
    }

    private static void Plane(SKCanvas c)
    {
        // All three facets share the fold from (44, 58) to the nose at (94, 18), so those two
        // points must stay equal in each polygon.
        var wingTop = Poly(6, 44, 94, 18, 44, 58);
        var wingLow = Poly(44, 58, 94, 18, 58, 84);
        // The third corner lies almost on the lower wing's edge, which passes x = 50.5 at y = 70.
        // The darker keel therefore covers the strip of wing next to the fold, and has to be
        // painted after it.
        var keel = Poly(44, 58, 94, 18, 50, 70);
        Shape(c, wingLow, Colors.Hex("#D6E4F5"), shade: 0);
        Shape(c, keel, Colors.Hex("#AFC6E0"), shade: 0);
        Shape(c, wingTop, PaperWhite, shade: 0);
        Stroke(c, Svg("M6 86 C 14 80 20 84 28 78"), Colors.Hex("#9AB3CF"), 2.6f);
    }

    private static void Roll(SKCanvas c)
    {
        var tube = Svg("M26 26 L 26 80 C 26 90 74 90 74 80 L 74 26 Z");
        Shape(c, tube, Cardboard, shade: 0.2f);
        Stroke(c, Svg("M26 40 C 44 50 58 34 74 44 M26 58 C 44 68 58 52 74 62"), Colors.Darken(Cardboard, 0.3f), 2.2f);
        // the last scrap of paper still glued on says what the tube held
        var scrap = Svg("M60 48 L 74 46 L 74 70 L 70 66 L 66 72 L 62 67 L 58 71 Z");
        Shape(c, scrap, White, 2.4f, 0.08f);
        // The ellipse spans x = 26 to 74, exactly the tube's width, and is painted late so that it
        // covers the tube's straight top edge and gives it a round mouth.
        Shape(c, Ellipse(50, 26, 24, 9), Colors.Lighten(Cardboard, 0.15f), shade: 0);
        // The hole sits one unit lower than the rim, so the cardboard looks thicker at the back
        // than at the front.
        Flat(c, Ellipse(50, 27, 16, 5.5f), Colors.Darken(Cardboard, 0.55f), 2.4f);
    }

    private static void Card(SKCanvas c)
    {
        // Both halves share the fold at x = 56, from y = 18 to 88. Keep those points equal in the
        // two polygons, or the card splits.
        var back = Poly(18, 26, 56, 18, 56, 88, 18, 80);
        Shape(c, back, Colors.Hex("#FF9DC2"), shade: 0);
        var front = Poly(56, 18, 88, 30, 86, 90, 56, 88);
        Shape(c, front, Colors.Hex("#FFC2D8"), shade: 0);
        var heart = Svg("M37 44 C 33 36 22 38 24 48 C 25 54 33 60 37 64 C 41 60 49 54 50 48 C 52 38 41 36 37 44 Z");
        Shape(c, heart, Colors.Hex("#F0334F"), 2.6f, 0.15f);
        Stroke(c, Svg("M62 46 L 80 50 M62 56 L 78 59 M62 66 L 74 68"), Colors.Hex("#D66C93"), 2.4f);
    }

    private static void Ticket(SKCanvas c)
    {
        // stiff grey-brown board with a punched hole: a cardboard ticket, not a till-roll slip
        var board = Colors.Hex("#C9A77A");
        var ink = Colors.Hex("#6E4A2A");
        // Everything is laid out level and tilted as one. The 84 by 44 board turned by 14 degrees
        // spans about x = 4 to 96, so it nearly fills the box and has little room to grow or turn
        // further.
        Rotated(c, -14, 50, 50, () =>
        {
            var t = RRect(8, 28, 84, 44, 5);
            Shape(c, t, board, shade: 0.18f);
            Fill(c, RRect(8, 62, 84, 6, 0), Colors.Darken(board, 0.12f));
            // The darker band runs the full width of the board and over the outline at both ends,
            // so the outline is stroked again.
            Stroke(c, t, Outline);
            // Dash and gap are 3.5 units each, so the 38-unit line holds five full cycles and one
            // last, shorter dash. The effect is declared outside the paint's using block and so
            // outlives the paint that refers to it.
            using var dashes = SKPathEffect.CreateDash([3.5f, 3.5f], 0);
            using (var perforation = StrokePaint(ink, 2f))
            {
                perforation.PathEffect = dashes;
                c.DrawLine(68, 31, 68, 69, perforation);
            }
            Line(c, 16, 38, 56, 38, 4f, Colors.Hex("#C2402F"));
            Line(c, 16, 47, 50, 47, 2.4f, ink);
            Line(c, 16, 54, 40, 54, 2.4f, ink);
            Flat(c, Star(80, 50, 5, 7, 3.2f), Colors.Hex("#FFE066"), 2f);
            Flat(c, Circle(54, 58, 4.2f), Colors.Hex("#2B223A"), 1.6f);
        });
    }

    // ---------------------------------------------------------------- glass

    private static void Coke(SKCanvas c)
    {
        var bottle = Svg("M43 14 L 57 14 L 57 26 C 57 34 66 38 66 50 C 66 60 61 64 62 74 C 63 84 66 88 62 92 L 38 92 C 34 88 37 84 38 74 C 39 64 34 60 34 50 C 34 38 43 34 43 26 Z");
        // emptied before it goes in the bin: only the last drop is left
        var liquid = Svg("M30 86 C 40 84 56 88 70 85 L 70 96 L 30 96 Z");
        Fill(c, bottle, Colors.Hex("#CFEFE0"));
        // Save and Restore bracket the clip. Without the Restore, the label, the outline and the
        // cap would be cut to the bottle as well.
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        Fill(c, liquid, Colors.Hex("#5B2E1C"));
        c.Restore();
        Shade(c, bottle, Colors.Hex("#2E1A10").WithAlpha(90));
        Flat(c, RRect(33, 58, 34, 12, 2), Colors.Hex("#E8312F"), 2.6f);
        Stroke(c, Svg("M38 64 C 44 60 50 68 62 62"), White, 2.2f);
        Gloss(c, bottle, RRect(39, 30, 4, 50, 2), 180);
        // Comes after the liquid, shading, label and gloss, so that the clipped edges end under a
        // clean line. The cap follows because it overlaps the neck.
        Stroke(c, bottle, Outline);
        Flat(c, RRect(41, 8, 18, 8, 2), Colors.Hex("#E8312F"), 2.6f);
    }

    private static void Sirup(SKCanvas c)
    {
        var bottle = Svg("M42 22 L 58 22 L 58 32 C 72 34 76 40 76 50 L 76 84 C 76 90 72 92 66 92 L 34 92 C 28 92 24 90 24 84 L 24 50 C 24 40 28 34 42 32 Z");
        // The surface waves around y = 84 and the bottle ends at 92, which leaves just a thin rest
        // of syrup. Raise these first coordinates to fill the bottle further.
        var syrup = Svg("M20 84 C 36 82 60 86 80 83 L 80 96 L 20 96 Z");
        Fill(c, bottle, GlassTint);
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        Fill(c, syrup, Colors.Hex("#D2193F"));
        c.Restore();
        Shade(c, bottle, Colors.Hex("#3A0A14").WithAlpha(80));
        Flat(c, RRect(32, 62, 36, 20, 4), PaperWhite, 2.6f);
        var berry = Circle(50, 72, 6);
        Shape(c, berry, Colors.Hex("#D2193F"), 2.2f, 0);
        Flat(c, Ellipse(50, 65, 4, 2), LeafGreen, 1.6f);
        Gloss(c, bottle, RRect(30, 40, 4, 14, 2), 200);
        Stroke(c, bottle, Outline);
        Flat(c, RRect(40, 10, 20, 13, 3), Colors.Hex("#F5C542"), 2.8f);
        // Three grooves 5 units apart, at x = 45, 50 and 55, sit evenly on a cap that spans 40 to
        // 60.
        Line(c, 45, 12, 45, 21, 1.8f, Colors.Hex("#B88A1A"));
        Line(c, 50, 12, 50, 21, 1.8f, Colors.Hex("#B88A1A"));
        Line(c, 55, 12, 55, 21, 1.8f, Colors.Hex("#B88A1A"));
    }

    private static void DrinkingGlass(SKCanvas c)
    {
        var glass = Svg("M24 14 L 76 14 L 68 88 C 67 92 64 94 60 94 L 40 94 C 36 94 33 92 32 88 Z");
        Fill(c, glass, GlassTint.WithAlpha(220));
        // Needs no clip, because its lower contour repeats the glass's own, point for point. At y
        // = 80 the glass wall is at about x = 68.9 and the water starts at 69. If the base or the
        // slope of the glass changes, this path must change with it.
        var water = Svg("M31 80 L 69 80 L 68 88 C 67 92 64 94 60 94 L 40 94 C 36 94 33 92 32 88 Z");
        Fill(c, water, Colors.Hex("#7FD3F0"));
        Shade(c, glass, Colors.Hex("#205060").WithAlpha(70));
        Gloss(c, glass, Svg("M32 20 L 38 20 L 40 84 L 36 84 Z"), 210);
        Stroke(c, Svg("M60 22 L 54 34 L 62 40 L 56 52"), Outline, 2.4f);
        Stroke(c, glass, Outline);
        // The rim ellipse spans x = 24 to 76, the same as the top of the glass, so its sides meet
        // the walls.
        Stroke(c, Ellipse(50, 14, 26, 4), Outline, 2.6f);
    }

    private static void Pane(SKCanvas c)
    {
        // Turned by 8 degrees, the 76-unit frame reaches from about 7 to 93 in both directions, so
        // it still fits the box with its outline.
        Rotated(c, -8, 50, 50, () =>
        {
            var frame = RRect(12, 12, 76, 76, 4);
            Shape(c, frame, Colors.Hex("#F3F6F8"), shade: 0.12f);
            var glassL = Poly(20, 20, 80, 20, 80, 80, 20, 80);
            Fill(c, glassL, Colors.Hex("#9FDCF5"));
            // The two white streaks come before the crack and the outlines, which have to stay
            // dark where they cross.
            Fill(c, Poly(26, 58, 48, 24, 58, 24, 34, 64), White.WithAlpha(200));
            Fill(c, Poly(48, 78, 74, 38, 78, 40, 54, 78), White.WithAlpha(170));
            Stroke(c, Svg("M62 20 L 56 36 L 70 44 L 62 56 M56 36 L 44 40"), Outline, 2.4f);
            Stroke(c, glassL, Outline, 2.6f);
            Stroke(c, frame, Outline);
        });
    }

    private static void Milk(SKCanvas c)
    {
        // clear glass you can see through: a thick lip, a heavy base, the printed drop and a splash of milk
        var bottle = Svg("M36 10 L 64 10 L 63 24 C 63 30 76 36 76 48 L 76 86 C 76 92 72 94 66 94 L 34 94 C 28 94 24 92 24 86 L 24 48 C 24 36 37 30 37 24 Z");
        Fill(c, bottle, GlassTint.WithAlpha(215));
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        // Reaches beyond both sides of the bottle, and the clip trims it. The heavy base is filled
        // next, over the milk, from y = 89 to the bottom of the glass at 94, so it shows 5 units
        // thick.
        Fill(c, Svg("M10 74 C 30 71 60 77 90 73 L 90 100 L 10 100 Z"), Colors.Hex("#FFFDF5"));
        Fill(c, RRect(20, 89, 60, 10, 0), Colors.Hex("#9ED6CC"));
        c.Restore();
        Shade(c, bottle, Colors.Hex("#5F9C94").WithAlpha(120));
        var drop = Svg("M50 44 C 56 52 60 56 60 61 C 60 67 55 70 50 70 C 45 70 40 67 40 61 C 40 56 44 52 50 44 Z");
        // Nearly opaque white, so the printed drop stands out from the glass behind it. The blue
        // stroke marks its edge.
        Fill(c, drop, White.WithAlpha(235));
        Stroke(c, drop, Colors.Hex("#3D8BFF"), 2.2f);
        Gloss(c, bottle, RRect(30, 40, 5, 44, 2.5f), 235);
        Gloss(c, bottle, RRect(67, 48, 3, 30, 1.5f), 190);
        Stroke(c, bottle, Outline);
        // The lip is painted after the bottle's outline to cover the top of the neck, and then
        // gets a highlight of its own.
        Flat(c, RRect(34, 6, 32, 8, 4), Colors.Hex("#CDEEEA"), 2.8f);
        Gloss(c, RRect(34, 6, 32, 8, 4), RRect(37, 7, 10, 3, 1.5f), 230);
    }

    private static void Jar(SKCanvas c)
    {
        var jar = Svg("M30 18 L 70 18 L 70 26 C 80 30 82 36 82 46 L 82 82 C 82 90 76 94 68 94 L 32 94 C 24 94 18 90 18 82 L 18 46 C 18 36 20 30 30 26 Z");
        Fill(c, jar, GlassTint.WithAlpha(230));
        c.Save();
        c.ClipPath(jar, SKClipOperation.Intersect, true);
        Fill(c, Svg("M10 88 C 30 85 50 90 90 86 L 90 100 L 10 100 Z"), Colors.Hex("#D33A6A"));
        // Two splashes on the wall, kept inside the clip together with the jam at the bottom.
        Dot(c, 40, 60, 3, Colors.Hex("#D33A6A"));
        Dot(c, 64, 52, 2.4f, Colors.Hex("#D33A6A"));
        c.Restore();
        Shade(c, jar, Colors.Hex("#205060").WithAlpha(70));
        Gloss(c, jar, RRect(26, 36, 5, 40, 2.5f), 210);
        Stroke(c, jar, Outline);
        Stroke(c, Svg("M30 26 L 70 26"), Outline, 2.6f);
        Stroke(c, Svg("M32 22 L 68 22"), Colors.Hex("#8CC9C0"), 2.2f);
    }

    // ---------------------------------------------------------------- metal

    private static void Can(SKCanvas c)
    {
        var body = Svg("M24 24 L 76 24 L 76 84 C 76 92 24 92 24 84 Z");
        Shape(c, body, Steel, shade: 0.2f);
        Flat(c, Svg("M24 38 L 76 38 L 76 72 L 24 72 Z"), Colors.Hex("#F59B2A"), 2.6f);
        Shape(c, Circle(50, 55, 9), Colors.Hex("#E8452C"), 2.4f, 0);
        Flat(c, Ellipse(46, 47, 3, 2), LeafGreen, 1.6f);
        // Gives ridges at y = 30 and 34, above the label that starts at 38. The second loop gives
        // 76, 80 and 84, below the label's end at 72.
        for (var y = 30; y < 38; y += 4)
            Line(c, 26, y, 74, y, 1.6f, Colors.Hex("#8C98A3"));
        for (var y = 76; y < 86; y += 4)
            Line(c, 26, y, 74, y, 1.6f, Colors.Hex("#8C98A3"));
        // Painted over the upper ridges. At y = 30 the ellipse still covers x = 37 to 63, so the
        // first ridge shows only at its ends. Its width of 52 matches the body.
        Shape(c, Ellipse(50, 24, 26, 7), Colors.Hex("#7E8A96"), shade: 0);
        // The opened lid stands up from the rim, so it goes on after the opening.
        var lid = Svg("M44 22 C 44 10 52 4 62 4 C 66 8 66 12 62 16 C 56 16 54 20 56 24 Z");
        Shape(c, lid, Colors.Hex("#D5DCE2"), 2.6f, 0.1f);
        Gloss(c, body, RRect(30, 26, 5, 58, 2), 160);
    }

    private static void Lid(SKCanvas c)
    {
        // a crinkled foil yogurt lid: scalloped edge, pull tab, a printed fruit and a lick of yogurt
        var foil = new SKPath();
        // With 18 scallops, 144 steps give 8 points to each, so the samples land exactly on the
        // crests (radius 37.2) and the dips (34.8). Keep the count a multiple of 4 times the
        // number of scallops, or the edge turns uneven.
        const int n = 144;
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var r = 36 + 1.2f * MathF.Sin(a * 18);
            // The factor 0.92 flattens the circle slightly, as if the lid were seen at an angle.
            // The first point is (84, 54).
            var (x, y) = (48 + MathF.Cos(a) * r, 54 + MathF.Sin(a) * r * 0.92f);
            if (i == 0) foil.MoveTo(x, y); else foil.LineTo(x, y);
        }
        foil.Close();
        // Painted before the foil, which then covers the tab's root so that the two look like one
        // piece.
        var tab = Svg("M74 28 L 90 12 C 95 14 97 19 94 24 L 82 38 Z");
        Shape(c, tab, Colors.Hex("#D9DFE5"), 2.8f, 0.1f);
        Shape(c, foil, Colors.Hex("#D9DFE5"), shade: 0.2f);
        Flat(c, Circle(48, 54, 24), Colors.Hex("#FF8FB1"), 2.6f);
        var berry = Svg("M48 44 C 57 44 61 51 57 58 C 55 63 51 66 48 66 C 45 66 41 63 39 58 C 35 51 39 44 48 44 Z");
        Shape(c, berry, Colors.Hex("#E8312F"), 2.2f, 0);
        Flat(c, Ellipse(48, 44, 6, 3), Colors.Hex("#5BC236"), 1.6f);
        Dot(c, 45, 52, 1.3f, Colors.Hex("#FFE066"));
        Dot(c, 51, 56, 1.3f, Colors.Hex("#FFE066"));
        Dot(c, 46, 60, 1.3f, Colors.Hex("#FFE066"));
        Fill(c, Svg("M20 70 C 26 66 32 72 30 78 C 26 82 20 78 20 70 Z"), White);
        Stroke(c, Svg("M22 40 L 30 44 M66 78 L 72 72 M70 36 L 74 44"), Colors.Hex("#8C98A3"), 2.2f);
        Gloss(c, foil, Ellipse(30, 34, 9, 4), 200);
    }

    private static void Mason(SKCanvas c)
    {
        // a jam jar's screw lid, tilted to show its ridged side and the dotted top
        Rotated(c, -14, 50, 50, () =>
        {
            var red = Colors.Hex("#E8453C");
            var side = Svg("M12 42 L 88 42 L 88 64 C 88 76 12 76 12 64 Z");
            Shape(c, side, Colors.Hex("#C9D2DA"), shade: 0.22f);
            // Each ridge ends higher the further it is from the middle: at y = 69.8 for x = 48 and
            // at 66.8 for x = 18. That follows the curved lower edge of the side.
            for (var x = 18; x <= 82; x += 6)
                Line(c, x, 50, x, 70 - MathF.Abs(50 - x) * 0.1f, 2f, Colors.Hex("#8C98A3"));
            // Covers the upper ends of the ridges, which start at y = 50 while the ellipse reaches
            // down to 55 in the middle.
            var top = Ellipse(50, 42, 38, 13);
            Shape(c, top, red, shade: 0);
            c.Save();
            // Keeps a dot that is moved towards the rim from spilling over it. The rim is stroked
            // after the clip is lifted, so the line keeps its full width.
            c.ClipPath(top, SKClipOperation.Intersect, true);
            foreach (var (x, y) in new[] { (26f, 40f), (40f, 34f), (58f, 33f), (74f, 40f), (34f, 48f), (66f, 48f), (50f, 52f) })
                Fill(c, Ellipse(x, y, 3.2f, 2.2f), White);
            c.Restore();
            Stroke(c, top, Outline);
            Flat(c, Ellipse(50, 42, 12, 4.5f), Colors.Hex("#F26B63"), 2.2f);
            Gloss(c, top, Ellipse(34, 36, 8, 2.5f), 170);
        });
    }

    private static void Soda(SKCanvas c)
    {
        var body = Svg("M30 20 C 30 14 70 14 70 20 L 74 28 L 74 80 L 70 88 C 70 94 30 94 30 88 L 26 80 L 26 28 Z");
        Shape(c, body, Colors.Hex("#2E9BF0"), shade: 0.22f);
        Fill(c, Svg("M26 52 C 40 40 56 66 74 48 L 74 60 C 56 76 40 52 26 64 Z"), White);
        // The white wave runs from one side of the can to the other and over the outline, so the
        // outline is stroked again.
        Stroke(c, body, Outline);
        Shape(c, Ellipse(50, 20, 20, 5), Colors.Hex("#C7D0D8"), 2.6f, 0);
        Flat(c, RRect(44, 15, 14, 6, 3), Colors.Hex("#8C98A3"), 2.2f);
        Gloss(c, body, RRect(32, 28, 5, 50, 2), 150);
    }

    private static void Tray(SKCanvas c)
    {
        var tray = Svg("M6 40 L 94 40 L 84 78 C 83 82 80 84 76 84 L 24 84 C 20 84 17 82 16 78 Z");
        Shape(c, tray, Colors.Hex("#C9D2DA"), shade: 0.22f);
        // Eight ridges, from x = 22 to 78. Each foot moves away from the middle by 0.12 of the
        // ridge's distance to it, so the line at 22 ends at 18.64.
        for (var x = 22; x <= 78; x += 8)
            Line(c, x, 46, x + (x - 50) * 0.12f, 78, 2f, Colors.Hex("#97A4AF"));
        // Spans y = 34 to 44, so it hides the tray's top edge at 40. The scrap of food starts just
        // below it.
        var rim = RRect(2, 34, 96, 10, 5);
        Shape(c, rim, Colors.Hex("#E2E8ED"), shade: 0);
        Fill(c, Svg("M30 46 C 34 40 46 40 50 46 C 48 52 34 52 30 46 Z"), Colors.Hex("#E8A35A"));
    }

    private static void Wheel(SKCanvas c)
    {
        // a toy's wheel made all of steel, seen from the side so its thickness and axle show
        var steel = Colors.Hex("#C9D2DA");
        var dark = Colors.Hex("#8C98A3");
        // Goes first because the band covers its inner part. The band's right side bulges to about
        // x = 74.5, so the axle shows from there to 94.
        Tube(c, Svg("M58 50 L 94 50"), 6, dark, 2.6f);
        var band = Svg("M40 10 L 58 10 C 80 10 80 90 58 90 L 40 90 Z");
        Shape(c, band, Colors.Hex("#7E8A96"), shade: 0.15f);
        c.Save();
        c.ClipPath(band, SKClipOperation.Intersect, true);
        // The tread lines run on to x = 80, and the clip ends each of them at the band's curved
        // side. The band's outline is stroked afterwards to finish their ends.
        for (var y = 16; y <= 84; y += 7)
            Line(c, 52, y, 80, y, 2f, Colors.Hex("#5E6A76"));
        c.Restore();
        Stroke(c, band, Outline);
        // Its height, y = 10 to 90, equals the band's, so face and band join at top and bottom.
        var face = Ellipse(40, 50, 26, 40);
        Shape(c, face, steel, shade: 0.2f);
        Stroke(c, Ellipse(40, 50, 20, 32), dark, 2.4f);
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first hole at the top, at (40, 30). The radii of
            // 12 across and 20 down place the holes on an ellipse, which fits a wheel seen at an
            // angle.
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            Flat(c, Ellipse(40 + MathF.Cos(a) * 12, 50 + MathF.Sin(a) * 20, 4, 6), Colors.Hex("#3E3A4E"), 2.2f);
        }
        Shape(c, Ellipse(40, 50, 7, 10), Colors.Hex("#E2E8ED"), 2.6f, 0.15f);
        Dot(c, 40, 50, 2.6f, Outline);
        Gloss(c, face, Svg("M20 30 C 24 20 30 14 36 12 L 38 16 C 32 18 27 24 24 32 Z"), 220);
    }

    // ---------------------------------------------------------------- plastic

    private static void Bag(SKCanvas c)
    {
        var bag = Svg("M20 34 L 80 34 C 84 54 88 74 84 88 C 70 94 30 94 16 88 C 12 74 16 54 20 34 Z");
        var handles = Svg("M28 36 C 24 14 42 10 42 36 M58 36 C 58 10 76 14 72 36");
        // Both handles end at y = 36, and the bag painted next starts at 34, so their ends
        // disappear behind it.
        Tube(c, handles, 6, Colors.Hex("#F4F7FB"));
        Shape(c, bag, Colors.Hex("#F4F7FB"), shade: 0.14f);
        Stroke(c, Svg("M30 50 L 36 80 M64 52 L 60 82 M48 60 L 50 70"), Colors.Hex("#B8C3D0"), 2.2f);
        Flat(c, Circle(50, 60, 8), Colors.Hex("#FFC928"), 2.2f);
    }

    private static void Bottle(SKCanvas c)
    {
        // The sides step between two widths every 8 units, from y = 46 to 78, to form the ribs.
        // Left and right mirror each other about x = 50.
        var bottle = Svg("M42 18 L 58 18 L 58 24 C 68 30 72 36 72 46 L 70 54 L 72 62 L 70 70 L 72 78 L 72 86 C 72 92 68 94 62 94 L 38 94 C 32 94 28 92 28 86 L 28 78 L 30 70 L 28 62 L 30 54 L 28 46 C 28 36 32 30 42 24 Z");
        Fill(c, bottle, Colors.Hex("#A8DCFF").WithAlpha(235));
        Shade(c, bottle, Colors.Hex("#4C8CC0").WithAlpha(150));
        Flat(c, Svg("M28 50 L 72 50 L 72 66 L 28 66 Z"), Colors.Hex("#3D8BFF"), 2.6f);
        Stroke(c, Svg("M34 58 C 42 54 52 62 66 56"), White, 2.2f);
        Gloss(c, bottle, RRect(34, 30, 4, 56, 2), 210);
        Stroke(c, bottle, Outline);
        Flat(c, RRect(40, 8, 20, 11, 3), Colors.Hex("#1E5FD0"), 2.6f);
    }

    private static void Laundry(SKCanvas c)
    {
        var jug = Svg("M18 36 C 18 26 26 22 36 22 L 56 22 L 60 14 L 74 14 L 76 22 C 84 24 84 30 84 36 L 84 84 C 84 90 80 93 74 93 L 28 93 C 22 93 18 90 18 84 Z");
        Shape(c, jug, Colors.Hex("#FF7A2F"), shade: 0.22f);
        var hole = Svg("M30 32 L 48 32 C 52 32 52 48 48 48 L 30 48 C 26 48 26 32 30 32 Z");
        // The gap behind the handle is a darker patch painted on the jug. It is not cut out, so
        // nothing behind the item shows through.
        Flat(c, hole, Colors.Hex("#C04A10"), 2.6f);
        Flat(c, RRect(28, 56, 46, 26, 6), White, 2.6f);
        Flat(c, Circle(42, 69, 5), Colors.Hex("#7FD3F0"), 2f);
        Flat(c, Circle(54, 65, 4), Colors.Hex("#7FD3F0"), 2f);
        Flat(c, Circle(60, 74, 3), Colors.Hex("#7FD3F0"), 2f);
        Flat(c, RRect(58, 8, 18, 8, 3), Colors.Hex("#7A3DC8"), 2.6f);
    }

    private static void Straw(SKCanvas c)
    {
        var path = Svg("M20 92 L 56 36 L 62 26 L 84 14");
        // One path is stroked three times. The 16-wide dark line under the 10-wide white one
        // leaves a 3-unit outline on each side.
        Stroke(c, path, Outline, 16);
        Stroke(c, path, White, 10);
        // Red stripes and white gaps of 7 units each. The path is about 103 units long, so it
        // carries seven full stripes and one shorter one at the top.
        using var dashes = SKPathEffect.CreateDash([7, 7], 0);
        using var paint = StrokePaint(Colors.Hex("#F0334F"), 10);
        // Butt ends keep the stripes at 7 units. Round caps would add 5 units at each end of a
        // dash and close the gaps.
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.PathEffect = dashes;
        c.DrawPath(path, paint);
        Stroke(c, Svg("M52 40 L 66 28"), Outline, 2f);
    }

    private static void Yogurt(SKCanvas c)
    {
        var cup = Svg("M18 28 L 82 28 L 72 88 C 71 92 68 94 64 94 L 36 94 C 32 94 29 92 28 88 Z");
        Shape(c, cup, Colors.Hex("#FFF7F0"), shade: 0.14f);
        // The label narrows with the cup and stays just inside it: at y = 48 it ends at x = 78
        // where the wall is at about 78.7, and at y = 72 at 74 where the wall is at 74.7.
        Flat(c, Svg("M22 48 L 78 48 L 74 72 L 26 72 Z"), Colors.Hex("#FF8FB1"), 2.6f);
        var berry = Svg("M50 52 C 58 52 62 58 58 64 C 56 68 52 70 50 70 C 48 70 44 68 42 64 C 38 58 42 52 50 52 Z");
        Shape(c, berry, Colors.Hex("#E8312F"), 2.2f, 0);
        Flat(c, Ellipse(50, 52, 5, 2.5f), LeafGreen, 1.6f);
        // The rim is one unit wider than the cup on each side, and is painted late to cover the
        // cup's flat top edge.
        Shape(c, Ellipse(50, 28, 33, 7), Colors.Hex("#FFF7F0"), shade: 0);
        Flat(c, Ellipse(50, 29, 27, 4.5f), Colors.Hex("#FFE3EC"), 2.2f);
    }

    private static void Chips(SKCanvas c)
    {
        var bag = Svg("M20 14 L 80 14 L 76 24 C 82 46 82 64 76 86 L 80 94 L 20 94 L 24 86 C 18 64 18 46 24 24 Z");
        Shape(c, bag, Colors.Hex("#E8312F"), shade: 0.2f);
        // The two lines mark the seams near the ends, where the outline pinches in.
        Stroke(c, Svg("M22 20 L 78 20 M22 88 L 78 88"), Colors.Hex("#FFC928"), 3f);
        var chip = Svg("M34 46 C 40 36 60 34 68 44 C 72 52 66 66 54 68 C 40 70 28 58 34 46 Z");
        Shape(c, chip, Colors.Hex("#FFD35C"), 2.6f, 0.1f);
        Dot(c, 46, 50, 1.8f, Colors.Hex("#D9A23A"));
        Dot(c, 56, 58, 1.8f, Colors.Hex("#D9A23A"));
        Dot(c, 58, 46, 1.8f, Colors.Hex("#D9A23A"));
        Gloss(c, bag, RRect(28, 26, 5, 56, 2), 120);
    }

    // ---------------------------------------------------------------- textile

    private static void Sock(SKCanvas c)
    {
        var sock = Svg("M34 8 L 62 8 L 62 56 C 62 60 66 64 74 66 C 90 70 92 92 76 92 C 62 92 46 88 36 78 C 30 72 34 64 34 56 Z");
        Shape(c, sock, Colors.Hex("#4FC3F7"), shade: 0.2f);
        c.Save();
        c.ClipPath(sock, SKClipOperation.Intersect, true);
        // The stripes are plain rectangles and the toe is a circle, both larger than the sock, and
        // the clip cuts them to shape. That is why the outline has to be stroked again after the
        // Restore.
        Fill(c, RRect(20, 8, 60, 12, 0), White);
        Fill(c, RRect(20, 30, 60, 8, 0), Colors.Hex("#F0334F"));
        Fill(c, RRect(20, 46, 60, 8, 0), Colors.Hex("#F0334F"));
        Fill(c, Circle(82, 82, 12), Colors.Hex("#F0334F"));
        c.Restore();
        Stroke(c, sock, Outline);
        Flat(c, Ellipse(66, 80, 5, 4), Colors.Hex("#F5D6B8"), 2.2f);
    }

    private static void Tshirt(SKCanvas c)
    {
        var shirt = Svg("M36 12 C 42 20 58 20 64 12 L 90 24 L 82 44 L 72 40 L 72 90 L 28 90 L 28 40 L 18 44 L 10 24 Z");
        Shape(c, shirt, Colors.Hex("#2EC4B6"), shade: 0.2f);
        // Runs along the neckline about 3.5 units below its lowest point and reads as a collar
        // seam.
        Stroke(c, Svg("M38 14 C 44 24 56 24 62 14"), Colors.Hex("#1A8A80"), 2.4f);
        Flat(c, Star(50, 56, 5, 12, 5.5f), Colors.Hex("#FFE066"), 2.4f);
    }

    private static void Pants(SKCanvas c)
    {
        var pants = Svg("M24 10 L 76 10 L 82 90 L 58 90 L 50 36 L 42 90 L 18 90 Z");
        Shape(c, pants, Colors.Hex("#3A6FD8"), shade: 0.2f);
        // The waistband has the same width as the top of the trousers, x = 24 to 76. The pocket
        // lines and the fly start at its lower edge, y = 19.
        Flat(c, RRect(24, 10, 52, 9, 1), Colors.Hex("#2B55AE"), 2.6f);
        Stroke(c, Svg("M34 19 C 34 28 30 30 26 30 M66 19 C 66 28 70 30 74 30"), Colors.Hex("#F5C542"), 2.2f);
        Stroke(c, Svg("M50 19 L 50 34"), Colors.Hex("#2B55AE"), 2.2f);
        Flat(c, RRect(60, 66, 14, 12, 2), Colors.Hex("#F5A623"), 2.2f);
    }

    private static void Towel(SKCanvas c)
    {
        // folded towels, each with a woven stripe and a fringe, so they read as cloth, not as a box
        (float Y, string Main, string Line)[] towels = [(60, "#FFE066", "#E0B830"), (36, "#FF8FB1", "#D9668C"), (12, "#7FD3F0", "#4FA6C8")];
        foreach (var (y, main, line) in towels)
        {
            // The position doubles as the selector for x and w, so a new y value falls into the
            // last case, 14 and 72. Each pair is centred on x = 50: 8 + 42, 12 + 38 and 14 + 36.
            var x = y == 36 ? 8f : y == 60 ? 12f : 14f;
            var w = y == 36 ? 84f : y == 60 ? 76f : 72f;
            // Five threads per towel, from y + 6 to y + 22. They start 2 units inside the edge and
            // are painted before the towel, which hides those ends. The widest towel's fringe
            // reaches x = 97.
            for (var f = y + 6; f < y + 26; f += 4)
                Line(c, x + w - 2, f, x + w + 5, f + 1, 2.2f, Colors.Hex(line));
            Shape(c, RRect(x, y, w, 28, 8), Colors.Hex(main), shade: 0.18f);
            // All the values put into the text are whole, so they print without a decimal
            // separator and the path is the same in every culture.
            Stroke(c, Svg($"M{x + 4} {y + 20} L {x + w - 4} {y + 20}"), Colors.Hex(line), 2.4f);
            Stroke(c, Svg($"M{x + 4} {y + 15} L {x + w - 4} {y + 15}"), Colors.Hex(line).WithAlpha(150), 1.6f);
        }
    }

    private static void Teddy(SKCanvas c)
    {
        var fur = Colors.Hex("#C98B52");
        var light = Colors.Hex("#F0C896");
        // Legs and body come first and the head last, because the head reaches down to y = 63 and
        // has to cover the top of the body, which starts at 46.
        Shape(c, Circle(28, 76, 12), fur);
        Shape(c, Circle(72, 76, 12), fur);
        Shape(c, Ellipse(50, 70, 24, 24), fur);
        Flat(c, Ellipse(50, 74, 13, 12), light, 2.4f);
        Shape(c, Circle(26, 22, 10), fur);
        Shape(c, Circle(74, 22, 10), fur);
        Flat(c, Circle(26, 22, 5), light, 2f);
        Flat(c, Circle(74, 22, 5), light, 2f);
        // Covers the inner parts of the ears. Their centres are about 28.8 units from the head's
        // centre, so with a radius of 25 most of each ear still shows.
        var head = Circle(50, 38, 25);
        Shape(c, head, fur);
        Flat(c, Ellipse(50, 46, 11, 8), light, 2.4f);
        Dot(c, 50, 42, 3.4f, Outline);
        Dot(c, 40, 33, 3.2f, Outline);
        Dot(c, 60, 33, 3.2f, Outline);
        Stroke(c, Svg("M46 50 C 48 52 52 52 54 50"), Outline, 2f);
        // the patch and a loose stitch show it was loved to bits
        Flat(c, RRect(60, 62, 14, 12, 2), Colors.Hex("#7FD3F0"), 2.2f);
        Stroke(c, Svg("M62 66 L 72 66 M62 70 L 72 70"), Outline, 1.4f);
    }

    private static void Cap(SKCanvas c)
    {
        // The brim goes first so that the crown overlaps its left end and the two look joined.
        var brim = Svg("M50 66 C 66 62 88 64 96 72 C 88 80 66 80 50 76 Z");
        Shape(c, brim, Colors.Hex("#D8342B"), shade: 0.15f);
        var crown = Svg("M8 70 C 6 40 26 22 50 22 C 72 22 88 40 86 68 C 60 62 34 64 8 70 Z");
        Shape(c, crown, Colors.Hex("#F0473E"), shade: 0.2f);
        Stroke(c, Svg("M48 24 C 40 36 38 52 40 66 M50 24 C 60 36 64 50 64 64"), Colors.Hex("#A82520"), 2.2f);
        // The button covers the point near the top where the two seams start.
        Flat(c, Ellipse(49, 22, 5, 3.5f), Colors.Hex("#A82520"), 2.2f);
        Flat(c, Circle(26, 50, 7), White, 2.2f);
    }
}
