/*
 * Makes image files and temporary folders for the rendering tests. Write draws a single-colour PNG
 * on the CPU and returns its path, and TempDirectory supplies a folder to put it in, which the
 * caller has to delete.
 */
using Raylib_cs;

namespace Chomplets.Platform.Tests.Rendering;

/// <summary>PNG files for tests, drawn with the image functions that need no window.</summary>
internal static class TestImages
{
    public static string Write(string directory, string name, int width, int height, Color color)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, name + ".png");
        var image = Raylib.GenImageColor(width, height, color);
        try
        {
            // ExportImage reports a failure only by returning false, so it is turned into an
            // exception here; otherwise a test would fail later with a misleading missing file.
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"Could not write {path}.");
            }
        }
        finally
        {
            // The image lives in native memory that the garbage collector doesn't free, so it is
            // released even when the export fails.
            Raylib.UnloadImage(image);
        }

        return path;
    }

    public static string TempDirectory()
    {
        // A new GUID for each call keeps tests that run at the same time out of each other's
        // folders.
        var path = Path.Combine(Path.GetTempPath(), "chomplets-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
