using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Chomplets.Platform.Rendering;

/// <summary>Rasterises a <see cref="Font"/> with every codepoint it promises; works without a window (the atlas then stays on the CPU).</summary>
internal static class RaylibFontLoader
{
    /// <summary>Raylib's padding around each glyph of an atlas.</summary>
    private const int GLYPH_PADDING = 4;

    public static RaylibFont Load(Font font) => Prepare(font) is { } prepared ? Upload(prepared) : LoadByRaylib(font);

    /// <summary>
    /// The CPU half of loading: the glyphs rasterised and packed into an atlas image, on any thread.
    /// Null when the file cannot be read or holds no glyphs (<see cref="Load"/> then leaves it to Raylib).
    /// </summary>
    public static unsafe PreparedFont? Prepare(Font font)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(font.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = Font.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, font.RasterSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, font.RasterSize, GLYPH_PADDING, 0);
        return new PreparedFont(glyphs, recs, atlas, codepoints.Length, font.RasterSize);
    }

    /// <summary>
    /// The GPU half: the atlas uploaded and the font put together as Raylib's own loader does. Main
    /// thread; without a window (measuring in a test) the font has glyphs but no texture, as Raylib's own.
    /// </summary>
    public static unsafe RaylibFont Upload(PreparedFont prepared)
    {
        var font = new RaylibFont
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.Count,
            GlyphPadding = GLYPH_PADDING,
            Glyphs = prepared.Glyphs,
            Recs = prepared.Recs,
            Texture = Raylib.IsWindowReady() ? Raylib.LoadTextureFromImage(prepared.Atlas) : default,
        };
        Raylib.UnloadImage(prepared.Atlas);
        return font;
    }

    /// <summary>Frees a prepared font that was never uploaded.</summary>
    public static unsafe void Free(PreparedFont prepared)
    {
        Raylib.UnloadImage(prepared.Atlas);
        Raylib.UnloadFontData(prepared.Glyphs, prepared.Count);
        Raylib.MemFree(prepared.Recs);
    }

    private static RaylibFont LoadByRaylib(Font font)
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

/// <summary>A font's glyphs and atlas made on the CPU, waiting to be uploaded (<see cref="RaylibFontLoader.Upload"/>).</summary>
internal sealed unsafe class PreparedFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int baseSize)
{
    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    public int Count { get; } = count;

    public int BaseSize { get; } = baseSize;
}
