namespace Chomplets.Platform.Rendering;

/// <summary>Which point of a line of text sits at its anchor.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
