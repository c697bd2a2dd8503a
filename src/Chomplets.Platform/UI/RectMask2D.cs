namespace Chomplets.Platform.UI;

/// <summary>Clips the drawing and the presses of everything below it to its rectangle (on screen, axis-aligned).</summary>
public sealed class RectMask2D : Scene.Component
{
}
