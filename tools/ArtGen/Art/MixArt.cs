using System.Text.RegularExpressions;
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Chomplets.Tools.ArtGen.Drawing.Ink;

namespace Chomplets.Tools.ArtGen.Art;

/// <summary>
/// A mixed item is its parts taped together: the player must see both the banana and the box
/// to know that a split gives one of each. The parts come from the unit name itself, the same
/// way the game splits it.
/// </summary>
public static partial class MixArt
{
    // "Laudry" names no unit, so splitting such an item gives only the parts after it. A lone
    // part is drawn as what the split gives: the towels, tied up in a bundle with string.
    private const string WASHING_WORD = "Laudry";

    [GeneratedRegex("[A-Z][a-z]*")]
    private static partial Regex Words();

    public static IReadOnlyList<string> Parts(string mixUnit) =>
        Words().Matches(mixUnit).Select(m => m.Value).Where(w => w != "Mix").ToList();

    /// <summary>True when every part that is not the washing word has a drawing.</summary>
    public static bool CanDraw(string mixUnit) =>
        mixUnit.StartsWith("Mix", StringComparison.Ordinal)
        && Parts(mixUnit).Count > 0
        && Parts(mixUnit).All(p => p == WASHING_WORD || TrashArt.Units.ContainsKey(p));

    public static Action<SKCanvas> For(string mixUnit)
    {
        var parts = Parts(mixUnit);
        var drawn = parts.Where(p => p != WASHING_WORD).Select(p => TrashArt.Units[p]).ToList();
        var washing = parts.Contains(WASHING_WORD);
        return c => Draw(c, drawn, washing);
    }

    private static void Draw(SKCanvas c, List<Action<SKCanvas>> parts, bool washing)
    {
        (float X, float Y, float Size, float Rot)[] layout = parts.Count switch
        {
            1 => [(12, 10, 76, -6)],
            2 => [(3, 8, 58, -14), (38, 32, 58, 12)],
            _ => [(3, 4, 50, -14), (46, 8, 50, 14), (24, 46, 50, -4)],
        };
        for (var i = 0; i < parts.Count && i < layout.Length; i++)
        {
            var (x, y, size, rot) = layout[i];
            Placed(c, x, y, size, parts[i], rot);
        }
        if (parts.Count > 1)
            Tape(c);
        else if (washing)
            Bundle(c);
    }

    private static void Tape(SKCanvas c)
    {
        Rotated(c, -38, 50, 50, () =>
        {
            var tape = Svg("M30 44 L 70 44 L 68 47 L 71 50 L 68 53 L 70 56 L 30 56 L 32 53 L 29 50 L 32 47 Z");
            Fill(c, tape, Colors.Hex("#F2E2B0").WithAlpha(225));
            Stroke(c, tape, Outline, 2.6f);
            Line(c, 35, 47.5f, 65, 47.5f, 1.6f, White.WithAlpha(170));
        });
    }

    private static void Bundle(SKCanvas c)
    {
        // one band of string knotted at the front, its ends hanging loose: pull and it comes undone
        Rotated(c, -6, 50, 50, () =>
        {
            var twine = Colors.Hex("#D9B26A");
            Tube(c, Svg("M17 52 C 36 57 64 57 83 52"), 3, twine, 2.2f);
            Tube(c, Svg("M50 56 C 46 66 40 72 34 76 M50 56 C 54 66 58 74 62 80"), 3, twine, 2.2f);
            Shape(c, Ellipse(50, 56, 5, 4), twine, 2.2f, 0.2f);
        });
    }
}
