using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// Something the UI draws in a rectangle: an image or a text. Drawn in hierarchy order (children over their
/// parents, later siblings over earlier ones); a raycast target also takes the presses that land on it, so
/// nothing behind it (UI or world) sees them.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>Multiplied into the drawing; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets presses pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The press feedback of a button or slider that uses this graphic (white when none).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour it is drawn with: its colour, the press feedback and the groups' fade.</summary>
    protected Color DrawColor(in UIDrawContext context)
    {
        var color = Color * StateTint;
        return color with { A = color.A * context.Alpha };
    }

    /// <summary>Draws the graphic; called by the UI once a frame while it is active and enabled.</summary>
    protected internal abstract void Draw(in UIDrawContext context);

    /// <summary>Whether a point of the rectangle's space (already inside the rectangle) counts as a hit.</summary>
    protected internal virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>
    /// Draws <paramref name="texture"/> (or a plain colour when null) over a part of the rectangle given in its
    /// own space, following the rectangle's turn, scale and mirroring.
    /// </summary>
    protected void DrawQuad(in UIDrawContext context, Rect local, Texture? texture, Rect source, Color color)
    {
        var rect = RectTransform;
        var screen = context.Screen;
        var topLeft = screen.ScreenToDrawPoint(rect.LocalToScreenPoint(new Vector2(local.X, local.Y + local.Height)));
        var topRight = screen.ScreenToDrawPoint(rect.LocalToScreenPoint(new Vector2(local.X + local.Width, local.Y + local.Height)));
        var bottomLeft = screen.ScreenToDrawPoint(rect.LocalToScreenPoint(new Vector2(local.X, local.Y)));
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var width = across.Length();
        var height = down.Length();
        if (width < 0.01f || height < 0.01f || color.A <= 0f)
            return;
        var rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        // With "across" as the x axis, "down" should point a quarter turn clockwise; otherwise the rectangle is mirrored.
        var expectedDown = new Vector2(-across.Y, across.X);
        if (Vector2.Dot(expectedDown, down) < 0f)
            source = source with { Y = source.Y + source.Height, Height = -source.Height };
        var destination = new Rect(topLeft.X, topLeft.Y, width, height);
        if (texture is null)
        {
            if (MathF.Abs(rotation) < 0.01f)
                context.Renderer.DrawRectangle(destination, color);
            else
                context.Renderer.DrawRectangle(destination, Vector2.Zero, rotation, color);
        }
        else
        {
            context.Renderer.DrawTexture(texture, source, destination, Vector2.Zero, rotation, color);
        }
    }
}
