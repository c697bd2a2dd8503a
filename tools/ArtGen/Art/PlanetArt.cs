using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The planet as stacked layers on one canvas (all the same size, centred), so the game shows,
/// hides and tints each as the planet's health changes. The canvas is larger than the globe
/// because trees and smog reach past its edge. Drawn in pixels: 100 px per world unit.
/// </summary>
public static class PlanetArt
{
    public const int SIZE = 720;
    public const float C = SIZE / 2f;
    public const float R = 300;
    private const float OUTLINE = 9;

    public static readonly string[] Layers =
        ["PlanetOcean", "PlanetLand", "PlanetLandDry", "PlanetFlowers", "PlanetTrees", "PlanetClouds", "PlanetLitter", "PlanetCracks", "PlanetSmog", "PlanetShine"];

    public static Action<SKCanvas> Layer(string name) => name switch
    {
        "PlanetOcean" => Ocean,
        "PlanetLand" => c => Land(c, Colors.Hex("#5BC236"), Colors.Hex("#3E9A22")),
        "PlanetLandDry" => c => Land(c, Colors.Hex("#C9A25A"), Colors.Hex("#9C7A3C")),
        "PlanetFlowers" => Flowers,
        "PlanetTrees" => Trees,
        "PlanetClouds" => Clouds,
        "PlanetLitter" => Litter,
        "PlanetCracks" => Cracks,
        "PlanetSmog" => Smog,
        "PlanetShine" => Shine,
        _ => throw new ArgumentException(name),
    };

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

    private static readonly string[] Continents =
    [
        "M160 250 C 190 170 280 150 330 190 C 370 220 340 270 300 290 C 260 310 280 360 230 380 C 180 400 130 330 160 250 Z",
        "M420 140 C 480 120 560 170 590 230 C 610 280 560 300 520 280 C 480 260 440 290 410 250 C 380 210 380 160 420 140 Z",
        "M380 380 C 430 340 520 350 560 400 C 600 450 560 520 500 540 C 450 560 430 500 400 480 C 360 450 340 420 380 380 Z",
        "M150 450 C 190 430 250 460 270 500 C 290 540 260 590 220 590 C 180 590 150 560 130 520 C 120 490 130 460 150 450 Z",
    ];

    private static void Land(SKCanvas c, SKColor main, SKColor dark)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        foreach (var d in Continents)
        {
            var p = Svg(d);
            Fill(c, p, main);
            Shade(c, p, dark, -8, -10);
            Stroke(c, p, Outline, 6);
        }
        c.Restore();
    }

    private static void Flowers(SKCanvas c)
    {
        (float X, float Y, string Color)[] spots =
        [
            (200, 280, "#FF6F91"), (250, 330, "#FFE066"), (190, 360, "#FFFFFF"), (470, 190, "#FF6F91"), (530, 230, "#FFE066"),
            (440, 420, "#FFFFFF"), (500, 470, "#FF6F91"), (540, 430, "#FFE066"), (200, 500, "#FFE066"), (230, 550, "#FF6F91"),
        ];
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
            var trunk = RRect(-7, -40, 14, 44, 4);
            Shape(c, trunk, Colors.Hex("#8A5A35"), 5, 0.15f);
            var crown = Svg("M0 -92 C 26 -92 34 -70 30 -56 C 40 -46 30 -28 14 -32 C 6 -26 -6 -26 -14 -32 C -30 -28 -40 -46 -30 -56 C -34 -70 -26 -92 0 -92 Z");
            Shape(c, crown, Colors.Hex("#3FB34F"), 6, 0.2f);
            Dot(c, -10, -70, 5, Colors.Hex("#7ED957"));
            c.Restore();
        }
    }

    private static void Clouds(SKCanvas c)
    {
        (float X, float Y, float S)[] clouds = [(250, 170, 1f), (520, 330, 0.8f), (300, 470, 0.9f), (560, 540, 0.6f)];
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
        (float X, float Y, float Size, float Rot, string Unit)[] bits =
        [
            (180, 270, 60, -20, "Can"), (300, 220, 54, 30, "Bag"), (470, 200, 56, 10, "Bottle"), (520, 420, 60, -30, "Box"),
            (420, 470, 52, 40, "Chips"), (200, 500, 56, 15, "Tray"), (340, 330, 50, -40, "News"),
        ];
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        foreach (var (x, y, size, rot, unit) in bits)
            Placed(c, x - size / 2, y - size / 2, size, TrashArt.Units[unit], rot);
        c.Restore();
    }

    private static void Cracks(SKCanvas c)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        var cracks = Svg("M120 300 L 190 320 L 220 290 L 290 330 L 320 300 M220 290 L 230 240 M400 560 L 420 490 L 470 470 L 480 410 M420 490 L 370 470 M560 200 L 520 260 L 540 300 L 500 340");
        Stroke(c, cracks, Outline, 12);
        Stroke(c, cracks, Colors.Hex("#FF7043"), 4);
        c.Restore();
    }

    private static void Smog(SKCanvas c)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = Radial(C, C, R + 40,
            [Colors.Hex("#6B5A4A00"), Colors.Hex("#6B5A4A66"), Colors.Hex("#5A4A3AAA"), Colors.Hex("#5A4A3A00")],
            [0f, 0.72f, 0.9f, 1f]);
        c.DrawCircle(C, C, R + 40, paint);
        (float X, float Y, float S)[] puffs = [(200, 160, 1f), (560, 250, 0.9f), (540, 560, 1.1f), (150, 500, 0.8f)];
        foreach (var (x, y, s) in puffs)
        {
            var p = Svg("M-60 10 C -70 -10 -50 -26 -30 -18 C -24 -40 14 -42 22 -20 C 40 -30 64 -16 58 6 C 70 14 60 30 44 26 L -44 26 C -62 28 -72 20 -60 10 Z");
            p.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(x, y)));
            Fill(c, p, Colors.Hex("#7D6E62").WithAlpha(200));
            Stroke(c, p, Outline.WithAlpha(160), 5);
        }
    }

    private static void Shine(SKCanvas c)
    {
        c.Save();
        c.ClipPath(Globe(), SKClipOperation.Intersect, true);
        using (var paint = FillPaint(SKColors.White))
        {
            paint.Shader = Radial(C + 120, C + 140, R * 1.1f, [SKColors.Transparent, SKColors.Transparent, Colors.Hex("#1A103050")], [0, 0.6f, 1]);
            c.DrawCircle(C, C, R, paint);
        }
        var streak = Svg("M150 300 C 160 220 220 150 300 120 L 310 150 C 240 180 190 240 180 310 Z");
        Fill(c, streak, White.WithAlpha(110));
        Dot(c, 185, 345, 12, White.WithAlpha(110));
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
