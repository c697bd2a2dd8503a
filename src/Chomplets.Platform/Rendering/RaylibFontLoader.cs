using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Chomplets.Platform.Rendering;

/// <summary>Rasterises a <see cref="Font"/> with every codepoint it promises; works without a window (the atlas then stays on the CPU).</summary>
internal static class RaylibFontLoader
{
    public static RaylibFont Load(Font font)
    {
        var codepoints = Font.Codepoints.ToArray();
        return Raylib.LoadFontEx(font.Path, font.RasterSize, codepoints, codepoints.Length);
    }

    /// <summary>The characters of <paramref name="text"/> the font file has no drawable glyph for.</summary>
    public static unsafe List<char> FindMissing(Font font, string text)
    {
        var loaded = Load(font);
        var missing = new List<char>();
        try
        {
            foreach (var c in text)
            {
                if (char.IsWhiteSpace(c))
                {
                    continue;
                }

                var index = Raylib.GetGlyphIndex(loaded, c);
                var glyph = loaded.Glyphs[index];
                if (glyph.Value != c || glyph.AdvanceX <= 0 || glyph.Image.Width <= 0)
                {
                    missing.Add(c);
                }
            }
        }
        finally
        {
            Raylib.UnloadFont(loaded);
        }

        return missing;
    }
}
