namespace Chomplets.Platform.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the corners keep their size, the edges and middle stretch (<see cref="Image.SliceBorder"/>).</summary>
    Sliced,

    /// <summary>Only a part is shown, by <see cref="Image.FillAmount"/> (progress bars).</summary>
    Filled,
}
