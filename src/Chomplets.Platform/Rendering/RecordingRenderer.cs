using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// A renderer that keeps the draw calls of the last frame, for tests to read what a player
/// would see. Text is measured as if every glyph were half as wide as it is high.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> current = new();
    private readonly List<DrawCommand> last = new();

    /// <summary>Records frames of a viewport of this size.</summary>
    public RecordingRenderer(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    /// <inheritdoc />
    public int Width { get; set; }

    /// <inheritdoc />
    public int Height { get; set; }

    /// <summary>Frames finished so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Background colour of the last frame.</summary>
    public Color Background { get; private set; }

    /// <summary>The draw calls of the last finished frame, in order.</summary>
    public IReadOnlyList<DrawCommand> Commands => last;

    /// <summary>The texts drawn in the last finished frame, in order.</summary>
    public IEnumerable<string> Texts => last.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <inheritdoc />
    public void BeginFrame(Color background)
    {
        current.Clear();
        Background = background;
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        last.Clear();
        last.AddRange(current);
        current.Clear();
        FrameCount++;
    }

    /// <inheritdoc />
    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) =>
        current.Add(new DrawCommand(DrawKind.Texture, destination, tint, texture, source, origin, rotation));

    /// <inheritdoc />
    public void DrawRectangle(Rect rectangle, Color color) => current.Add(new DrawCommand(DrawKind.Rectangle, rectangle, color));

    /// <inheritdoc />
    public void DrawRectangle(Rect destination, Vector2 origin, float rotation, Color color) =>
        current.Add(new DrawCommand(DrawKind.RotatedRectangle, destination, color, Origin: origin, Rotation: rotation));

    /// <inheritdoc />
    public void DrawRoundedRectangle(Rect rectangle, float radius, Color color) =>
        current.Add(new DrawCommand(DrawKind.RoundedRectangle, rectangle, color, Size: radius));

    /// <inheritdoc />
    public void DrawRectangleLines(Rect rectangle, float thickness, Color color) =>
        current.Add(new DrawCommand(DrawKind.RectangleLines, rectangle, color, Size: thickness));

    /// <inheritdoc />
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        current.Add(new DrawCommand(DrawKind.Circle, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, PointA: center, Size: radius));

    /// <inheritdoc />
    public void DrawEllipse(Vector2 center, float radiusX, float radiusY, Color color) =>
        current.Add(new DrawCommand(DrawKind.Ellipse, new Rect(center.X - radiusX, center.Y - radiusY, radiusX * 2f, radiusY * 2f), color, PointA: center));

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        current.Add(new DrawCommand(DrawKind.Line, Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)), color, PointA: from, PointB: to, Size: thickness));

    /// <inheritdoc />
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        current.Add(new DrawCommand(DrawKind.Triangle, Rect.FromMinMax(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))), color, PointA: a, PointB: b, PointC: c));

    /// <inheritdoc />
    public void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color)
    {
        var extent = MeasureText(font, text, size, spacing);
        current.Add(new DrawCommand(DrawKind.Text, new Rect(position.X, position.Y, extent.X, extent.Y), color, Text: text, Font: font, Size: size, Spacing: spacing));
    }

    /// <inheritdoc />
    public Vector2 MeasureText(Font font, string text, float size, float spacing)
    {
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }

            run++;
            longest = Math.Max(longest, run);
        }

        return new Vector2((longest * size * 0.5f) + (Math.Max(0, longest - 1) * spacing), lines * size);
    }

    /// <inheritdoc />
    public void PushClip(Rect rectangle) => current.Add(new DrawCommand(DrawKind.PushClip, rectangle, Color.Clear));

    /// <inheritdoc />
    public void PopClip() => current.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));
}
