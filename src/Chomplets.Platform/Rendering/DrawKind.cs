namespace Chomplets.Platform.Rendering;

/// <summary>What a recorded draw call drew.</summary>
public enum DrawKind
{
    Texture,
    Rectangle,
    RotatedRectangle,
    RoundedRectangle,
    RectangleLines,
    Circle,
    Ellipse,
    Line,
    Triangle,
    Text,
    PushClip,
    PopClip,
}
