using Chomplets.Platform.Rendering;
using FontType = Raylib_cs.FontType;
using Raylib = Raylib_cs.Raylib;

namespace Chomplets.Platform.UI;

/// <summary>
/// Glyph advances of a font, read from its TrueType file at the font's raster size (CPU only, so layout is
/// the same with and without a window), measured exactly as the window renderer draws: advances scaled by
/// size / raster size, plus the spacing between glyphs. A font that cannot be read measures every glyph as half
/// its size wide, like the recording renderer.
/// </summary>
public sealed class FontMetrics
{
    private const float FALLBACK_ADVANCE = 0.5f;

    private readonly Dictionary<int, float> advances;
    private readonly float rasterSize;
    private readonly float fallback;

    private FontMetrics(Dictionary<int, float> advances, float rasterSize)
    {
        this.advances = advances;
        this.rasterSize = rasterSize;
        fallback = advances.TryGetValue('?', out var question) ? question : rasterSize * FALLBACK_ADVANCE;
    }

    /// <summary>Measures as half the size per glyph; for text without a font.</summary>
    public static FontMetrics Approximate { get; } = new([], 1f);

    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> pixels (or canvas units) high.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        if (text.IsEmpty)
            return 0f;
        var sum = 0f;
        foreach (var c in text)
            sum += advances.TryGetValue(c, out var advance) ? advance : fallback;
        return sum * (size / rasterSize) + spacing * (text.Length - 1);
    }

    public static unsafe FontMetrics Load(Font font, Action<string> logWarning)
    {
        byte[] data;
        try
        {
            data = Storage.BoundedFile.ReadAllBytes(font.Path, Resources.ResourceStore.MAX_FILE_BYTES);
        }
        catch (Exception e)
        {
            logWarning($"Font '{font.Path}' could not be read ({e.Message}); text is measured approximately.");
            return Approximate;
        }

        var codepoints = Font.Codepoints.ToArray();
        var advances = new Dictionary<int, float>(codepoints.Length);
        try
        {
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, font.RasterSize, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    logWarning($"Font '{font.Path}' has no glyph data; text is measured approximately.");
                    return Approximate;
                }
                try
                {
                    for (var i = 0; i < codepoints.Length; i++)
                    {
                        var glyph = glyphs[i];
                        advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
                    }
                }
                finally
                {
                    Raylib.UnloadFontData(glyphs, codepoints.Length);
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            logWarning($"Font '{font.Path}' could not be measured ({e.Message}); text is measured approximately.");
            return Approximate;
        }
        return new FontMetrics(advances, font.RasterSize);
    }
}
