/*
 * Maps picture names to functions that paint one object each, in a 100-unit box on the canvas they
 * are given. The functions paint from back to front, so the order of their statements decides what
 * covers what. FoodCup and WetClothes start from a finished drawing in TrashArt.Units and paint
 * the spoiled part over it, and the two deposit entries hand such a drawing to Deposit, which adds
 * the badge. Those units are looked up when a picture is drawn, so a missing key shows only then
 * and not when the table is built.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The encyclopedia's own pictures: the everyday things that are put in the wrong bin (a greasy
/// pizza box, a ceramic mug, a battery...) and the drink bottle and can with the deposit mark.
/// Each fills a 100-unit box in the trash items' style, so a child sees them as the same world.
/// </summary>
public static class BookArt
{
    /// <summary>
    /// Base colour of the pizza box, whose lid and inner fold are darkened from it, so changing it
    /// moves all three together.
    /// </summary>
    private static readonly SKColor Cardboard = Colors.Hex("#D39A5B");
    /// <summary>
    /// An alpha of 120 out of 255 lets the card show through the stain at a little over half
    /// strength.
    /// </summary>
    private static readonly SKColor Grease = Colors.Hex("#8A5A1E").WithAlpha(120);
    private static readonly SKColor PaperWhite = Colors.Hex("#F6F3EA");
    /// <summary>
    /// Shared by the bulb, the paint tin, the battery and the spray can, so a change here shows in
    /// four pictures.
    /// </summary>
    private static readonly SKColor Steel = Colors.Hex("#B9C3CC");

    /// <summary>Sprite name (without the "Book" prefix) and drawing.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Pictures = new Dictionary<string, Action<SKCanvas>>
    {
        ["Nappy"] = Nappy,
        ["CatLitter"] = CatLitter,
        ["PizzaBox"] = PizzaBox,
        ["Tissue"] = Tissue,
        ["Receipt"] = Receipt,
        ["Mug"] = Mug,
        ["Bulb"] = Bulb,
        ["Mirror"] = Mirror,
        ["FoodCup"] = FoodCup,
        ["Paint"] = Paint,
        ["Battery"] = Battery,
        ["Spray"] = Spray,
        ["WetClothes"] = WetClothes,
        ["OilyRag"] = OilyRag,
        ["DepositBottle"] = c => Deposit(c, TrashArt.Units["Bottle"]),
        ["DepositCan"] = c => Deposit(c, TrashArt.Units["Soda"]),
    };

    private static void Nappy(SKCanvas c)
    {
        // Path strings hold absolute SVG commands in the 100-unit box, with y growing downwards.
        // The top corners at x 10 and 90 match the ends of the waistband that is laid over them.
        var body = Svg("M10 30 C 30 36 70 36 90 30 L 86 50 C 78 62 66 70 62 90 C 54 94 46 94 38 90 C 34 70 22 62 14 50 Z");
        Shape(c, body, Colors.Hex("#F4F8FF"), shade: 0.12f);
        // the waistband and its two sticky tabs
        Flat(c, RRect(10, 24, 80, 10, 5), Colors.Hex("#9ED0FF"));
        // The two tabs mirror each other about x = 50: one spans 4 to 18, the other 82 to 96, and
        // both overlap the ends of the band.
        Flat(c, RRect(4, 30, 14, 12, 4), Colors.Hex("#FFD84A"), 2.6f);
        Flat(c, RRect(82, 30, 14, 12, 4), Colors.Hex("#FFD84A"), 2.6f);
        Stroke(c, Svg("M30 50 C 40 58 60 58 70 50"), Colors.Hex("#C9D7EE"), 2.4f);
        foreach (var (x, y) in new[] { (36f, 66f), (52f, 76f), (62f, 62f) })
            Dot(c, x, y, 3.2f, Colors.Hex("#FF9FC0"));
    }

    private static void CatLitter(SKCanvas c)
    {
        var tray = Svg("M8 50 L 92 50 L 84 86 C 83 90 80 92 76 92 L 24 92 C 20 92 17 90 16 86 Z");
        Shape(c, tray, Colors.Hex("#5EC3C8"));
        var sand = Svg("M12 52 C 24 40 40 46 50 40 C 62 34 78 42 88 52 Z");
        // Painted after the tray because its flat base at y 52 lies 2 units below the tray's edge
        // and has to hide that part of it.
        Shape(c, sand, Colors.Hex("#E8D6A8"), stroke: 2.6f, shade: 0.1f);
        foreach (var (x, y) in new[] { (30f, 47f), (44f, 44f), (58f, 42f), (70f, 46f), (38f, 49f), (64f, 49f) })
            Dot(c, x, y, 1.8f, Colors.Hex("#BFA877"));
        // a paw print on the tray says "the cat's"
        Dot(c, 50, 74, 6, White);
        foreach (var (x, y) in new[] { (40f, 65f), (46f, 61f), (54f, 61f), (60f, 65f) })
            Dot(c, x, y, 2.8f, White);
        // and a scoop leaning on it
        Tube(c, Svg("M78 14 L 66 40"), 5, Colors.Hex("#FF8A5B"));
        // Spans x 56 to 74 and y 36 to 48, so it covers the lower end of the handle at (66, 40).
        Flat(c, RRect(56, 36, 18, 12, 4), Colors.Hex("#FF8A5B"), 2.6f);
    }

    private static void PizzaBox(SKCanvas c)
    {
        // the lid stands open behind the box, a pizza drawn on it as on every pizza box
        var lid = Poly(14, 46, 22, 6, 78, 6, 86, 46);
        // The lid goes first because it stands behind; the box, the slice and the stains follow in
        // order of depth.
        Shape(c, lid, Colors.Darken(Cardboard, 0.08f));
        Flat(c, Circle(50, 26, 13), Colors.Hex("#E8453C"), 2.6f);
        Fill(c, Poly(50, 26, 42, 14, 58, 14), Colors.Hex("#FFD15C"));
        var box = Poly(6, 56, 94, 56, 88, 90, 12, 90);
        Shape(c, box, Cardboard);
        // Starts on the box's top edge but 4 units in from each side, so the box's own edge stays
        // visible around the dark opening.
        Fill(c, Poly(10, 56, 90, 56, 86, 62, 14, 62), Colors.Darken(Cardboard, 0.25f));
        // the slice that was left, and the grease that soaked into the card
        var slice = Svg("M28 60 L 72 60 C 72 64 70 66 68 66 L 50 86 L 32 66 C 30 66 28 64 28 60 Z");
        Shape(c, slice, Colors.Hex("#FFD15C"), stroke: 2.6f, shade: 0.1f);
        Flat(c, RRect(28, 58, 44, 7, 3.5f), Colors.Hex("#E9A14A"), 2.4f);
        Dot(c, 42, 70, 3.4f, Colors.Hex("#E8453C"));
        Dot(c, 56, 72, 3.4f, Colors.Hex("#E8453C"));
        Dot(c, 50, 79, 2.6f, Colors.Hex("#E8453C"));
        // The grease comes last so that it tints finished card. The first two stains sit on the
        // lid (y 6 to 46), the other two on the box front (y 56 to 90), and each one fits inside
        // its panel.
        Fill(c, Ellipse(22, 36, 6, 5), Grease);
        Fill(c, Ellipse(72, 38, 6, 7), Grease);
        Fill(c, Ellipse(20, 78, 7, 5), Grease);
        Fill(c, Ellipse(80, 76, 8, 6), Grease);
    }

    private static void Tissue(SKCanvas c)
    {
        var tissue = Svg("M22 40 C 16 24 34 14 44 22 C 52 8 72 14 72 28 C 88 28 92 48 80 56 C 90 70 76 88 60 80 C 52 92 30 90 30 76 C 12 76 8 54 22 40 Z");
        Shape(c, tissue, PaperWhite, shade: 0.14f);
        // Three M commands in one path give three separate creases with a single stroke.
        Stroke(c, Svg("M34 36 C 42 44 40 54 48 58 M58 30 C 56 42 64 48 70 50 M40 68 C 48 64 56 70 62 64"), Colors.Hex("#CFC8B8"), 2.4f);
    }

    private static void Receipt(SKCanvas c)
    {
        // Everything inside the callback turns together by -8 degrees about the centre, so its
        // coordinates can be written as if the slip hung straight.
        Rotated(c, -8, 50, 50, () =>
        {
            // The torn edge zigzags between y 88 and 94 in 6-unit steps; the last step is 8 wide
            // to reach the left side at x 28.
            var slip = Svg("M28 6 L 72 6 L 72 88 L 66 94 L 60 88 L 54 94 L 48 88 L 42 94 L 36 88 L 28 94 Z");
            Shape(c, slip, White, shade: 0.1f);
            // Each row is a long bar for the item and a short one for its price; the thicker line
            // at y 74 stands for the total.
            foreach (var y in new[] { 20f, 30f, 40f, 50f, 60f })
            {
                Line(c, 34, y, 56, y, 2.6f, Colors.Hex("#9AA3B5"));
                Line(c, 60, y, 66, y, 2.6f, Colors.Hex("#9AA3B5"));
            }
            Line(c, 34, 74, 66, 74, 3.4f, Colors.Hex("#2B223A"));
        });
    }

    private static void Mug(SKCanvas c)
    {
        var handle = Svg("M74 36 C 96 36 96 70 72 70");
        // Must come before the mug, whose body hides the two open ends of the handle at x 74 and
        // 72.
        Tube(c, handle, 7, Colors.Hex("#4FA3E8"));
        var mug = Svg("M16 24 L 78 24 L 74 84 C 73 90 68 92 62 92 L 32 92 C 26 92 21 90 20 84 Z");
        Shape(c, mug, Colors.Hex("#4FA3E8"));
        // The opening fits the mug's top edge exactly: 47 - 31 = 16 and 47 + 31 = 78. Move these
        // numbers together with the path above.
        Flat(c, Ellipse(47, 24, 31, 6), Colors.Hex("#2E7BC0"));
        // painted dots: it is a ceramic mug, not a glass
        foreach (var (x, y) in new[] { (32f, 46f), (50f, 56f), (64f, 44f), (38f, 72f), (60f, 74f) })
            Dot(c, x, y, 4f, White);
        Gloss(c, mug, RRect(22, 30, 6, 50, 3), 110);
    }

    private static void Bulb(SKCanvas c)
    {
        var glass = Svg("M50 8 C 74 8 86 28 80 46 C 76 56 66 62 64 72 L 36 72 C 34 62 24 56 20 46 C 14 28 26 8 50 8 Z");
        Shape(c, glass, Colors.Hex("#FFF2A8"), shade: 0.12f);
        Stroke(c, Svg("M42 70 L 40 48 L 46 54 L 50 44 L 54 54 L 60 48 L 58 70"), Colors.Hex("#C99A2A"), 2.4f);
        Gloss(c, glass, Ellipse(34, 30, 6, 12));
        // The rings start at y 72, 79 and 86 and are 7 high, so they stack without a gap from the
        // foot of the glass at 72 to the contact at 93.
        for (var i = 0; i < 3; i++)
            Flat(c, RRect(34, 72 + (i * 7), 32, 7, 3), Steel, 2.6f);
        Flat(c, Svg("M40 93 L 60 93 L 54 99 L 46 99 Z"), Colors.Hex("#6C7480"), 2.4f);
    }

    private static void Mirror(SKCanvas c)
    {
        // The handle starts at y 72 and the frame reaches down to 40 + 36 = 76, so the frame
        // painted next covers the joint.
        Tube(c, Svg("M50 72 L 50 96"), 9, Colors.Hex("#E07AA8"));
        var frame = Ellipse(50, 40, 34, 36);
        Shape(c, frame, Colors.Hex("#E07AA8"));
        // Smaller than the frame by 8 units in both radii, which leaves an even rim around the
        // glass.
        var glass = Ellipse(50, 40, 26, 28);
        Fill(c, glass, Colors.Hex("#CFEFFF"));
        Stroke(c, glass, Outline, 2.6f);
        Gloss(c, glass, Svg("M30 40 L 50 14 L 58 18 L 36 48 Z"), 190);
        Gloss(c, glass, Svg("M44 58 L 66 30 L 70 34 L 48 62 Z"), 150);
    }

    private static void FoodCup(SKCanvas c)
    {
        // The spill below is shaped to sit on this cup's rim, so a change to the yogurt drawing in
        // TrashArt means checking it again.
        TrashArt.Units["Yogurt"](c);
        // yoghurt left in the cup, spilling over its rim
        var spill = Svg("M20 34 C 24 20 40 26 50 22 C 62 18 78 22 80 34 C 78 44 74 38 72 48 C 70 40 64 38 62 46 C 58 36 46 38 40 46 C 38 38 30 36 28 44 C 24 38 20 42 20 34 Z");
        Shape(c, spill, Colors.Hex("#FFB3C9"), stroke: 2.6f, shade: 0.1f);
        Dot(c, 40, 28, 2.4f, Colors.Hex("#E0557A"));
        Dot(c, 60, 26, 2.4f, Colors.Hex("#E0557A"));
    }

    private static void Paint(SKCanvas c)
    {
        var tin = Svg("M16 28 L 84 28 L 84 86 C 84 90 80 92 76 92 L 24 92 C 20 92 16 90 16 86 Z");
        Shape(c, tin, Steel);
        Flat(c, Ellipse(50, 28, 34, 8), Colors.Hex("#8F9AA6"));
        // the paint running down its side and the label with the splash
        var drip = Svg("M22 26 C 30 22 44 22 56 24 L 56 44 C 56 50 50 50 50 44 L 50 34 C 46 34 44 36 44 40 L 44 52 C 44 58 38 58 38 52 L 38 36 C 30 34 24 34 22 30 Z");
        // Starts on the lid ellipse, which spans y 20 to 36, and runs on down the front, so it has
        // to follow both the lid and the tin.
        Shape(c, drip, Colors.Hex("#7C4DFF"), stroke: 2.4f, shade: 0);
        Flat(c, RRect(24, 58, 52, 24, 4), White, 2.4f);
        Fill(c, SoftStar(50, 70, 7, 10, 5), Colors.Hex("#7C4DFF"));
        Stroke(c, Svg("M26 28 C 26 8 74 8 74 28"), Outline, 3.4f);
    }

    private static void Battery(SKCanvas c)
    {
        Rotated(c, -30, 50, 50, () =>
        {
            var body = RRect(32, 14, 36, 76, 8);
            Shape(c, body, Colors.Hex("#2F3640"));
            // Repeats the body's left, top, width and corner radius, so the coloured end lines up
            // with the battery's outline; change both together.
            Flat(c, RRect(32, 14, 36, 24, 8), Colors.Hex("#FF9F1C"));
            Flat(c, RRect(42, 6, 16, 9, 3), Steel, 2.6f);
            // This line and the next cross at (50, 26) to form the plus on the coloured end; the
            // single line at y 78 is the minus.
            Line(c, 50, 20, 50, 32, 3.4f, White);
            Line(c, 44, 26, 56, 26, 3.4f, White);
            Line(c, 44, 78, 56, 78, 3.4f, White);
            Gloss(c, body, RRect(36, 18, 5, 66, 2), 90);
        });
    }

    private static void Spray(SKCanvas c)
    {
        // The can's middle is x = 26 + 40 / 2 = 46, and the shoulder, nozzle, label and star are
        // all centred on it.
        var can = RRect(26, 28, 40, 66, 8);
        Shape(c, can, Colors.Hex("#E84A5F"));
        Flat(c, Svg("M30 28 C 32 16 60 16 62 28 Z"), Steel);
        Flat(c, RRect(40, 8, 12, 10, 2), Colors.Hex("#2B223A"), 2.6f);
        Flat(c, RRect(30, 50, 32, 24, 3), White, 2.4f);
        Fill(c, SoftStar(46, 62, 6, 9, 4.5f), Colors.Hex("#E84A5F"));
        // the mist: paint in the air
        foreach (var (x, y, r) in new[] { (62f, 12f, 2.6f), (72f, 8f, 3.2f), (70f, 18f, 2.4f), (82f, 12f, 3.6f), (80f, 24f, 2.6f), (90f, 18f, 2.2f) })
            Dot(c, x, y, r, Colors.Hex("#E84A5F").WithAlpha(170));
    }

    private static void WetClothes(SKCanvas c)
    {
        // The mould and the drops are placed to suit this shirt, so they depend on its shape in
        // TrashArt.
        TrashArt.Units["Tshirt"](c);
        // mould spots and the water dripping from it
        foreach (var (x, y, r) in new[] { (36f, 44f, 5f), (44f, 40f, 3f), (60f, 58f, 6f), (66f, 52f, 3.4f), (42f, 68f, 4f) })
            Fill(c, Circle(x, y, r), Colors.Hex("#5F8A3A").WithAlpha(190));
        foreach (var (x, y) in new[] { (30f, 92f), (50f, 96f), (70f, 92f) })
        {
            // Builds a drop around (x, y): for (30, 92) the tip is at (30, 82), the bottom at (30,
            // 94), and the control points pull the sides 5 units out.
            var drop = Svg($"M{x} {y - 10} C {x + 5} {y - 3} {x + 5} {y + 2} {x} {y + 2} C {x - 5} {y + 2} {x - 5} {y - 3} {x} {y - 10} Z");
            Shape(c, drop, Colors.Hex("#5FC3FF"), stroke: 2.2f, shade: 0);
        }
    }

    private static void OilyRag(SKCanvas c)
    {
        var rag = Svg("M14 30 C 30 22 44 34 56 26 C 68 18 82 24 88 34 L 84 52 C 90 64 84 80 72 78 C 60 88 44 80 34 86 C 22 88 12 76 18 64 C 10 54 12 42 14 30 Z");
        Shape(c, rag, Colors.Hex("#B7C0C9"));
        Stroke(c, Svg("M24 44 C 40 50 60 40 78 46 M22 62 C 40 66 58 58 76 64"), Colors.Hex("#8E98A3"), 2.2f);
        // The stains go over the weave lines and are slightly transparent (alpha 200), so the
        // cloth stays faintly visible beneath them.
        foreach (var (x, y, rx, ry) in new[] { (34f, 40f, 10f, 7f), (62f, 56f, 12f, 8f), (40f, 72f, 7f, 5f), (74f, 36f, 6f, 5f) })
            Fill(c, Ellipse(x, y, rx, ry), Colors.Hex("#2B2A30").WithAlpha(200));
        var drop = Svg("M50 82 C 55 89 55 94 50 94 C 45 94 45 89 50 82 Z");
        Shape(c, drop, Colors.Hex("#2B2A30"), stroke: 2.2f, shade: 0);
    }

    /// <summary>The drink with the round deposit mark "Z" on it and a little shop beside.</summary>
    private static void Deposit(SKCanvas c, Action<SKCanvas> drink)
    {
        // Makes the drink smaller and shifts it to the left, to x -4 to 80 and y 4 to 88, which
        // leaves room for the badge at the lower right. The badge is painted afterwards and
        // overlaps the drink.
        Placed(c, -4, 4, 84, drink);
        var badge = Circle(72, 70, 20);
        Shape(c, badge, Colors.Hex("#FFD23F"), shade: 0.12f);
        // The sign is 18 units square, from (63, 61) to (81, 79), so its middle is the badge's
        // centre at (72, 70).
        Stroke(c, Svg("M63 61 L 81 61 L 63 79 L 81 79"), Outline, 5f);
    }
}
