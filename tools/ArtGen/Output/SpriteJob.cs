using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Output;

/// <summary>One picture to render: where it goes, its pixel size and how to draw it in 100 design units across.</summary>
/// <param name="Folder">Folder under the sprite root, empty for the root itself.</param>
/// <param name="Name">File name without extension; the game finds the sprite by it.</param>
/// <param name="Design">Design units across the width; the canvas is scaled so the drawing fills the sprite.</param>
public sealed record SpriteJob(string Folder, string Name, int Width, int Height, Action<SKCanvas> Draw, float Design = 100)
{
    public string RelativePath => Folder.Length == 0 ? Name + ".png" : Folder + "/" + Name + ".png";
}
