/*
 * Paints menu and screen pieces straight onto the caller's canvas as stacked vector shapes. The
 * order of statements in a method is the layering: usually a darker copy lies underneath, then
 * come the body colour and its shading, and the dark outline comes late so it covers the edges of
 * what lies below. Pieces without size parameters use fixed coordinates, while those taking w and
 * h compute insets from them. Small pieces are reused inside bigger ones through Placed, as the
 * padlock and star are on the crate. Nothing is remembered between calls; the only shared data are
 * the colour constants.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>Menu and screen pieces for the 1920x1080 canvas: buttons, panels, bars, medals, locks, flags, logo.</summary>
public static class UiArt
{
    public static readonly SKColor Green = Colors.Hex("#35C46A");
    public static readonly SKColor Blue = Colors.Hex("#3D8BFF");
    public static readonly SKColor Orange = Colors.Hex("#FF9A1F");
    public static readonly SKColor Red = Colors.Hex("#F0473E");
    public static readonly SKColor Purple = Colors.Hex("#9B59E0");
    public static readonly SKColor Yellow = Colors.Hex("#FFC928");
    public static readonly SKColor Teal = Colors.Hex("#2EC4B6");
    public static readonly SKColor Cream = Colors.Hex("#FFF7E8");
    public static readonly SKColor Gold = Colors.Hex("#FFC928");

    /// <summary>A round button: coloured disc with a lighter rim and a white symbol.</summary>
    public static void RoundButton(SKCanvas c, SKColor color, Action<SKCanvas> icon)
    {
        // The darker disc has the same radius but sits 5 units lower than the face, so after the
        // face is drawn only a crescent remains below it, down to y 98.
        Fill(c, Circle(50, 53, 45), Colors.Darken(color, 0.45f));
        var disc = Circle(50, 48, 45);
        Fill(c, disc, color);
        Shade(c, disc, Colors.Darken(color, 0.2f));
        // This stroke covers radii 37.5 to 40.5, which leaves a band of the button's own colour
        // between the rim and the outline at radius 45.
        Stroke(c, Circle(50, 48, 39), Colors.Lighten(color, 0.35f), 3f);
        Gloss(c, disc, Ellipse(36, 22, 18, 8), 90);
        // An open curve, not a circle: it outlines only the crescent and starts and ends at x 5
        // and 95, where the face's own outline takes over.
        Stroke(c, Svg("M5 48 C 5 73 25 98 50 98 C 75 98 95 73 95 48"), Outline, 3.4f);
        Stroke(c, disc, Outline, 3.4f);
        // The 56-unit box is centred on the face, since 22 + 28 = 50 and 20 + 28 = 48. Move these
        // numbers together with the disc.
        Placed(c, 22, 20, 56, icon);
    }

    /// <summary>A wide pill button with room for a label the game writes on it.</summary>
    public static void WideButton(SKCanvas c, SKColor color, float w, float h)
    {
        // Half the height of the outer outline below, which is h - 8, so the silhouette gets fully
        // round ends. With h = 100 that is 46 of 92.
        var r = h / 2 - 4;
        // The dark pill spans y 10 to h - 4 and the face y 4 to h - 10, so a 6-unit lip stays
        // visible under the face.
        Fill(c, RRect(4, 10, w - 8, h - 14, r), Colors.Darken(color, 0.45f));
        var body = RRect(4, 4, w - 8, h - 14, r);
        Fill(c, body, color);
        Shade(c, body, Colors.Darken(color, 0.18f), -2, -4);
        Gloss(c, body, RRect(r, 10, w - r * 2, (h - 14) * 0.28f, (h - 14) * 0.14f), 80);
        // Two outlines are needed: this one surrounds face and lip together, and the next one
        // draws the edge between them.
        Stroke(c, RRect(4, 4, w - 8, h - 8, r), Outline, 5);
        Stroke(c, body, Outline, 5);
    }

    public static void Panel(SKCanvas c, float w, float h, SKColor fill, SKColor border)
    {
        var body = RRect(8, 8, w - 16, h - 16, 44);
        // The shadow is the body's shape moved 8 down, so its bottom lands exactly on h. A larger
        // offset would run past the given height.
        Fill(c, RRect(8, 16, w - 16, h - 16, 44), Outline.WithAlpha(90));
        Fill(c, body, fill);
        // With a width of 6 this line covers 19 to 25 units from the edge, and the outline covers
        // 4 to 12, so 7 units of fill separate them.
        Stroke(c, RRect(22, 22, w - 44, h - 44, 32), border, 6);
        Stroke(c, body, Outline, 8);
    }

    /// <summary>The keyboard focus: a warm rounded frame with a soft glow, sliced to any button's size (corners 56 px).</summary>
    public static void FocusRing(SKCanvas c, float size)
    {
        // The blurred stroke goes first and the sharp ones on top, so the blur shows only as a
        // halo around them.
        using (var glow = StrokePaint(Yellow.WithAlpha(110), 16))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(RRect(14, 14, size - 28, size - 28, 40), glow);
        }
        // The 12-wide dark line under the 7-wide yellow one leaves 2.5 units of dark on each side.
        // The corner curves end 14 + 40 = 54 units in, inside the 56-unit corner that slicing
        // keeps unstretched; a larger inset or radius has to respect that limit.
        Stroke(c, RRect(14, 14, size - 28, size - 28, 40), Outline, 12);
        Stroke(c, RRect(14, 14, size - 28, size - 28, 40), Yellow, 7);
        Stroke(c, RRect(20, 20, size - 40, size - 40, 34), White.WithAlpha(200), 2.5f);
    }

    public static void Card(SKCanvas c, float w, float h, bool back)
    {
        var body = RRect(6, 6, w - 12, h - 12, 28);
        using (var paint = FillPaint(SKColors.White))
        {
            // The gradient runs over the full height h, from a lighter top to a deeper bottom:
            // gold for the back, white to pale blue for the front.
            paint.Shader = Vertical(0, h, back ? Colors.Hex("#FFE9A8") : Colors.Hex("#FFFFFF"), back ? Colors.Hex("#FFC94A") : Colors.Hex("#E9F1FF"));
            c.DrawPath(body, paint);
        }
        if (back)
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten rays stand 36 degrees apart. Each reaches 0.12 radians to either side of its
                // angle, about 14 degrees in all, so the gaps are wider than the rays. They start
                // at 42% of the height, a little above the middle.
                var a = i * MathF.Tau / 10;
                var ray = Poly(w / 2, h * 0.42f, w / 2 + MathF.Cos(a - 0.12f) * w, h * 0.42f + MathF.Sin(a - 0.12f) * w, w / 2 + MathF.Cos(a + 0.12f) * w, h * 0.42f + MathF.Sin(a + 0.12f) * w);
                Gloss(c, body, ray, 70);
            }
        }
        Stroke(c, RRect(18, 18, w - 36, h - 36, 20), back ? Colors.Hex("#F5A623") : Colors.Hex("#BFD4F5"), 4);
        Stroke(c, body, Outline, 6);
    }

    /// <summary>A bar for sliders and progress: track or fill, rounded ends.</summary>
    public static void Bar(SKCanvas c, float w, float h, SKColor color, bool track)
    {
        // A radius of half the body's height makes the ends semicircles. For h = 46 the body is 40
        // high and the radius 20.
        var body = RRect(3, 3, w - 6, h - 6, (h - 6) / 2);
        Fill(c, body, color);
        // A dark strip along the top makes the track look sunken, while a light one in nearly the
        // same place makes the fill look raised.
        if (track)
            Fill(c, RRect(10, 8, w - 20, (h - 6) * 0.3f, 4), Outline.WithAlpha(60));
        else
            Gloss(c, body, RRect(12, 7, w - 24, (h - 6) * 0.28f, 4), 120);
        Stroke(c, body, Outline, 4);
    }

    public static void Knob(SKCanvas c)
    {
        Fill(c, Circle(50, 54, 40), Outline.WithAlpha(90));
        var k = Circle(50, 48, 40);
        Shape(c, k, White, 4, 0.12f);
        Fill(c, Circle(50, 48, 18), Yellow);
        Stroke(c, Circle(50, 48, 18), Outline, 3);
    }

    public static void Toggle(SKCanvas c, bool on)
    {
        var track = RRect(4, 10, 132, 60, 30);
        Shape(c, track, on ? Green : Colors.Hex("#B8B4C8"), 4, 0.12f);
        // The knob has radius 25, so it covers x 15 to 65 when off and 75 to 125 when on, inside
        // the track's 4 to 136. The tick below uses x 26 to 48, which is free only in the on
        // position.
        var x = on ? 100f : 40f;
        Shape(c, Circle(x, 40, 25), White, 4, 0.1f);
        if (on)
            Tube(c, Svg("M26 40 L 34 48 L 48 32"), 4, White, 3);
    }

    /// <summary>A medal star; <paramref name="empty"/> gives the slot that a won star fills.</summary>
    public static void MedalStar(SKCanvas c, SKColor color, bool empty = false)
    {
        var star = SoftStar(50, 54, 5, 46, 22);
        // The slot uses the same star outline as the won star, so one drawn over the other fits
        // exactly. The colour argument has no effect here.
        if (empty)
        {
            Fill(c, star, Outline.WithAlpha(110));
            Stroke(c, star, Colors.Hex("#8C86A8"), 4);
            return;
        }
        // A darker star 4 units lower gives the medal its thickness; the face drawn next hides all
        // but its lower edges.
        Fill(c, SoftStar(50, 58, 5, 46, 22), Colors.Darken(color, 0.5f));
        Fill(c, star, color);
        Shade(c, star, Colors.Darken(color, 0.22f));
        Fill(c, SoftStar(50, 54, 5, 26, 12), Colors.Lighten(color, 0.3f));
        Gloss(c, star, Ellipse(36, 32, 9, 6), 170);
        Stroke(c, star, Outline, 4);
    }

    public static void Padlock(SKCanvas c, bool open)
    {
        // Closed, both legs run down to y 46, 4 units below the top of the body, which is drawn
        // later and hides their ends. Open, the right leg stops at y 26, clear of the body, and
        // only the left one stays in.
        var shackle = open ? Svg("M30 46 L 30 30 C 30 8 64 6 68 26") : Svg("M30 46 L 30 30 C 30 8 70 8 70 30 L 70 46");
        // The same path is stroked twice, 16 wide in dark and 9 wide in grey, which leaves a
        // 3.5-unit outline on both sides.
        Stroke(c, shackle, Outline, 16);
        Stroke(c, shackle, Colors.Hex("#C9D2DA"), 9);
        var body = RRect(16, 42, 68, 50, 12);
        Shape(c, body, Gold, 4, 0.2f);
        Fill(c, Circle(50, 62, 7), Outline);
        Fill(c, Poly(46, 64, 54, 64, 56, 80, 44, 80), Outline);
        Gloss(c, body, RRect(22, 48, 8, 36, 4), 120);
    }

    /// <summary>The chapter gate: a wooden crate held shut with chains and a padlock with a gold star.</summary>
    public static void Locker(SKCanvas c)
    {
        var board = RRect(8, 8, 84, 84, 10);
        Shape(c, board, Colors.Hex("#8A5A35"), 3.4f, 0.15f);
        // Gives plank lines at y 28, 48, 68 and 88; the last still lies above the board's bottom
        // edge at 92.
        for (var y = 28; y < 90; y += 20)
            Line(c, 10, y, 90, y, 2.4f, Colors.Hex("#5E3A1E"));
        var chain = Svg("M10 14 L 90 86 M90 14 L 10 86");
        Stroke(c, chain, Outline, 10);
        // Grey dashes of 7 with gaps of 3 over the solid dark stroke look like chain links,
        // because the dark shows through the gaps.
        using (var dash = SKPathEffect.CreateDash([7, 3], 0))
        using (var paint = StrokePaint(Colors.Hex("#C9D2DA"), 6))
        {
            paint.PathEffect = dash;
            c.DrawPath(chain, paint);
        }
        Placed(c, 26, 24, 48, p => Padlock(p, false));
        Placed(c, 58, 58, 34, p => MedalStar(p, Gold));
    }

    public static void PageCorner(SKCanvas c, bool left)
    {
        // Mirrors around x = 50 before anything is drawn, so one set of coordinates serves both
        // corners. The arrow is mirrored too: "Forward" points left on the left corner.
        if (left)
        {
            c.Scale(-1, 1, 50, 50);
        }
        var shadow = Poly(100, 10, 100, 100, 10, 100);
        Fill(c, shadow, Outline.WithAlpha(70));
        var fold = Svg("M100 16 C 80 40 60 70 16 100 L 100 100 Z");
        var curl = Svg("M100 16 C 70 30 40 60 16 100 C 50 84 70 70 100 16 Z");
        Fill(c, fold, Colors.Hex("#E9DFC8"));
        Stroke(c, fold, Outline, 3.4f);
        using (var paint = FillPaint(SKColors.White))
        {
            // The gradient runs diagonally across the curl, and clamping continues its end colours
            // beyond the two points.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(40, 40), new SKPoint(80, 80), [Colors.Hex("#FFFFFF"), Colors.Hex("#D8CCB0")], SKShaderTileMode.Clamp);
            c.DrawPath(curl, paint);
        }
        Stroke(c, curl, Outline, 3.4f);
        Placed(c, 62, 62, 30, i => UiIcons.All["Forward"](i));
    }

    public static void FlagSk(SKCanvas c)
    {
        var flag = RRect(4, 4, 152, 102, 14);
        c.Save();
        // The stripes are plain rectangles larger than the flag, and the clip gives them its
        // rounded corners. Inside the visible y range 4 to 106 each stripe is 34 high: 4 to 38, 38
        // to 72 and 72 to 106.
        c.ClipPath(flag, SKClipOperation.Intersect, true);
        Fill(c, RRect(0, 0, 160, 38, 0), White);
        Fill(c, RRect(0, 38, 160, 34, 0), Colors.Hex("#0B4EA2"));
        Fill(c, RRect(0, 72, 160, 40, 0), Colors.Hex("#EE1C25"));
        // The clip has to end before the outline is drawn, or the outer half of that stroke would
        // be cut off.
        c.Restore();
        var shield = Svg("M34 26 L 84 26 L 84 60 C 84 80 70 90 59 94 C 48 90 34 80 34 60 Z");
        Fill(c, shield, Colors.Hex("#EE1C25"));
        Stroke(c, shield, White, 4);
        Fill(c, Svg("M36 82 C 42 70 50 70 52 76 C 56 68 64 68 68 76 C 72 70 80 72 82 80 L 70 92 L 48 92 Z"), Colors.Hex("#0B4EA2"));
        Fill(c, Svg("M56 32 L 62 32 L 62 40 L 72 40 L 72 46 L 62 46 L 62 52 L 76 52 L 76 58 L 62 58 L 62 74 L 56 74 L 56 58 L 42 58 L 42 52 L 56 52 L 56 46 L 46 46 L 46 40 L 56 40 Z"), White);
        Stroke(c, flag, Outline, 5);
    }

    public static void FlagEn(SKCanvas c)
    {
        var flag = RRect(4, 4, 152, 102, 14);
        c.Save();
        c.ClipPath(flag, SKClipOperation.Intersect, true);
        Fill(c, RRect(0, 0, 160, 110, 0), Colors.Hex("#012169"));
        // Each cross is a wide white stroke with a narrower red one on top, and both leave 7 units
        // of white on each side: (22 - 8) / 2 and (34 - 20) / 2. The upright cross comes second so
        // that it covers the middle of the diagonals.
        Stroke(c, Svg("M0 0 L 160 110 M160 0 L 0 110"), White, 22);
        Stroke(c, Svg("M0 0 L 160 110 M160 0 L 0 110"), Colors.Hex("#C8102E"), 8);
        Stroke(c, Svg("M80 0 L 80 110 M0 55 L 160 55"), White, 34);
        Stroke(c, Svg("M80 0 L 80 110 M0 55 L 160 55"), Colors.Hex("#C8102E"), 20);
        c.Restore();
        Stroke(c, flag, Outline, 5);
    }

    /// <summary>The game's name in round letters, one category colour per letter, with a creature peeking over it.</summary>
    public static void Logo(SKCanvas c, SKTypeface font, float w, float h)
    {
        const string text = "Chomplets";
        SKColor[] hues = [Category.Paper.Main, Category.Plastic.Main, Category.Glass.Main, Category.Metal.Main, Category.Organic.Main, Category.Textile.Main];
        using var skFont = new SKFont(font, h * 0.56f);
        // The creature stands beside the name, never over its last letter.
        var textRoom = w * 0.70f;
        // The letters are measured one at a time because they are also placed one at a time, so
        // the sum matches the real advance.
        var natural = text.Sum(ch => skFont.MeasureText(ch.ToString()));
        // Only ever shrinks the text. With room for 700 and a natural width of 875 the size is
        // multiplied by 0.8; with a natural width of 600 it stays as it is.
        skFont.Size = MathF.Min(skFont.Size, skFont.Size * textRoom / natural);
        // Must come after the resize, since these widths drive the positions. Starting at 4% and
        // taking at most 70%, the letters advance no further than 74% of the width, and the
        // creature's origin is at 77.5%.
        var widths = text.Select(ch => skFont.MeasureText(ch.ToString())).ToArray();
        var x = w * 0.04f;
        var baseline = h * 0.72f;
        var paths = new List<(SKPath Path, SKColor Color)>();
        for (var i = 0; i < text.Length; i++)
        {
            // Y grows downwards, so letters at even positions rise by 2.5% of the height and the
            // others sink by as much.
            var bob = (i % 2 == 0 ? -1 : 1) * h * 0.025f;
            var p = skFont.GetTextPath(text[i].ToString(), new SKPoint(x, baseline + bob));
            // There are nine letters and six hues, so the last three letters repeat the first
            // three colours.
            paths.Add((p, hues[i % hues.Length]));
            x += widths[i];
        }
        // Each layer is finished for the whole word before the next begins: lowered copies,
        // outlines, then fills. Drawing letter by letter would let a thick outline cover the fill
        // of the letter before it.
        foreach (var (p, _) in paths)
        {
            // The shift is applied to a copy, because the loops below still need the path in its
            // first position.
            using var moved = new SKPath(p);
            moved.Transform(SKMatrix.CreateTranslation(0, h * 0.035f));
            Stroke(c, moved, Outline, h * 0.065f);
        }
        foreach (var (p, _) in paths)
            Stroke(c, p, Outline, h * 0.065f);
        foreach (var (p, color) in paths)
        {
            Fill(c, p, color);
            Shade(c, p, Colors.Darken(color, 0.2f), -2, -5);
            // The band's height comes from the shared baseline and not from the letter's own bob,
            // so the shine stays level across the word.
            Gloss(c, p, RRect(0, baseline - h * 0.42f, w, h * 0.07f, 4), 110);
        }
        c.Save();
        c.Translate(w * 0.775f, h * 0.16f);
        // Turns 116 creature units into 62% of the logo's height. The tilt after it is around (50,
        // 58) in those same units, so it must follow the scale.
        c.Scale(h * 0.62f / 116f);
        c.RotateDegrees(8, 50, 58);
        ChompletArt.Part(Category.Organic, "Body")(c);
        ChompletArt.Part(Category.Organic, "EyesHappy")(c);
        ChompletArt.Part(Category.Organic, "MouthOpen")(c);
        c.Restore();
    }

    public static void LevelButton(SKCanvas c, bool enabled)
    {
        var top = enabled ? Colors.Hex("#5BC236") : Colors.Hex("#B8B4C8");
        var side = enabled ? Colors.Hex("#3E9A22") : Colors.Hex("#8C86A8");
        Fill(c, Ellipse(50, 62, 44, 30), side);
        Stroke(c, Ellipse(50, 62, 44, 30), Outline, 3.4f);
        var face = Ellipse(50, 50, 44, 30);
        Fill(c, face, top);
        Gloss(c, face, Ellipse(36, 38, 18, 7), 110);
        Stroke(c, face, Outline, 3.4f);
        // Only a disabled button carries a symbol; an enabled one leaves its face empty.
        if (!enabled)
            Placed(c, 34, 28, 32, p => Padlock(p, false));
    }

    public static void ScoreBadge(SKCanvas c, float w, float h)
    {
        var body = RRect(4, 4, w - 8, h - 8, (h - 8) / 2);
        Fill(c, body, Colors.Hex("#2B223A").WithAlpha(230));
        // The radius is recomputed from the inner height, which keeps the gold line's ends round
        // as well. The height has to be above 20 for this line to have any.
        Stroke(c, RRect(10, 10, w - 20, h - 20, (h - 20) / 2), Gold, 3);
        Stroke(c, body, Outline, 4);
    }

    public static void NewMark(SKCanvas c)
    {
        var burst = SoftStar(50, 50, 10, 46, 34, -90);
        Shape(c, burst, Colors.Hex("#FF4F7B"), 3.4f, 0.15f);
        // A stroke from y 24 to 56 and a dot at y 72 together form an exclamation mark.
        Tube(c, Svg("M50 24 L 50 56"), 9, White, 3.4f);
        Flat(c, Circle(50, 72, 6.5f), White, 3.4f);
    }

    public static void BeltMark(SKCanvas c)
    {
        Stroke(c, Ellipse(50, 50, 44, 18), Outline, 10);
        Shape(c, Circle(50, 50, 24), Colors.Hex("#3D8BFF"), 3.4f, 0.2f);
        Fill(c, Svg("M36 40 C 42 30 54 34 52 44 C 50 52 40 52 36 40 Z"), Colors.Hex("#5BC236"));
        // The lower half of the ring is stroked again after the globe, so the dark band passes in
        // front of it, while the band's upper half, drawn earlier, lies behind.
        var front = Svg("M6 50 C 6 60 26 68 50 68 C 74 68 94 60 94 50");
        Stroke(c, front, Outline, 10);
        using var dash = SKPathEffect.CreateDash([8, 6], 0);
        using var paint = StrokePaint(Colors.Hex("#FFC928"), 5);
        paint.PathEffect = dash;
        c.DrawPath(front, paint);
        c.DrawOval(new SKRect(6, 32, 94, 68), paint);
    }

    public static void Stopwatch(SKCanvas c, bool bonus)
    {
        Flat(c, RRect(42, 4, 16, 12, 3), Colors.Hex("#C9D2DA"), 3.4f);
        Tube(c, Svg("M74 22 L 82 14"), 5, Colors.Hex("#C9D2DA"), 3);
        var face = Circle(50, 56, 38);
        Shape(c, face, Colors.Hex("#3D8BFF"), 3.6f, 0.15f);
        Flat(c, Circle(50, 56, 29), White, 3);
        // One hand points straight up and the other to the lower right; the red dot then covers
        // the point where they meet.
        Tube(c, Svg("M50 56 L 50 36 M50 56 L 64 64"), 4, Outline, 0);
        Dot(c, 50, 56, 4, Colors.Hex("#F0473E"));
        if (bonus)
            Placed(c, 58, 58, 42, p => MedalStar(p, Gold));
    }

    public static void Drop(SKCanvas c, bool good)
    {
        var drop = Svg("M50 6 C 62 26 84 44 84 62 C 84 82 68 94 50 94 C 32 94 16 82 16 62 C 16 44 38 26 50 6 Z");
        Shape(c, drop, good ? Green : Colors.Hex("#F0473E"), 3.6f, 0.2f);
        Gloss(c, drop, Ellipse(34, 54, 5, 12), 170);
        // The tick or cross repeats what the colour says, so the two drops also differ in shape.
        if (good)
            Tube(c, Svg("M34 64 L 46 76 L 68 50"), 7, White, 3.4f);
        else
            Tube(c, Svg("M36 52 L 64 78 M64 52 L 36 78"), 7, White, 3.4f);
    }

    public static void CollectionPanel(SKCanvas c, Category cat, float w, float h)
    {
        Panel(c, w, h, Cream, cat.Light);
        c.Save();
        // The clip has to match the body rectangle inside Panel, including the radius of 44;
        // otherwise the header band would stick out at the corners or leave gaps.
        c.ClipPath(RRect(8, 8, w - 16, h - 16, 44), SKClipOperation.Intersect, true);
        Fill(c, RRect(0, 0, w, 78, 0), cat.Main);
        c.Restore();
        Stroke(c, Svg($"M12 78 L {w - 12} 78"), Outline, 6);
        // The band has covered the inner half of the outline Panel drew, so the outline is stroked
        // once more. The badge follows last and stays on top of band and frame.
        Stroke(c, RRect(8, 8, w - 16, h - 16, 44), Outline, 8);
        CategoryIcons.Badge(c, cat, 60, 72, 42);
    }

    /// <summary>Lit decoration of a completed collection: a ribbon of sparkling stars around the panel.</summary>
    public static void CollectionLight(SKCanvas c, Category cat, float w, float h)
    {
        var frame = RRect(12, 12, w - 24, h - 24, 52);
        // The translucent stroke is 26 wide under a solid one of 8, which leaves a soft 9-unit
        // edge on either side.
        using (var glow = StrokePaint(Colors.Hex("#FFE066").WithAlpha(120), 26))
            c.DrawPath(frame, glow);
        Stroke(c, frame, Colors.Hex("#FFE066"), 8);
        // The stars keep to the sides and the lower corners: the header band (the top 78) carries the
        // panel's name and badge, and the middle of the bottom edge is under the last row's labels.
        var stars = new[] { (14f, h * 0.42f), (w - 14, h * 0.42f), (14f, h * 0.66f), (w - 14, h * 0.66f), (28f, h - 28) };
        foreach (var (x, y) in stars)
            Shape(c, SoftStar(x, y, 5, 22, 10), Colors.Hex("#FFE066"), 4, 0.15f);
        // The lower right star stays out of the list because it is slightly larger and takes the
        // category's colour.
        Shape(c, SoftStar(w - 28, h - 28, 5, 24, 11), cat.Main, 4, 0.15f);
    }

    /// <summary>
    /// The picture half of an encyclopedia page: the category's creature beside the things it eats,
    /// each on a white tile. The game writes the explanation next to it.
    /// </summary>
    public static void EncyclopediaPoster(SKCanvas c, Category cat, IReadOnlyList<Action<SKCanvas>> items, float w, float h)
    {
        var body = RRect(8, 8, w - 16, h - 16, 40);
        using (var paint = FillPaint(SKColors.White))
        {
            paint.Shader = Vertical(0, h, Colors.Lighten(cat.Light, 0.3f), cat.Light);
            c.DrawPath(body, paint);
        }
        Stroke(c, body, Outline, 8);
        var creatureH = h * 0.8f;
        c.Save();
        c.Translate(w * 0.05f, h * 0.1f);
        // The creature is drawn in units where 116 fill 80% of the poster's height, the same
        // measure Logo uses.
        c.Scale(creatureH / 116f);
        ChompletArt.Part(cat, "Body")(c);
        ChompletArt.Part(cat, "EyesHappy")(c);
        ChompletArt.Part(cat, "MouthOpen")(c);
        c.Restore();
        const int COLUMNS = 3;
        // Division rounded up: 7 items give (7 + 2) / 3 = 3 rows. The minimum of 1 keeps the next
        // division valid when there are no items.
        var rows = Math.Max(1, (items.Count + COLUMNS - 1) / COLUMNS);
        var left = w * 0.44f;
        // Takes the tighter of the width and height shares, less a gap of 14. For 1000 by 600 and
        // 7 items the shares are about 176.7 and 186.7, so a tile is about 162.7. Each share must
        // exceed 14 for tiles to have a size.
        var tile = MathF.Min((w - left - 30) / COLUMNS, (h - 40) / rows) - 14;
        for (var i = 0; i < items.Count; i++)
        {
            var x = left + i % COLUMNS * (tile + 14);
            // The integer division yields the row before it is multiplied, so item 4 lands in row
            // 1, column 1. The last term centres the grid in the height left over: in the example
            // 560 - 530 = 30, so it moves down 15.
            var y = 24 + i / COLUMNS * (tile + 14) + ((h - 40) - rows * (tile + 14)) / 2;
            var t = RRect(x, y, tile, tile, tile * 0.2f);
            Fill(c, t, White);
            Stroke(c, t, Outline, 5);
            Placed(c, x + tile * 0.1f, y + tile * 0.1f, tile * 0.8f, items[i]);
        }
        CategoryIcons.Badge(c, cat, w - 46, 46, 34);
    }

    /// <summary>A stepping stone of the level map's path between two levels.</summary>
    public static void MapDot(SKCanvas c)
    {
        // The side is the top's ellipse 8 units lower, with its shade derived from Cream, so
        // changing that colour changes both.
        Fill(c, Ellipse(50, 58, 40, 26), Colors.Darken(Cream, 0.3f));
        var top = Ellipse(50, 50, 40, 26);
        Fill(c, top, Cream);
        Stroke(c, Ellipse(50, 58, 40, 26), Outline, 6);
        Stroke(c, top, Outline, 6);
    }
}
