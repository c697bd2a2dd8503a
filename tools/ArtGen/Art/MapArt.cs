/*
 * Paints the world map's artwork in code, onto canvases the caller supplies. Chapter has the
 * longest path: it lays the sky and clouds, hands the canvas and one seeded random generator to a
 * scene method, which layers its scenery from back to front with the small prop methods, and then
 * fades and clears the edges. The other public methods draw separate pieces, from the gate and
 * slot marks to button icons, without going through Chapter. No changing state is kept between
 * calls. Two orders matter throughout: later shapes cover earlier ones, and the landscapes depend
 * on the sequence in which random numbers are drawn.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The world map: three chapter landscapes (a green meadow, a sunny seaside, snowy mountains) that share one
/// sky and one horizon height, so chapters meet without a jolt; the gate that closes a chapter, the cloud that
/// covers its slots, the medal marks under a slot, the flag of an open level and the pieces around the map.
/// The middle band of a landscape (the path's band) stays plain so the slots read at a glance.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// The scenes place their props with fixed coordinates chosen for this size, such as flowers
    /// down to y 1069 and a sun at x 2900. A new width or height therefore means going through the
    /// scene methods too.
    /// </summary>
    public const int CHAPTER_WIDTH = 3500;
    public const int CHAPTER_HEIGHT = 1080;

    /// <summary>Where the far hills meet the sky, from the top.</summary>
    private const float HORIZON = 360f;

    /// <summary>
    /// Shared by the chapters and StripBackdrop, so a change here alters both.
    /// </summary>
    private static readonly SKColor SkyTop = Colors.Hex("#7CCBFF");
    private static readonly SKColor SkyLow = Colors.Hex("#D9F3FF");

    /// <summary>
    /// Paints a whole chapter into its own picture. The fade and the clearing at the end act on
    /// whatever pixels are already there, so the canvas needs an alpha channel and should hold
    /// nothing else. Numbers other than 1 and 2 all get the mountains, while the different top
    /// colour of the sky is tied to 3 alone, so a new chapter needs a look at both places.
    /// </summary>
    public static void Chapter(SKCanvas c, int chapter)
    {
        float w = CHAPTER_WIDTH, h = CHAPTER_HEIGHT;
        using (var sky = FillPaint(SKColors.White))
        {
            // The gradient ends at y 420. The far hills dip no lower than 400, so in the scenes
            // that use Ground its lower end stays hidden behind them.
            sky.Shader = Vertical(0, HORIZON + 60, chapter == 3 ? Colors.Hex("#9CCBF2") : SkyTop, SkyLow);
            c.DrawRect(0, 0, w, h, sky);
        }
        // A fixed seed per chapter gives the same picture on every run. The scene goes on with
        // this same generator after the clouds, so adding, removing or reordering one random call
        // moves everything placed after it.
        var rng = new Random(40 + chapter);
        // Clouds keep off the edges, where two chapters meet.
        for (var i = 0; i < 6; i++)
            Cloud(c, 380 + i * 500 + rng.Next(-60, 60), 70 + rng.Next(0, 120), 0.8f + (float)rng.NextDouble() * 0.6f);
        // The scene comes after the clouds, so its sun, hills and peaks may cover them.
        switch (chapter)
        {
            case 1:
                Meadow(c, w, h, rng);
                break;
            case 2:
                Seaside(c, w, h, rng);
                break;
            default:
                Mountains(c, w, h, rng);
                break;
        }
        if (chapter > 1)
        {
            // A later chapter fades in over the end of the one before, so one land melts into the next.
            using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
            // DstIn keeps the picture's colours and multiplies them by the gradient's alpha:
            // nothing is left at x 0, half at x 180 and all of it from x 360 on. It has to run
            // after the scene, or scenery painted later would stand unfaded in the seam.
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(SEAM, 0), [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, SEAM, h, fade);
        }
        // Clear edge columns: a texture sampled across its edges would otherwise show its far edge as a hairline.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        // Done last, for every chapter, so that no later drawing can fill these columns again.
        c.DrawRect(0, 0, EDGE_CLEAR, h, clear);
        c.DrawRect(w - EDGE_CLEAR, 0, EDGE_CLEAR, h, clear);
    }

    private const float EDGE_CLEAR = 2f;

    /// <summary>How far a chapter's picture reaches back over the one before it.</summary>
    public const int SEAM = 360;

    /// <summary>
    /// Builds a closed silhouette: up from the bottom left, along a wavy crest in steps of 20, then
    /// down at the right. The two sines are weighted 0.6 and 0.4, so the crest stays within
    /// amplitude of baseY, and a smaller y is higher. The wavelength is a divisor inside the sine,
    /// so 260 gives a main wave of about 1634 pixels (260 times 2 pi). The phase only shifts the
    /// pattern, which keeps stacked layers from running parallel.
    /// </summary>
    private static SKPath Hills(float w, float baseY, float amplitude, float wavelength, float phase, float bottom)
    {
        var p = new SKPath();
        p.MoveTo(0, bottom);
        // The last crest point lands on the right edge only if w is a multiple of 20; a chapter's
        // 3500 gives exactly 175 steps.
        for (var x = 0f; x <= w; x += 20f)
            p.LineTo(x, baseY - amplitude * (0.6f * MathF.Sin(x / wavelength + phase) + 0.4f * MathF.Sin(x / (wavelength * 0.47f) + phase * 2f)));
        p.LineTo(w, bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// Stacks three layers, farthest first, each covering the foot of the one behind. With the
    /// horizon at 360 the crests stay within y 320 to 400, 415 to 485 and 492 to 528, so the ranges
    /// do not meet and every layer shows along the full width.
    /// </summary>
    private static void Ground(SKCanvas c, float w, float h, SKColor far, SKColor near, SKColor ground)
    {
        Shape(c, Hills(w, HORIZON, 40, 260, 0.3f, h), far, 0, 0);
        Shape(c, Hills(w, HORIZON + 90, 35, 330, 1.7f, h), near, 0, 0);
        using var paint = FillPaint(SKColors.White);
        // Starts at y 490, just above the highest point the ground's crest can reach (492), so the
        // whole visible ground lies within the gradient.
        paint.Shader = Vertical(HORIZON + 130, h, ground, Colors.Darken(ground, 0.12f));
        c.DrawPath(Hills(w, HORIZON + 150, 18, 400, 2.5f, h), paint);
    }

    /// <summary>
    /// Tree feet stand at y 470 to 499 and flowers begin at 880, which leaves the path's band
    /// between them free of both. The upper bound of rng.Next is exclusive, so the flower kinds run
    /// from 0 to 3.
    /// </summary>
    private static void Meadow(SKCanvas c, float w, float h, Random rng)
    {
        Sun(c, 1450, 250, 62);
        Ground(c, w, h, Colors.Hex("#8FD97A"), Colors.Hex("#6CC55A"), Colors.Hex("#7ED46A"));
        for (var i = 0; i < 9; i++)
            Tree(c, 120 + i * 400 + rng.Next(-60, 60), HORIZON + 110 + rng.Next(0, 30), 0.7f + (float)rng.NextDouble() * 0.25f);
        Pond(c, 1750, 980, 220);
        for (var i = 0; i < 60; i++)
            Flower(c, rng.Next(0, (int)w), rng.Next(880, 1070), rng.Next(0, 4));
        for (var i = 0; i < 14; i++)
            Bush(c, 80 + i * 260 + rng.Next(-40, 40), 1050 + rng.Next(-20, 20), 0.9f + (float)rng.NextDouble() * 0.5f, Colors.Hex("#4FB348"));
    }

    private static void Seaside(SKCanvas c, float w, float h, Random rng)
    {
        Sun(c, 2900, 140, 80);
        // The sea lies between the far shore and the beach.
        using (var sea = FillPaint(SKColors.White))
        {
            sea.Shader = Vertical(HORIZON - 20, HORIZON + 170, Colors.Hex("#3FA9F5"), Colors.Hex("#7FD8F7"));
            // The sea reaches down to y 560 while the sand's crest dips no lower than 546, so the
            // beach overlaps it and no sky shows between the two.
            c.DrawRect(0, HORIZON - 20, w, 220, sea);
        }
        // The remainder spreads the waves over three rows: x 40 gives y 420, x 200 gives 440, x
        // 360 gives 400, and then the cycle repeats. A step divisible by 3 would put them all in
        // one row.
        for (var x = 40f; x < w; x += 160f)
            Stroke(c, Svg($"M{x} {HORIZON + 40 + (x % 3) * 20} q 20 -12 40 0 q 20 12 40 0"), White.WithAlpha(200), 5);
        Boat(c, 900, HORIZON + 60);
        Boat(c, 2500, HORIZON + 30);
        using (var sand = FillPaint(SKColors.White))
        {
            sand.Shader = Vertical(HORIZON + 150, h, Colors.Hex("#FFE6A6"), Colors.Hex("#F4CF83"));
            c.DrawPath(Hills(w, HORIZON + 170, 16, 380, 0.9f, h), sand);
        }
        // The foam follows the waterline because it repeats the sand's crest values, so change
        // both together. Its bottom lies 200 below the picture, which keeps the stroke along the
        // closing edge out of sight.
        Stroke(c, Hills(w, HORIZON + 170, 16, 380, 0.9f, h + 200), White.WithAlpha(160), 8);
        for (var i = 0; i < 8; i++)
            Palm(c, 220 + i * 440 + rng.Next(-50, 50), 1060 + rng.Next(-10, 10), 0.9f + (float)rng.NextDouble() * 0.3f);
        Umbrella(c, 1500, 1030);
        Umbrella(c, 3100, 1040);
        for (var i = 0; i < 40; i++)
            Shell(c, rng.Next(0, (int)w), rng.Next(900, 1070), rng.Next(0, 3));
    }

    /// <summary>
    /// Peaks go in before the ground, since their flat bases at y 420 must vanish behind the far
    /// hills, whose crest is at 400 or higher. The back pines stand at y 530 to 549, below the
    /// ground's deepest dip at 528, so none hangs above the snow. The flakes come last and fall in
    /// front of everything.
    /// </summary>
    private static void Mountains(SKCanvas c, float w, float h, Random rng)
    {
        for (var i = 0; i < 8; i++)
            Peak(c, 150 + i * 460 + rng.Next(-60, 60), HORIZON + 60, 260 + rng.Next(0, 140), 220 + rng.Next(0, 80));
        Ground(c, w, h, Colors.Hex("#E8F2FB"), Colors.Hex("#F4F9FF"), Colors.Hex("#FFFFFF"));
        for (var i = 0; i < 10; i++)
            Pine(c, 100 + i * 360 + rng.Next(-40, 40), HORIZON + 170 + rng.Next(0, 20), 0.6f + (float)rng.NextDouble() * 0.25f);
        Snowman(c, 2300, 1030);
        for (var i = 0; i < 9; i++)
            Pine(c, 200 + i * 400 + rng.Next(-60, 60), 1075, 1.0f + (float)rng.NextDouble() * 0.3f);
        for (var i = 0; i < 120; i++)
            Dot(c, rng.Next(0, (int)w), rng.Next(0, (int)h), 2 + (float)rng.NextDouble() * 3, White.WithAlpha(200));
    }

    /// <summary>
    /// The point x, y is near the left puff, not the centre: the cloud spans from x - 42s to x +
    /// 154s.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        var p = new SKPath();
        p.AddCircle(x, y + 20 * s, 42 * s);
        p.AddCircle(x + 50 * s, y, 55 * s);
        p.AddCircle(x + 110 * s, y + 18 * s, 44 * s);
        p.AddRoundRect(new SKRect(x - 30 * s, y + 10 * s, x + 150 * s, y + 62 * s), 26 * s, 26 * s);
        // Simplify merges the overlapping parts into one outline and returns null if it fails; the
        // unmerged path is then used instead. The other props built from several circles do the
        // same, which keeps their outlines from crossing inside the shape.
        using var union = p.Simplify() ?? p;
        Fill(c, union, White.WithAlpha(235));
    }

    /// <summary>
    /// The face and glow scale with r, but the line widths stay at 5. The glow reaches 2.4 times
    /// the radius: for the seaside sun (y 140, r 80) that is down to y 332, just above the sea's
    /// edge at 340.
    /// </summary>
    private static void Sun(SKCanvas c, float x, float y, float r)
    {
        using (var glow = FillPaint(SKColors.White))
        {
            glow.Shader = Radial(x, y, r * 2.4f, Colors.Hex("#FFF3A860"), SKColors.Transparent);
            c.DrawCircle(x, y, r * 2.4f, glow);
        }
        Shape(c, Circle(x, y, r), Colors.Hex("#FFD64A"), 5, 0.1f);
        Dot(c, x - r * 0.3f, y - r * 0.05f, r * 0.08f, Outline);
        Dot(c, x + r * 0.3f, y - r * 0.05f, r * 0.08f, Outline);
        Stroke(c, Svg($"M{x - r * 0.3f} {y + r * 0.25f} Q {x} {y + r * 0.5f} {x + r * 0.3f} {y + r * 0.25f}"), Outline, 5);
    }

    /// <summary>
    /// baseY is the foot of the trunk and s scales the whole tree except its outline width. The
    /// crown is drawn after the trunk and hides its upper end.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float baseY, float s)
    {
        Shape(c, RRect(x - 12 * s, baseY - 90 * s, 24 * s, 92 * s, 8 * s), Colors.Hex("#9A6B3F"), 4, 0.2f);
        var crown = new SKPath();
        crown.AddCircle(x, baseY - 130 * s, 62 * s);
        crown.AddCircle(x - 48 * s, baseY - 95 * s, 42 * s);
        crown.AddCircle(x + 48 * s, baseY - 95 * s, 42 * s);
        using var shape = crown.Simplify() ?? crown;
        Shape(c, shape, Colors.Hex("#3FAE4A"), 4, 0.2f);
        Dot(c, x - 20 * s, baseY - 150 * s, 9 * s, Colors.Hex("#FF5A5A"));
        Dot(c, x + 24 * s, baseY - 112 * s, 9 * s, Colors.Hex("#FF5A5A"));
    }

    private static void Bush(SKCanvas c, float x, float baseY, float s, SKColor color)
    {
        var p = new SKPath();
        p.AddCircle(x - 34 * s, baseY - 24 * s, 32 * s);
        p.AddCircle(x, baseY - 40 * s, 40 * s);
        p.AddCircle(x + 36 * s, baseY - 22 * s, 30 * s);
        // The box fills the gaps between the round bottoms and gives the bush a flat foot, 10s
        // below baseY.
        p.AddRect(new SKRect(x - 60 * s, baseY - 24 * s, x + 60 * s, baseY + 10 * s));
        using var shape = p.Simplify() ?? p;
        Shape(c, shape, color, 4, 0.18f);
    }

    /// <summary>
    /// kind indexes the four petal colours, so it must be 0 to 3; anything else throws.
    /// </summary>
    private static void Flower(SKCanvas c, float x, float y, int kind)
    {
        string[] petals = ["#FF7BAC", "#FFD93D", "#B58CFF", "#FFFFFF"];
        Line(c, x, y, x, y + 18, 3, Colors.Hex("#3C9A3C"));
        for (var i = 0; i < 5; i++)
        {
            // Five petals sit 72 degrees apart on a circle of radius 8. The centre dot is drawn
            // after them to cover the place where they meet.
            var a = i * MathF.Tau / 5;
            Dot(c, x + MathF.Cos(a) * 8, y + MathF.Sin(a) * 8, 6, Colors.Hex(petals[kind]));
        }
        Dot(c, x, y, 5, Colors.Hex("#FFB02E"));
    }

    private static void Pond(SKCanvas c, float x, float y, float r)
    {
        Shape(c, Ellipse(x, y, r, r * 0.32f), Colors.Hex("#5CC3F2"), 5, 0.15f);
        Stroke(c, Svg($"M{x - r * 0.5f} {y} q 20 -8 40 0 M{x + r * 0.1f} {y + 12} q 20 -8 40 0"), White.WithAlpha(200), 4);
        Shape(c, Ellipse(x + r * 0.55f, y - 6, 26, 10), Colors.Hex("#58C25A"), 3, 0);
    }

    private static void Boat(SKCanvas c, float x, float y)
    {
        Shape(c, Svg($"M{x - 60} {y} L {x + 60} {y} L {x + 40} {y + 28} L {x - 40} {y + 28} Z"), Colors.Hex("#F0473E"), 4, 0.2f);
        Line(c, x, y, x, y - 80, 5, Outline);
        Shape(c, Svg($"M{x + 4} {y - 76} L {x + 50} {y - 10} L {x + 4} {y - 10} Z"), White, 4, 0.1f);
    }

    private static void Palm(SKCanvas c, float x, float baseY, float s)
    {
        var trunk = Svg($"M{x - 10 * s} {baseY} C {x - 14 * s} {baseY - 80 * s} {x + 10 * s} {baseY - 150 * s} {x + 28 * s} {baseY - 200 * s}");
        // The same curve is stroked twice, dark at 26s and then brown at 18s, which leaves a dark
        // rim 4s wide on each side.
        Stroke(c, trunk, Outline, 26 * s);
        Stroke(c, trunk, Colors.Hex("#B9804A"), 18 * s);
        // Must equal the end point of the trunk's curve, or the leaves come loose from it.
        var top = new SKPoint(x + 28 * s, baseY - 200 * s);
        for (var i = 0; i < 5; i++)
        {
            // The leaves fan out at -170, -130, -90, -50 and -10 degrees, where negative is
            // upwards on this canvas. The extra 30s makes the tips droop: the middle one ends 30s
            // above the top, while the outer two end about 20s below it.
            var a = (-170 + i * 40) * MathF.PI / 180f;
            var tip = new SKPoint(top.X + MathF.Cos(a) * 95 * s, top.Y + MathF.Sin(a) * 60 * s + 30 * s);
            // Out along a high bend and back along a lower one; the 35s between the two control
            // points gives the leaf its thickness.
            var leaf = Svg($"M{top.X} {top.Y} Q {(top.X + tip.X) / 2} {top.Y - 40 * s} {tip.X} {tip.Y} Q {(top.X + tip.X) / 2} {top.Y - 5 * s} {top.X} {top.Y} Z");
            Shape(c, leaf, Colors.Hex("#3FAE4A"), 4, 0.15f);
        }
        Dot(c, top.X - 8 * s, top.Y + 8 * s, 10 * s, Colors.Hex("#7A4E2A"));
        Dot(c, top.X + 10 * s, top.Y + 10 * s, 10 * s, Colors.Hex("#7A4E2A"));
    }

    private static void Umbrella(SKCanvas c, float x, float baseY)
    {
        Line(c, x, baseY, x + 20, baseY - 170, 6, Outline);
        // The canopy's middle is x + 20, where the slanted pole ends. A quadratic curve rises only
        // halfway to its control point, so the crown is at baseY - 205, not baseY - 260.
        var canopy = Svg($"M{x - 90} {baseY - 150} Q {x + 20} {baseY - 260} {x + 130} {baseY - 150} Z");
        Shape(c, canopy, Colors.Hex("#FF9A1F"), 4, 0.15f);
        Stroke(c, Svg($"M{x - 35} {baseY - 152} Q {x + 20} {baseY - 230} {x + 75} {baseY - 152}"), White, 10);
        // The white band's ends run over the canopy's lower edge, so the outline is drawn again on
        // top.
        Stroke(c, canopy, Outline, 4);
    }

    /// <summary>
    /// kind must be 0 to 2, as it picks one of three colours.
    /// </summary>
    private static void Shell(SKCanvas c, float x, float y, int kind)
    {
        string[] colors = ["#FF9EC0", "#FFFFFF", "#FFC36E"];
        Shape(c, Svg($"M{x - 12} {y + 6} Q {x} {y - 16} {x + 12} {y + 6} Z"), Colors.Hex(colors[kind]), 2.5f, 0.15f);
    }

    private static void Peak(SKCanvas c, float x, float baseY, float height, float half)
    {
        var mountain = Poly(x - half, baseY, x, baseY - height, x + half, baseY);
        Shape(c, mountain, Colors.Hex("#9AA9D6"), 5, 0.2f);
        // The cap's outer corners must lie on the mountain's slopes, which holds while the two
        // fractions add up to 1 (0.62 of the height, 0.38 of the half width). With height 300 and
        // half 250 they sit 186 above the base and 95 from the middle. The remaining points form
        // the ragged lower edge.
        var cap = Svg($"M{x - half * 0.38f} {baseY - height * 0.62f} L {x} {baseY - height} L {x + half * 0.38f} {baseY - height * 0.62f} " +
            $"L {x + half * 0.18f} {baseY - height * 0.55f} L {x} {baseY - height * 0.66f} L {x - half * 0.16f} {baseY - height * 0.56f} Z");
        Shape(c, cap, White, 4, 0.1f);
    }

    private static void Pine(SKCanvas c, float x, float baseY, float s)
    {
        Shape(c, RRect(x - 10 * s, baseY - 40 * s, 20 * s, 42 * s, 5 * s), Colors.Hex("#8A5A34"), 3.5f, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            // Each tier runs from 60s below top to 30s above it, so top is not the tip. The tiers
            // cover 20s to 110s, 70s to 160s and 120s to 210s above the base; drawn from the
            // bottom up, each overlaps the one beneath by 40s.
            var top = baseY - (80 + i * 50) * s;
            var half = (70 - i * 16) * s;
            var layer = Poly(x - half, top + 60 * s, x, top - 30 * s, x + half, top + 60 * s);
            Shape(c, layer, Colors.Hex("#2E9E6A"), 4, 0.18f);
            Fill(c, Svg($"M{x - half * 0.5f} {top + 12 * s} L {x} {top - 28 * s} L {x + half * 0.5f} {top + 12 * s} Q {x} {top} {x - half * 0.5f} {top + 12 * s} Z"), White);
        }
    }

    private static void Snowman(SKCanvas c, float x, float baseY)
    {
        Shape(c, Circle(x, baseY - 60, 62), White, 5, 0.12f);
        Shape(c, Circle(x, baseY - 160, 46), White, 5, 0.12f);
        Dot(c, x - 15, baseY - 170, 6, Outline);
        Dot(c, x + 15, baseY - 170, 6, Outline);
        Shape(c, Poly(x, baseY - 158, x + 38, baseY - 150, x, baseY - 146), Colors.Hex("#FF9A1F"), 3, 0);
        // The scarf spans 110 to 128 above the base and so covers the neck, where the head and the
        // body overlap between 114 and 122.
        Shape(c, RRect(x - 48, baseY - 128, 96, 18, 8), Colors.Hex("#F0473E"), 4, 0.15f);
        Dot(c, x, baseY - 80, 6, Outline);
        Dot(c, x, baseY - 55, 6, Outline);
    }

    /// <summary>The gate of a closed chapter: a wooden arch with a friendly padlock and a gold star on its doors.</summary>
    public static void Gate(SKCanvas c)
    {
        // pillars of round stones
        foreach (var px in new[] { 14f, 86f })
        {
            Shape(c, RRect(px - 10, 24, 20, 70, 8), Colors.Hex("#B9B2C9"), 3.2f, 0.2f);
            Shape(c, Circle(px, 20, 11), Colors.Hex("#CFC9DC"), 3.2f, 0.15f);
        }
        var doors = Svg("M22 94 L 22 40 C 22 18 78 18 78 40 L 78 94 Z");
        Shape(c, doors, Colors.Hex("#C98A4B"), 3.4f, 0.2f);
        c.Save();
        // The plank lines start at y 20, above the curved top of the doors, so the clip trims them
        // to the arch. Restore has to follow before the vines, padlock and star, which would
        // otherwise be cut off at the doors too.
        c.ClipPath(doors, SKClipOperation.Intersect, true);
        for (var x = 31f; x < 78; x += 9.5f)
            Line(c, x, 20, x, 96, 1.6f, Colors.Darken(Colors.Hex("#C98A4B"), 0.3f));
        c.Restore();
        Line(c, 50, 26, 50, 94, 2.6f, Outline);
        // The planks were painted over the inner half of the doors' outline, so it is drawn once
        // more.
        Stroke(c, doors, Outline, 3.4f);
        // vines with leaves over the arch
        var vine = Svg("M20 44 C 26 26 40 18 50 20 C 62 18 76 26 80 44");
        Stroke(c, vine, Colors.Hex("#3C9A3C"), 3);
        foreach (var (lx, ly) in new[] { (26f, 32f), (36f, 23f), (50f, 20f), (64f, 23f), (74f, 32f) })
            Shape(c, Ellipse(lx, ly, 4.2f, 2.6f), Colors.Hex("#58C25A"), 1.4f, 0);
        Dot(c, 44, 21, 2.6f, Colors.Hex("#FF7BAC"));
        Dot(c, 58, 21, 2.6f, Colors.Hex("#FFD93D"));
        // the friendly padlock
        Stroke(c, Svg("M40 58 L 40 50 C 40 38 60 38 60 50 L 60 58"), Outline, 7);
        Stroke(c, Svg("M40 58 L 40 50 C 40 38 60 38 60 50 L 60 58"), Colors.Hex("#C9D2DA"), 3.6f);
        var body = RRect(33, 55, 34, 26, 7);
        Shape(c, body, UiArt.Gold, 3.2f, 0.2f);
        Dot(c, 44, 65, 2.2f, Outline);
        Dot(c, 56, 65, 2.2f, Outline);
        Stroke(c, Svg("M44 71 Q 50 76 56 71"), Outline, 2.2f);
        Dot(c, 40, 70, 2.2f, Colors.Hex("#FF9EC0"));
        Dot(c, 60, 70, 2.2f, Colors.Hex("#FF9EC0"));
        // the gold star that opens it
        var star = SoftStar(76, 80, 5, 15, 7);
        Shape(c, star, UiArt.Gold, 3, 0.2f);
        Gloss(c, star, Ellipse(72, 74, 4, 2.6f), 170);
    }

    /// <summary>A fluffy cloud that hides a slot of a closed chapter, with a small padlock on it.</summary>
    public static void LockedSlot(SKCanvas c)
    {
        var p = new SKPath();
        p.AddCircle(30, 56, 22);
        p.AddCircle(52, 44, 28);
        p.AddCircle(74, 56, 20);
        p.AddRoundRect(new SKRect(10, 54, 90, 80), 13, 13);
        using var cloud = p.Simplify() ?? p;
        Fill(c, Svg("M10 68 L 90 68 L 90 84 L 10 84 Z"), SKColors.Transparent);
        Shape(c, cloud, Colors.Hex("#F4F1FF"), 3.4f, 0.12f);
        Placed(c, 38, 40, 26, q => UiArt.Padlock(q, false));
    }

    /// <summary>The medal marks under a slot: three stars, as many filled as the medal is worth, in its colour.</summary>
    public static void MedalMark(SKCanvas c, int filled, SKColor color)
    {
        // 100 x 37 units. A level played without a medal yet has its three empty stars moved left to make
        // room for a green tick of its own beside them, so the tick never covers a star.
        (float X, float Y, float R)[] stars = filled == 0
            ? [(14, 22, 11), (38, 18, 13), (62, 22, 11)]
            : [(22, 22, 13), (50, 17, 16), (78, 22, 13)];
        // The first stars up to filled are coloured and the rest are hollow: with 2, the left and
        // middle ones. A value above 3 looks the same as 3.
        for (var i = 0; i < 3; i++)
        {
            var (x, y, r) = stars[i];
            var star = SoftStar(x, y, 5, r, r * 0.48f);
            if (i < filled)
            {
                // This darker copy, 1.6 units lower, must come first so that only its lower edge
                // shows as thickness. The outline comes last, over the shading and the gloss.
                Fill(c, SoftStar(x, y + 1.6f, 5, r, r * 0.48f), Colors.Darken(color, 0.5f));
                Fill(c, star, color);
                Shade(c, star, Colors.Darken(color, 0.22f));
                Gloss(c, star, Ellipse(x - r * 0.3f, y - r * 0.35f, r * 0.25f, r * 0.16f), 170);
                Stroke(c, star, Outline, 2.4f);
            }
            else
            {
                Fill(c, star, Outline.WithAlpha(120));
                Stroke(c, star, White.WithAlpha(220), 2.2f);
            }
        }
        if (filled == 0)
        {
            // The tick's disc starts at x 75, and the moved right star ends at 73. In the wider
            // layout that star would reach 91 and lie under it.
            Flat(c, Circle(86, 20, 11), color, 2.2f);
            Tube(c, Svg("M80.5 20 L 84.5 24 L 91.5 15.5"), 3f, White, 0);
        }
    }

    /// <summary>The pennant on an open level's slot.</summary>
    public static void Flag(SKCanvas c)
    {
        Line(c, 28, 12, 28, 92, 7, Outline);
        Line(c, 28, 12, 28, 92, 3.4f, Colors.Hex("#C9D2DA"));
        var cloth = Svg("M30 14 C 50 8 62 22 86 16 L 80 36 L 88 56 C 64 62 52 48 30 54 Z");
        Shape(c, cloth, Colors.Hex("#FF4F7B"), 3.4f, 0.15f);
        Fill(c, SoftStar(56, 34, 5, 9, 4.2f), White);
        Shape(c, Ellipse(28, 92, 12, 4), Colors.Hex("#8C86A8"), 2.4f, 0);
    }

    /// <summary>The soft ring around the slot the player stands on (the keyboard's choice).</summary>
    public static void Focus(SKCanvas c)
    {
        using (var glow = FillPaint(SKColors.White))
        {
            // The stops are fractions of the radius 50: clear up to 27.5, strongest at 39, clear
            // again at the rim. The dashed circle at radius 40 therefore lies on the brightest
            // part, and the middle stays open for the slot.
            glow.Shader = Radial(50, 50, 50, [SKColors.Transparent, Colors.Hex("#FFF6B070"), SKColors.Transparent], [0.55f, 0.78f, 1f]);
            c.DrawCircle(50, 50, 50, glow);
        }
        using var dash = SKPathEffect.CreateDash([7, 5], 0);
        using var paint = StrokePaint(White.WithAlpha(230), 3.6f);
        paint.PathEffect = dash;
        c.DrawCircle(50, 50, 40, paint);
    }

    /// <summary>A wooden sign for a chapter's name.</summary>
    public static void Sign(SKCanvas c, float w, float h)
    {
        var board = RRect(10, 10, w - 20, h - 30, 22);
        Fill(c, RRect(10, 20, w - 20, h - 30, 22), Outline.WithAlpha(90));
        Shape(c, board, Colors.Hex("#B9804A"), 6, 0.15f);
        // Board grooves every 28 units from y 38. The board ends at h - 20, so the last groove
        // stays more than 10 units above its lower edge.
        for (var y = 38f; y < h - 30; y += 28)
            Line(c, 30, y, w - 30, y, 2, Colors.Darken(Colors.Hex("#B9804A"), 0.25f));
        Dot(c, 30, 30, 6, Colors.Hex("#8C86A8"));
        Dot(c, w - 30, 30, 6, Colors.Hex("#8C86A8"));
        Stroke(c, board, Outline, 6);
    }

    /// <summary>The ribbon over the map that names the chapter in view.</summary>
    public static void Banner(SKCanvas c, float w, float h)
    {
        // The tails run under the body, which starts at x 50, so they must be drawn before it. The
        // notch height (h + 20) / 2 is the middle of the tail's edges at 40 and h - 20: for h 120
        // it is 70. The right tail mirrors the left, with w - x for each x.
        var tailL = Poly(4, 40, 90, 40, 90, h - 20, 4, h - 20, 34, (h + 20) / 2);
        var tailR = Poly(w - 4, 40, w - 90, 40, w - 90, h - 20, w - 4, h - 20, w - 34, (h + 20) / 2);
        Shape(c, tailL, Colors.Darken(UiArt.Green, 0.25f), 5, 0);
        Shape(c, tailR, Colors.Darken(UiArt.Green, 0.25f), 5, 0);
        var body = RRect(50, 10, w - 100, h - 40, 20);
        Shape(c, body, UiArt.Green, 5, 0.15f);
        Gloss(c, body, RRect(70, 18, w - 140, 16, 8), 80);
        Stroke(c, body, Outline, 5);
    }

    /// <summary>A level card of the strip.</summary>
    public static void Card(SKCanvas c, float w, float h)
    {
        var body = RRect(8, 8, w - 16, h - 16, 30);
        // A shadow of the card's own size, 10 units lower; once the card covers it, only a strip
        // along the bottom is seen.
        Fill(c, RRect(8, 18, w - 16, h - 16, 30), Outline.WithAlpha(90));
        using (var paint = FillPaint(SKColors.White))
        {
            paint.Shader = Vertical(0, h, Colors.Hex("#FFFFFF"), Colors.Hex("#E6F4FF"));
            c.DrawPath(body, paint);
        }
        Shape(c, Ellipse(w / 2, h * 0.66f, w * 0.36f, h * 0.06f), Colors.Hex("#CDE7C6"), 0, 0);
        Stroke(c, RRect(22, 22, w - 44, h - 44, 20), Colors.Hex("#BFD4F5"), 4);
        Stroke(c, body, Outline, 6);
    }

    /// <summary>The calm sky behind the strip and the chapter pages.</summary>
    public static void StripBackdrop(SKCanvas c, int w, int h)
    {
        using (var sky = FillPaint(SKColors.White))
        {
            sky.Shader = Vertical(0, h, SkyTop, SkyLow);
            c.DrawRect(0, 0, w, h, sky);
        }
        // The fixed seed keeps the clouds in the same places on every run.
        var rng = new Random(3);
        for (var i = 0; i < 6; i++)
            Cloud(c, 80 + i * 330 + rng.Next(-40, 40), 140 + rng.Next(0, 700), 0.9f + (float)rng.NextDouble() * 0.5f);
        // The back crest stays between h - 150 and h - 90 and the front one between h - 80 and h -
        // 40, so a band of the back hills shows everywhere.
        Shape(c, Hills(w, h - 120, 30, 200, 0.5f, h), Colors.Hex("#8FD97A"), 0, 0);
        Shape(c, Hills(w, h - 60, 20, 260, 1.9f, h), Colors.Hex("#6CC55A"), 0, 0);
    }

    /// <summary>Button symbols for the three views of the map.</summary>
    public static void PathIcon(SKCanvas c)
    {
        var trail = Svg("M14 80 C 30 50 50 86 62 56 C 72 32 80 40 86 24");
        using (var dash = SKPathEffect.CreateDash([10, 8], 0))
        using (var paint = StrokePaint(Outline, 14))
        {
            paint.PathEffect = dash;
            c.DrawPath(trail, paint);
            // The same paint is reused with only its colour and width changed, so the white dashes
            // begin at the same points as the dark ones and sit inside them with a rim of 3 units.
            paint.Color = White;
            paint.StrokeWidth = 8;
            c.DrawPath(trail, paint);
        }
        Line(c, 84, 10, 84, 34, 5, Outline);
        Flat(c, Svg("M86 10 L 98 16 L 86 22 Z"), Colors.Hex("#FF4F7B"), 3);
    }

    public static void StripIcon(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
            Flat(c, RRect(12 + i * 27, 22, 22, 56, 6), White, 4);
        // The dots sit at the cards' centres: the cards start at x 12, 39 and 66 and are 22 wide,
        // which gives 23, 50 and 77. Move both together.
        Fill(c, Circle(23, 42, 5), UiArt.Green);
        Fill(c, Circle(50, 42, 5), UiArt.Orange);
        Fill(c, Circle(77, 42, 5), UiArt.Purple);
    }

    public static void ChaptersIcon(SKCanvas c)
    {
        // The two pages mirror each other around the spine at x 50 (x becomes 100 - x), so a
        // change to one needs the same change in the other.
        Flat(c, Svg("M50 26 C 38 18 22 18 10 24 L 10 80 C 22 74 38 74 50 82 Z"), White, 4);
        Flat(c, Svg("M50 26 C 62 18 78 18 90 24 L 90 80 C 78 74 62 74 50 82 Z"), White, 4);
        for (var i = 0; i < 2; i++)
        {
            Fill(c, Circle(24 + i * 12, 46 + i * 10, 4), UiArt.Green);
            Fill(c, Circle(64 + i * 12, 46 + i * 10, 4), UiArt.Blue);
        }
    }

    /// <summary>The little pill under the view button that is shown.</summary>
    public static void ViewSelected(SKCanvas c)
    {
        Shape(c, RRect(4, 8, 92, 24, 12), UiArt.Yellow, 3, 0.1f);
    }
}
