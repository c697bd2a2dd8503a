/*
 * Parses hex colours and blends them channel by channel; Darken and Lighten are blends towards a
 * fixed dark violet and white.
 */
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Drawing;

/// <summary>Colour arithmetic for shades and highlights derived from one base colour.</summary>
public static class Colors
{
    /// <summary>
    /// Eight digits are read as red, green, blue, alpha; shorter text gives an opaque colour.
    /// </summary>
    public static SKColor Hex(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return hex.TrimStart('#').Length == 8
            ? new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// The target borrows the source's alpha, so blending leaves transparency unchanged.
    /// </summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0x20, 0x10, 0x30, c.Alpha), amount);

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(0xFF, 0xFF, 0xFF, c.Alpha), amount);

    /// <summary>
    /// Expects t from 0 (a) to 1 (b).
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}
