/*
 * Draws an achievement's medal in layers from back to front: ribbons, star-shaped rim, coloured
 * disc, then the item or items, and a blossom for events. The caller passes the items as drawing
 * actions, so this code needs no knowledge of what is shown on the disc.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// The medallion of a completed achievement: a ribboned medal in the colour of the category it
/// rewards, with the counted item on it. Event achievements get a cherry-blossom rim.
/// </summary>
public static class AchievementArt
{
    private static readonly SKColor EventRim = Colors.Hex("#FF8FC8");

    /// <summary>
    /// Two items are drawn smaller and tilted apart, one alone is drawn large, and without a first
    /// item the category's emblem fills the disc, even if a second was given.
    /// </summary>
    public static void Medallion(SKCanvas c, Category cat, Action<SKCanvas>? item, Action<SKCanvas>? second, bool isEvent)
    {
        // The ribbons come first so that the rim covers their upper ends.
        var ribbonL = Poly(26, 52, 40, 58, 30, 98, 22, 88, 12, 94);
        var ribbonR = Poly(74, 52, 60, 58, 70, 98, 78, 88, 88, 94);
        Shape(c, ribbonL, cat.Main, 3, 0.15f);
        Shape(c, ribbonR, cat.Dark, 3, 0.15f);
        var rim = isEvent ? EventRim : Colors.Hex("#FFC928");
        var outer = SoftStar(50, 44, 16, 42, 38, -90);
        Shape(c, outer, rim, 3.4f, 0.2f);
        var inner = Circle(50, 44, 31);
        using (var paint = FillPaint(SKColors.White))
        {
            paint.Shader = Radial(42, 34, 40, cat.Light, cat.Main);
            c.DrawPath(inner, paint);
        }
        Stroke(c, inner, Outline, 3);
        if (item != null && second != null)
        {
            Placed(c, 20, 20, 36, item, -10);
            Placed(c, 44, 32, 36, second, 10);
        }
        else if (item != null)
            Placed(c, 24, 18, 52, item);
        else
            CategoryIcons.Emblem(c, cat.Name, 30, 24, 40, White, cat.Dark);
        if (isEvent)
        {
            for (var i = 0; i < 5; i++)
            {
                // Five petals 72 degrees apart, starting straight up: for i = 0 the centre is (84,
                // 7), five units above the blossom's middle.
                var a = i * MathF.Tau / 5 - MathF.PI / 2;
                Flat(c, Ellipse(84 + MathF.Cos(a) * 5, 12 + MathF.Sin(a) * 5, 4, 4), Colors.Hex("#FFD1E8"), 1.6f);
            }
            Dot(c, 84, 12, 2.4f, Colors.Hex("#FF4F9A"));
        }
    }
}
