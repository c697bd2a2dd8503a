using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>The level's sky and its effects: backdrop, twinkling stars, rockets, glows, pops and hints.</summary>
public static class SpaceArt
{
    /// <summary>The backdrop: a deep, calm gradient so the bright items stand out against it.</summary>
    public static void Background(SKCanvas c, int w, int h)
    {
        // The shader supplies the colours and only the paint's alpha still counts, so opaque white
        // leaves the gradient unchanged.
        using (var paint = FillPaint(SKColors.White))
        {
            // At 1920 x 1080 the centre is 960, 594 and the radius 1440. The top corners lie about
            // 1129 away, or 0.78 of the radius, so the darkest colour is approached but not
            // reached there.
            paint.Shader = Radial(w * 0.5f, h * 0.55f, w * 0.75f,
                [Colors.Hex("#3A2F7A"), Colors.Hex("#22195A"), Colors.Hex("#120C36")], [0, 0.55f, 1]);
            c.DrawRect(0, 0, w, h, paint);
        }
        (float X, float Y, float R, string Hex)[] nebulae =
            [(0.18f, 0.25f, 0.28f, "#FF6F9130"), (0.85f, 0.3f, 0.25f, "#35C46A26"), (0.75f, 0.85f, 0.3f, "#3D8BFF30"), (0.1f, 0.85f, 0.22f, "#FFC92822")];
        foreach (var (x, y, r, hex) in nebulae)
        {
            using var paint = FillPaint(SKColors.White);
            // Radius and x are fractions of the width and y of the height, so the clouds stay
            // round on any canvas shape. The first has its centre at 346, 270 and a radius of 538
            // at 1920 x 1080.
            paint.Shader = Radial(x * w, y * h, r * w, Colors.Hex(hex), SKColors.Transparent);
            c.DrawCircle(x * w, y * h, r * w, paint);
        }
        // fixed dust of tiny stars; the twinkling ones are separate sprites
        var rng = new Random(7);
        for (var i = 0; i < 320; i++)
        {
            // The fixed seed repeats the same sky on each run. Each star takes four numbers in the
            // order x, y, radius, alpha, so adding, dropping or reordering a draw moves the stars
            // that follow.
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            var r = (0.6f + (float)rng.NextDouble() * 1.6f) * w / 1920f;
            // The upper bound of Next is exclusive, so alpha runs from 80 to 219.
            Dot(c, x, y, r, White.WithAlpha((byte)rng.Next(80, 220)));
        }
        // two far planets, dim so that nothing in play competes with them
        var k = w / 1920f;
        // Both coordinates scale with the width alone, so the positions suit a 16:9 canvas: at
        // 3840 x 2160 k is 2 and the second planet lands at 3520, 1860.
        DistantPlanet(c, 150 * k, 140 * k, 56 * k, Colors.Hex("#FF8FB1"), true);
        DistantPlanet(c, 1760 * k, 930 * k, 48 * k, Colors.Hex("#7FD3F0"), false);
    }

    private static void DistantPlanet(SKCanvas c, float x, float y, float r, SKColor color, bool ringed)
    {
        // The mix uses the middle colour of the Background gradient, which makes the planet sink
        // into the sky behind it.
        var dim = Colors.Mix(color, Colors.Hex("#22195A"), 0.72f);
        if (ringed)
            Stroke(c, Ellipse(x, y, r * 1.8f, r * 0.45f), Colors.Mix(dim, SKColors.White, 0.15f), r * 0.12f);
        var body = Circle(x, y, r);
        Fill(c, body, dim);
        Shade(c, body, Colors.Darken(dim, 0.25f), -r * 0.12f, -r * 0.14f);
        Dot(c, x - r * 0.35f, y - r * 0.3f, r * 0.16f, Colors.Lighten(dim, 0.2f));
        if (ringed)
        {
            // The whole ring was stroked before the body, which hid its middle. This arc runs from
            // 0 to 180 degrees, the lower half because y points down, and repeats the ring's
            // colour and width so no seam shows where it passes in front.
            var front = new SKPath();
            front.AddArc(new SKRect(x - r * 1.8f, y - r * 0.45f, x + r * 1.8f, y + r * 0.45f), 0, 180);
            Stroke(c, front, Colors.Mix(dim, SKColors.White, 0.15f), r * 0.12f);
        }
    }

    public static void StarSparkle(SKCanvas c)
    {
        // The glow goes down first. Its radius of 46 just clears the star's tips, which reach 44
        // from the centre.
        Glow(c, 50, 50, 46, Colors.Hex("#FFF6C8"));
        var s = Svg("M50 6 C 54 38 62 46 94 50 C 62 54 54 62 50 94 C 46 62 38 54 6 50 C 38 46 46 38 50 6 Z");
        Fill(c, s, Colors.Hex("#FFF6C8"));
        Stroke(c, s, Colors.Hex("#FFD24A"), 2.5f);
        Dot(c, 50, 50, 6, White);
    }

    public static void StarRound(SKCanvas c)
    {
        Glow(c, 50, 50, 46, Colors.Hex("#CFE8FF"));
        var s = SoftStar(50, 52, 5, 34, 16);
        Fill(c, s, Colors.Hex("#DDF0FF"));
        Stroke(c, s, Colors.Hex("#8CC4FF"), 3f);
    }

    public static void StarDot(SKCanvas c)
    {
        Glow(c, 50, 50, 46, Colors.Hex("#FFD6F0"));
        Dot(c, 50, 50, 14, Colors.Hex("#FFE8F6"));
        // The bars have the dot's own colour, so they vanish across it and show only as four rays,
        // from 14 to 30 units out.
        Stroke(c, Svg("M50 20 L 50 80 M20 50 L 80 50"), Colors.Hex("#FFE8F6").WithAlpha(200), 3);
    }

    /// <summary>
    /// WithAlpha replaces any alpha the caller's colour had, so only its hue matters. Alpha falls
    /// from 200 to 70 at 0.4 of the radius and to 0 at the rim; keeping the same hue at alpha 0
    /// avoids a colour shift in the fade.
    /// </summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = Radial(cx, cy, r, [color.WithAlpha(200), color.WithAlpha(70), color.WithAlpha(0)], [0, 0.4f, 1]);
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>The planet's heal or hurt flash: a soft ring that the game grows or shrinks.</summary>
    public static void RingGlow(SKCanvas c, SKColor color)
    {
        using var paint = FillPaint(SKColors.White);
        // The brightest stop, 0.72, puts the ring at radius 36. Both the centre and the rim are
        // fully clear, so no hard edge shows when the picture is scaled.
        paint.Shader = Radial(50, 50, 50,
            [color.WithAlpha(0), color.WithAlpha(60), color.WithAlpha(230), color.WithAlpha(90), color.WithAlpha(0)],
            [0, 0.45f, 0.72f, 0.86f, 1]);
        c.DrawCircle(50, 50, 50, paint);
    }

    /// <summary>A flat soft ellipse behind a finished score row on the results screen.</summary>
    public static void RowGlow(SKCanvas c, SKColor color)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = Radial(50, 50, 50, [color.WithAlpha(210), color.WithAlpha(90), color.WithAlpha(0)], [0, 0.5f, 1]);
        c.Save();
        // The pivot is at y 0, so the circle's centre moves from 50 to 18 and its height shrinks
        // to 36: the ellipse fills 0 to 100 across and 0 to 36 down. The gradient is squeezed
        // along with it.
        c.Scale(1, 0.36f, 50, 0);
        c.DrawCircle(50, 50, 50, paint);
        c.Restore();
    }

    /// <summary>Rocket drawn 60 wide and 100 tall, nose up.</summary>
    public static void Rocket(SKCanvas c, bool withFlame)
    {
        // Drawn first so that the nozzle, which spans y 80 to 88, covers the flame's root. The tip
        // ends at 82 + 18 = 100, the picture's lower edge.
        if (withFlame)
            Flame(c, 30, 82);
        var finL = Svg("M14 56 L 2 80 L 2 90 L 16 80 Z");
        var finR = Svg("M46 56 L 58 80 L 58 90 L 44 80 Z");
        Shape(c, finL, Colors.Hex("#F0473E"), shade: 0.15f);
        Shape(c, finR, Colors.Hex("#F0473E"), shade: 0.15f);
        var body = Svg("M30 4 C 48 16 52 40 48 82 L 12 82 C 8 40 12 16 30 4 Z");
        Shape(c, body, Colors.Hex("#F3F6F8"), shade: 0.18f);
        var nose = Svg("M30 4 C 40 10 45 18 47 26 L 13 26 C 15 18 20 10 30 4 Z");
        Shape(c, nose, Colors.Hex("#F0473E"), shade: 0.15f);
        Shape(c, Circle(30, 46, 10), Colors.Hex("#3D8BFF"), shade: 0);
        Dot(c, 27, 43, 3.5f, White.WithAlpha(200));
        Shape(c, RRect(24, 80, 12, 8, 2), Colors.Hex("#8C98A3"), shade: 0);
    }

    public static void Flame(SKCanvas c, float x, float y)
    {
        var outer = Svg($"M{x - 12} {y} C {x - 14} {y + 10} {x - 4} {y + 14} {x} {y + 18} C {x + 4} {y + 14} {x + 14} {y + 10} {x + 12} {y} Z");
        Shape(c, outer, Colors.Hex("#FF9A1F"), 2.6f, 0);
        var inner = Svg($"M{x - 6} {y} C {x - 7} {y + 6} {x - 2} {y + 9} {x} {y + 12} C {x + 2} {y + 9} {x + 7} {y + 6} {x + 6} {y} Z");
        Fill(c, inner, Colors.Hex("#FFE066"));
    }

    /// <summary>The pop when a mixed item splits: a bright burst with confetti.</summary>
    public static void SplitPop(SKCanvas c)
    {
        var burst = Star(50, 50, 10, 46, 30, -90);
        Fill(c, burst, Colors.Hex("#FFF3A8"));
        Stroke(c, burst, Colors.Hex("#FFB020"), 3f);
        // Ten points stand 36 degrees apart, so starting at -72 instead of -90 turns this star by
        // half a step and sets its points in the notches of the burst.
        Fill(c, Star(50, 50, 10, 30, 18, -72), White);
        (float X, float Y, string Hex)[] bits = [(14, 16, "#3D8BFF"), (86, 20, "#F0473E"), (90, 80, "#35C46A"), (12, 84, "#9B59E0"), (50, 4, "#FFC928")];
        foreach (var (x, y, hex) in bits)
            Flat(c, Circle(x, y, 4), Colors.Hex(hex), 2);
    }

    /// <summary>Pointing hand used by the tutorial, index finger at the top-left corner.</summary>
    public static void Hand(SKCanvas c)
    {
        var skin = Colors.Hex("#FFD7B5");
        var hand = Svg("M22 10 C 28 6 34 10 34 16 L 36 44 C 38 38 48 38 50 46 C 52 40 62 40 64 48 C 66 44 76 44 78 52 L 80 70 C 82 86 72 96 56 96 L 46 96 C 34 96 28 90 24 80 L 12 56 C 8 50 14 44 20 48 L 24 54 L 20 18 C 20 14 20 12 22 10 Z");
        Shape(c, hand, skin, shade: 0.15f);
        Stroke(c, Svg("M50 46 L 51 58 M64 48 L 65 60"), Colors.Hex("#C98A6A"), 2.4f);
        Flat(c, RRect(23, 10, 9, 8, 3), Colors.Hex("#FFF1E6"), 1.8f);
        Stroke(c, Svg("M6 8 L 12 14 M2 22 L 12 22 M16 0 L 16 8"), Colors.Hex("#FFB020"), 3f);
    }

    /// <summary>Speech bubble that a creature shows its hint item in; the tail points down-left.</summary>
    public static void HintBubble(SKCanvas c)
    {
        var bubble = Svg("M50 6 C 78 6 96 20 96 44 C 96 68 78 82 50 82 C 44 82 38 81 33 80 L 12 96 L 18 74 C 8 66 4 56 4 44 C 4 20 22 6 50 6 Z");
        Shape(c, bubble, White, shade: 0.08f);
    }

    /// <summary>The split move taught in a picture: a finger presses on a mixed item and moves, and it pops into its parts.</summary>
    public static void SplitGesture(SKCanvas c)
    {
        // What splits with a mouse or a finger: press on the mixed item and move; it pops apart.
        Placed(c, 0, 12, 42, TrashArt.Units["Box"], -8);
        Placed(c, 18, 6, 34, TrashArt.Units["Banana"], 18);
        Placed(c, 8, 42, 42, Hand);
        // Speed lines behind the hand: it moves toward the arrow while it presses.
        Stroke(c, Svg("M2 70 L 10 70 M0 80 L 10 80 M4 90 L 14 90"), Colors.Hex("#8FA3C8"), 3.2f);
        Arrow(c, 50, 52, 68, 52, Colors.Hex("#FFC928"));
        Placed(c, 70, 8, 28, TrashArt.Units["Banana"], 20);
        Placed(c, 70, 58, 28, TrashArt.Units["Box"], -10);
        Stroke(c, Svg("M76 46 L 72 42 M92 46 L 97 41 M76 60 L 72 64 M92 60 L 97 64"), Colors.Hex("#FFB020"), 3f);
    }

    /// <summary>
    /// Works from the unit vector along the arrow, so the ends must differ: a zero length would
    /// divide by zero and give NaN corners.
    /// </summary>
    public static void Arrow(SKCanvas c, float x1, float y1, float x2, float y2, SKColor color)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var ux = dx / len;
        var uy = dy / len;
        // The tip is the end point and the base lies 9 back and 6 to each side. From 40, 91 to 6,
        // 91 the corners are 6, 91, then 15, 97 and 15, 85; the shaft stops at x 12, hidden under
        // the head.
        var head = Poly(x2, y2, x2 - ux * 9 + uy * 6, y2 - uy * 9 - ux * 6, x2 - ux * 9 - uy * 6, y2 - uy * 9 + ux * 6);
        var shaft = Svg($"M{x1} {y1} L {x2 - ux * 6} {y2 - uy * 6}");
        Tube(c, shaft, 4.5f, color, 2.6f);
        Shape(c, head, color, 2.6f, 0);
    }

    /// <summary>The quick-series bonus: a burst holding three stars.</summary>
    public static void Bonus(SKCanvas c)
    {
        var burst = SoftStar(50, 50, 12, 48, 38);
        Shape(c, burst, Colors.Hex("#FF6F91"), shade: 0.15f);
        Flat(c, Circle(50, 50, 32), Colors.Hex("#FFE066"), 3);
        Shape(c, SoftStar(50, 42, 5, 16, 7), Colors.Hex("#FFB020"), 2.6f, 0.1f);
        // This star's centre is 20.6 from the disc's, so with its radius of 11 it reaches 31.6 and
        // just fits the disc of 32.
        Shape(c, SoftStar(32, 60, 5, 11, 5), Colors.Hex("#FFB020"), 2.4f, 0.1f);
        Shape(c, SoftStar(68, 60, 5, 11, 5), Colors.Hex("#FFB020"), 2.4f, 0.1f);
    }

    /// <summary>How to spin: a finger dragging round the planet, with the turn arrows.</summary>
    public static void HelpSpin(SKCanvas c)
    {
        Fill(c, Circle(50, 54, 30), Colors.Hex("#3D8BFF"));
        // Cutting the inner circle out leaves a green band 10 wide, with the blue laid down before
        // it showing as the inner sea.
        var land = Circle(50, 54, 30).Op(Circle(50, 54, 20), SKPathOp.Difference)!;
        Fill(c, land, Colors.Hex("#5BC236"));
        Stroke(c, Circle(50, 54, 20), Outline, 2f);
        Stroke(c, Circle(50, 54, 30), Outline, 3.2f);
        Placed(c, 36, 8, 28, ChompletPart("Organic"));
        var arc = new SKPath();
        // The arc has the globe's centre, 50, 54, and a radius of 42. It runs over the top from
        // 200 to 340 degrees and ends near 89.5, 39.6, where the arrow head covers it.
        arc.AddArc(new SKRect(8, 12, 92, 96), 200, 140);
        Stroke(c, arc, Outline, 9);
        Stroke(c, arc, Colors.Hex("#FFC928"), 4.5f);
        Shape(c, Poly(88, 40, 96, 54, 80, 52), Colors.Hex("#FFC928"), 2.6f, 0);
        Placed(c, 70, 50, 32, Hand, -30);
    }

    /// <summary>How to feed: a finger dragging an item along a dotted path to the creature's mouth.</summary>
    public static void HelpDrag(SKCanvas c)
    {
        Placed(c, 54, 44, 44, ChompletPart("Organic", "MouthOpen"));
        var path = Svg("M26 30 C 40 30 52 44 66 66");
        using (var dash = SKPathEffect.CreateDash([5, 5], 0))
        using (var paint = StrokePaint(White, 3.4f))
        {
            // The dotted path is drawn before the item and the hand, so they lie over its start.
            paint.PathEffect = dash;
            c.DrawPath(path, paint);
        }
        Placed(c, 6, 10, 34, TrashArt.Units["Banana"]);
        Placed(c, 14, 28, 30, Hand, -10);
    }

    /// <summary>
    /// Returns a drawing to hand to Placed; the category and parts are looked up only when it runs.
    /// The body must come first, or it would cover the face.
    /// </summary>
    private static Action<SKCanvas> ChompletPart(string type, string mouth = "MouthShut") => c =>
    {
        var cat = Category.Of(type);
        ChompletArt.Part(cat, "Body")(c);
        ChompletArt.Part(cat, "EyesOpen")(c);
        ChompletArt.Part(cat, mouth)(c);
    };

    /// <summary>The top-score burst of the results screen: a trophy on rays.</summary>
    public static void TopScore(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // Rays start 30 degrees apart and each spans 0.26 radians, about 15 degrees, so rays
            // and gaps are nearly equal.
            Fill(c, Poly(50, 50, 50 + MathF.Cos(a - 0.13f) * 50, 50 + MathF.Sin(a - 0.13f) * 50, 50 + MathF.Cos(a + 0.13f) * 50, 50 + MathF.Sin(a + 0.13f) * 50), Colors.Hex("#FFE066").WithAlpha(150));
        }
        Placed(c, 20, 18, 60, UiIcons.All["Score"]);
    }
}
