namespace Chomplets.Platform.Rendering;

/// <summary>
/// A TrueType font file and the glyphs it is rasterised with: ASCII, Latin-1 and Latin
/// Extended-A (every Slovak letter, á ä č ď é í ĺ ľ ň ó ô ŕ š ť ú ý ž and capitals) plus
/// typographic quotes, dashes and the ellipsis. Text using other letters draws them as '?'.
/// </summary>
public sealed class Font
{
    private static readonly int[] Glyphs = BuildGlyphs();

    private Font(string path, int rasterSize)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        RasterSize = rasterSize;
    }

    /// <summary>Full path of the font file.</summary>
    public string Path { get; }

    /// <summary>File name without extension.</summary>
    public string Name { get; }

    /// <summary>Pixel height the glyphs are rasterised at; text far larger than this looks soft.</summary>
    public int RasterSize { get; }

    /// <summary>Every codepoint the font is rasterised with, ascending.</summary>
    public static ReadOnlySpan<int> Codepoints => Glyphs;

    /// <summary>True when <paramref name="codepoint"/> has a glyph.</summary>
    public static bool HasGlyph(int codepoint) => Array.BinarySearch(Glyphs, codepoint) >= 0;

    /// <summary>Refers to the TTF file at <paramref name="path"/>; the file must exist.</summary>
    public static Font Load(string path, int rasterSize = 64)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(rasterSize, 8);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file '{path}' not found.", path);
        }

        return new Font(System.IO.Path.GetFullPath(path), rasterSize);
    }

    private static int[] BuildGlyphs()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC]);
        list.Sort();
        return list.ToArray();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
