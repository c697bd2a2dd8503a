using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The planet as stacked layers on one canvas (all the same size, centred), so the game shows,
/// hides and tints each as the planet's health changes. The canvas is larger than the globe
/// because trees and smog reach past its edge. Drawn in design units of the canvas, 100 to a world
/// unit; the layers are rendered at <see cref="LAYER_PIXELS"/> and the menu pictures at <see cref="SIZE"/>.
/// </summary>
public static class PlanetArt
{
    /// <summary>The canvas in design units: 7.6 world units, the size everything round the planet is tuned against.</summary>
    public const int SIZE = 760;

    /// <summary>
    /// Pixels across a layer picture: what a 1920x1080 window shows of the canvas in a level (the
    /// intro 0.85 of that). Drawn at 512, about what a 1280x720 window shows, they saved 16 MB but
    /// looked soft at 1080p. Any other value makes the layers declare the density that keeps them
    /// <see cref="SIZE"/> / 100 world units across.
    /// </summary>
    public const int LAYER_PIXELS = 760;

    /// <summary>The layers' pixels per world unit: the canvas's world width at <see cref="LAYER_PIXELS"/>.</summary>
    public const float LAYER_PIXELS_PER_UNIT = LAYER_PIXELS * 100f / SIZE;

    public const float C = SIZE / 2f;
    public const float R = 300;
    private const float OUTLINE = 9;

    /// <summary>
    /// The planet's pictures, each the sprite "Planet" + key. The level stacks them and groups them
    /// under its health layers; the game tints a layer by multiplying its colour, so every picture is
    /// drawn in its healthiest, brightest look and a sick planet is the same pictures tinted muddy.
    /// LandDry (with the stumps of the felled trees), Cracks, Litter and Smog are the sick planet's own pictures.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> Pictures = new Dictionary<string, Action<SKCanvas>>
    {
        ["Ocean"] = Ocean,
        ["Land"] = c => Land(c, Colors.Hex("#5BC236"), Colors.Hex("#3E9A22")),
        ["LandDry"] = c => { Land(c, Colors.Hex("#C9A25A"), Colors.Hex("#9C7A3C")); Stumps(c); },
        ["Flowers"] = Flowers,
        ["Trees"] = Trees,
        ["Stumps"] = Stumps,
        ["Clouds"] = Clouds,
        ["Litter"] = Litter,
        ["Cracks"] = Cracks,
        ["Smog"] = Smog,
        ["Shine"] = Shine,
    };

    /// <summary>
    /// Pictures for the layer names of the planet layer definitions that are not among the pictures
    /// above under their own name: each layer name has its sprite "Planet" + name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> LayerAliases = new Dictionary<string, Action<SKCanvas>>
    {
        ["Water"] = Ocean,
        ["Grass"] = c => { Land(c, Colors.Hex("#5BC236"), Colors.Hex("#3E9A22")); Flowers(c); },
    };

    /// <summary>Layer names that are no picture: the trembling control and the full-screen darkening.</summary>
    public static bool IsControl(string layer) => layer.Contains("Shake", StringComparison.Ordinal) || layer == "Darkness";

    /// <summary>The whole healthy planet, for menus and the contact sheet.</summary>
    public static void Healthy(SKCanvas c)
    {
        Ocean(c);
        Land(c, Colors.Hex("#5BC236"), Colors.Hex("#3E9A22"));
        Flowers(c);
        Trees(c);
        Clouds(c);
        Shine(c);
    }

    private static SKPath Globe() => Circle(C, C, R);

    private static void Ocean(SKCanvas c)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = Radial(C - 90, C - 110, R * 1.4f, Colors.Hex("#5FD0FF"), Colors.Hex("#1E63C8"));
        c.DrawPath(Globe(), paint);
        Stroke(c, Globe(), Outline, OUTLINE);
    }

    private static readonly string[] Islands =
    [
        "M300 300 C 320 260 380 250 410 280 C 440 310 420 350 390 360 C 360 372 330 380 310 360 C 290 342 286 320 300 300 Z",
        "M420 430 C 450 410 500 420 500 450 C 500 480 470 500 440 494 C 412 488 400 450 420 430 Z",
    ];

    /// <summary>A grassy crust all round the globe with a wavy shore, and two islands in the inner sea.</summary>
    private static SKPath LandShape()
    {
        var shore = new SKPath();
        const int n = 90;
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var r = R - 78 + 16 * MathF.Sin(a * 5) + 10 * MathF.Sin(a * 9 + 1.3f);
            var (x, y) = (C + MathF.Cos(a) * r, C + MathF.Sin(a) * r);
            if (i == 0) shore.MoveTo(x, y); else shore.LineTo(x, y);
        }
        shore.Close();
        var land = Circle(C, C, R + 4).Op(shore, SKPathOp.Difference) ?? new SKPath();
        foreach (var d in Islands)
            land = land.Op(Svg(d), SKPathOp.Union) ?? land;
        return land;
    }

    private static void Land(SKCanvas c, SKColor main, SKColor dark)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        var land = LandShape();
        Fill(c, land, main);
        Shade(c, land, dark, -8, -10);
        Stroke(c, land, Outline, 6);
        c.Restore();
    }

    private static void Flowers(SKCanvas c)
    {
        string[] hues = ["#FF6F91", "#FFE066", "#FFFFFF"];
        var spots = new List<(float, float, string)> { (340, 300, "#FF6F91"), (380, 330, "#FFE066"), (450, 455, "#FFFFFF") };
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14 + 0.2f;
            var r = R - 40 + (i % 3 - 1) * 8;
            spots.Add((C + MathF.Cos(a) * r, C + MathF.Sin(a) * r, hues[i % 3]));
        }
        foreach (var (x, y, hex) in spots)
        {
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5;
                Flat(c, Circle(x + MathF.Cos(a) * 7, y + MathF.Sin(a) * 7, 6), Colors.Hex(hex), 3);
            }
            Flat(c, Circle(x, y, 5), Colors.Hex("#FFB020"), 3);
        }
    }

    private static readonly float[] TreeAngles = [-160, -125, -70, -40, 20, 55, 100, 140, 175];

    private static void Trees(SKCanvas c)
    {
        foreach (var deg in TreeAngles)
        {
            c.Save();
            c.Translate(C, C);
            c.RotateDegrees(deg + 90);
            c.Translate(0, -R + 8);
            // trunk and round crown standing out of the ground
            var trunk = RRect(-7, -36, 14, 40, 4);
            Shape(c, trunk, Colors.Hex("#8A5A35"), 5, 0.15f);
            var crown = Svg("M0 -80 C 22 -80 28 -62 25 -50 C 34 -42 26 -26 12 -30 C 5 -25 -5 -25 -12 -30 C -26 -26 -34 -42 -25 -50 C -28 -62 -22 -80 0 -80 Z");
            Shape(c, crown, Colors.Hex("#3FB34F"), 6, 0.2f);
            Dot(c, -9, -60, 5, Colors.Hex("#7ED957"));
            c.Restore();
        }
    }

    private static void Stumps(SKCanvas c)
    {
        foreach (var deg in TreeAngles)
        {
            c.Save();
            c.Translate(C, C);
            c.RotateDegrees(deg + 90);
            c.Translate(0, -R + 8);
            var stump = Svg("M-12 4 L -10 -22 L -4 -18 L 0 -26 L 5 -19 L 10 -24 L 12 4 Z");
            Shape(c, stump, Colors.Hex("#8A5A35"), 5, 0.15f);
            Shape(c, Ellipse(0, -22, 10, 4), Colors.Hex("#E8C690"), 3.5f, 0);
            c.Restore();
        }
    }

    private static void Clouds(SKCanvas c)
    {
        (float X, float Y, float S)[] clouds = [(300, 200, 1f), (540, 340, 0.8f), (320, 500, 0.9f), (560, 560, 0.6f)];
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        foreach (var (x, y, s) in clouds)
        {
            var p = Svg("M-60 10 C -70 -10 -50 -26 -30 -18 C -24 -40 14 -42 22 -20 C 40 -30 64 -16 58 6 C 70 14 60 30 44 26 L -44 26 C -62 28 -72 20 -60 10 Z");
            p.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Fill(c, p, White.WithAlpha(235));
            Shade(c, p, Colors.Hex("#CFE3F5"), -4, -6);
            Stroke(c, p, Outline, 5);
        }
        c.Restore();
    }

    private static void Litter(SKCanvas c)
    {
        (float Deg, float Rot, string Unit)[] bits =
            [(-150, -20, "Can"), (-100, 30, "Bag"), (-30, 10, "Bottle"), (20, -30, "Box"), (75, 40, "Chips"), (130, 15, "Tray"), (190, -40, "News")];
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        foreach (var (deg, rot, unit) in bits)
        {
            var a = deg * MathF.PI / 180;
            var (x, y) = (C + MathF.Cos(a) * (R - 42), C + MathF.Sin(a) * (R - 42));
            Placed(c, x - 34, y - 34, 68, TrashArt.Units[unit], rot);
        }
        Placed(c, C - 30, C - 90, 60, TrashArt.Units["Bottle"], 70);
        c.Restore();
    }

    private static void Cracks(SKCanvas c)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        var cracks = Svg("M90 330 L 170 350 L 210 310 L 290 350 L 330 320 M210 310 L 220 250 M420 690 L 440 600 L 500 580 L 510 510 M440 600 L 380 580 M640 180 L 580 260 L 610 310 L 560 360 M610 310 L 670 330");
        Stroke(c, cracks, Outline, 16);
        Stroke(c, cracks, Colors.Hex("#FF7043"), 6);
        c.Restore();
    }

    private static void Smog(SKCanvas c)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = Radial(C, C, R + 40,
            [Colors.Hex("#6B5A4A00"), Colors.Hex("#6B5A4A66"), Colors.Hex("#5A4A3AAA"), Colors.Hex("#5A4A3A00")],
            [0f, 0.72f, 0.9f, 1f]);
        c.DrawCircle(C, C, R + 40, paint);
        (float X, float Y, float S)[] puffs = [(220, 180, 1f), (580, 270, 0.9f), (560, 580, 1.1f), (170, 520, 0.8f), (380, 380, 1.2f)];
        foreach (var (x, y, s) in puffs)
        {
            var p = Svg("M-60 10 C -70 -10 -50 -26 -30 -18 C -24 -40 14 -42 22 -20 C 40 -30 64 -16 58 6 C 70 14 60 30 44 26 L -44 26 C -62 28 -72 20 -60 10 Z");
            p.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Fill(c, p, Colors.Hex("#7D6E62").WithAlpha(200));
            Stroke(c, p, Outline.WithAlpha(160), 5);
        }
    }

    public static void Shine(SKCanvas c)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        using (var paint = FillPaint(SKColors.White))
        {
            paint.Shader = Radial(C + 120, C + 140, R * 1.1f, [SKColors.Transparent, SKColors.Transparent, Colors.Hex("#1A103050")], [0, 0.6f, 1]);
            c.DrawCircle(C, C, R, paint);
        }
        var streak = Svg("M130 330 C 140 250 200 170 290 130 L 300 156 C 226 190 174 256 160 336 Z");
        streak.Transform(SKMatrix.CreateTranslation(C - 360, C - 360));
        Fill(c, streak, White.WithAlpha(100));
        Dot(c, C - 194, C - 8, 12, White.WithAlpha(100));
        c.Restore();
        Stroke(c, Globe(), Outline, OUTLINE);
    }

    /// <summary>The faint orbit the creatures sit on; the spinning planet system draws it under everything.</summary>
    public static void SystemRing(SKCanvas c, float size)
    {
        var r = size / 2 - 12;
        using var glow = StrokePaint(Colors.Hex("#9AD8FF").WithAlpha(60), 22);
        c.DrawCircle(size / 2, size / 2, r, glow);
        using var dash = SKPathEffect.CreateDash([18, 22], 0);
        using var paint = StrokePaint(Colors.Hex("#CFEFFF").WithAlpha(150), 5);
        paint.PathEffect = dash;
        c.DrawCircle(size / 2, size / 2, r, paint);
    }
}
