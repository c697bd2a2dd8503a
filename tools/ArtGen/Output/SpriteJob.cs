using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Output;

/// <summary>One picture to render: where it goes, its pixel size and how to draw it in 100 design units across.</summary>
/// <param name="Folder">Folder under the sprite root, empty for the root itself.</param>
/// <param name="Name">File name without extension; the game finds the sprite by it.</param>
/// <param name="Design">Design units across the width; the canvas is scaled so the drawing fills the sprite.</param>
public sealed record SpriteJob(string Folder, string Name, int Width, int Height, Action<SKCanvas> Draw, float Design = 100)
{
    /// <summary>The game's density for a picture that declares none (its sprites' default).</summary>
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    /// <summary>
    /// Pixels per world unit in the game. A picture drawn with fewer pixels than its world size has at the
    /// default density declares its own in a density file beside it, so the game still sees it as large.
    /// </summary>
    public float PixelsPerUnit { get; init; } = DEFAULT_PIXELS_PER_UNIT;

    /// <summary>True when the game must be told the picture's density.</summary>
    public bool DeclaresDensity => PixelsPerUnit != DEFAULT_PIXELS_PER_UNIT;

    /// <summary>Width in world units, what the game sees whatever the pixels.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    public string RelativePath => Folder.Length == 0 ? Name + ".png" : Folder + "/" + Name + ".png";

    /// <summary>Where the density file goes: beside the picture, named after it.</summary>
    public string DensityPath => RelativePath[..^".png".Length] + SpriteWriter.DENSITY_EXTENSION;
}
