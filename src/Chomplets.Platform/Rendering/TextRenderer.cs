using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Text placed in the world (a floating score, a label on a map), sorted with the sprites. Its
/// height is in world units and follows the object's scale; it stays upright on screen.
/// Screen-space text belongs to the UI.
/// </summary>
public sealed class TextRenderer : Renderer2D
{
    /// <summary>The font; nothing is drawn while it is null.</summary>
    public Font? Font { get; set; }

    /// <summary>The text; lines split at '\n'.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Extra space between letters, in world units.</summary>
    public float Spacing { get; set; }

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text sits at the object's position horizontally; vertically it is centred.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, in CameraView view)
    {
        if (Font is null || string.IsNullOrEmpty(Text) || Color.A <= 0f)
        {
            return;
        }

        var scale = Transform.LossyScale;
        var pixels = Size * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (pixels < 1f)
        {
            return;
        }

        var spacing = Spacing * MathF.Abs(scale.X) * view.PixelsPerUnit;
        var extent = renderer.MeasureText(Font, Text, pixels, spacing);
        var anchor = view.WorldToDraw(new Vector2(Transform.Position.X, Transform.Position.Y));
        var left = Alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - extent.X,
            _ => anchor.X - (extent.X * 0.5f),
        };
        renderer.DrawText(Font, Text, new Vector2(left, anchor.Y - (extent.Y * 0.5f)), pixels, spacing, Color);
    }
}
