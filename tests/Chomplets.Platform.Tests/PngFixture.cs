using Raylib_cs;

namespace Chomplets.Platform.Tests;

/// <summary>Writes small PNG files for tests, drawn on the CPU (no window needed).</summary>
internal static class PngFixture
{
    /// <summary>A <paramref name="width"/>×<paramref name="height"/> picture, opaque white on the left half and fully transparent on the right.</summary>
    public static string HalfTransparent(string path, int width = 64, int height = 32)
    {
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 0, 0, width / 2, height, new Color(255, 255, 255, 255));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return path;
    }
}
