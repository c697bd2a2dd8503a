/*
 * Climbs from the test's output folder to the directory that holds Chomplets.sln and derives the
 * paths of the definitions and the font from it.
 */
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Tests;

/// <summary>Paths into the checked-out repository, found from the test's output folder.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched once, when the class is first used; a failure there reaches the test wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static readonly string Root = FindRoot();
    public static string Definitions => Path.Combine(Root, "src", "Chomplets", "Resources", "Definitions");
    public static string FontFile => Path.Combine(Root, "src", "Chomplets", "Resources", "Fonts", "Quicksand-Bold.ttf");

    /// <summary>
    /// FromFile answers null for a font it cannot load, which is turned into an error here instead
    /// of failing later while drawing.
    /// </summary>
    public static SKTypeface Font() => SKTypeface.FromFile(FontFile) ?? throw new InvalidOperationException("font missing");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null at the top of the file system, which ends the climb and leads to the
        // exception below.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Chomplets.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Chomplets.sln not found above " + AppContext.BaseDirectory);
    }
}
