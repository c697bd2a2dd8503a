using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Where a frame is drawn: the window, or a recorder in tests. Coordinates are drawing
/// positions: pixels of the game viewport with the origin at its top-left corner and y down
/// (<see cref="Screen.ScreenToDrawPoint"/> converts from screen points). Rotations are in
/// degrees, clockwise on screen. Everything is drawn in call order, later on top.
/// </summary>
public interface IRenderer
{
    /// <summary>Viewport width in pixels.</summary>
    int Width { get; }

    /// <summary>Viewport height in pixels.</summary>
    int Height { get; }

    /// <summary>Starts a frame, clearing the viewport to <paramref name="background"/>.</summary>
    void BeginFrame(Color background);

    /// <summary>Ends the frame and shows it.</summary>
    void EndFrame();

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels; a negative width or height mirrors it) into
    /// a <paramref name="destination"/> of its width and height whose point <paramref name="origin"/>
    /// (measured from the destination's top-left corner) lands at the destination's X and Y and is
    /// the centre of <paramref name="rotation"/>; the pixels are multiplied by <paramref name="tint"/>.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint);

    /// <summary>Fills a rectangle.</summary>
    void DrawRectangle(Rect rectangle, Color color);

    /// <summary>Fills a rectangle turned by <paramref name="rotation"/> about <paramref name="origin"/>, placed as in <see cref="DrawTexture"/>.</summary>
    void DrawRectangle(Rect destination, Vector2 origin, float rotation, Color color);

    /// <summary>Fills a rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    void DrawRoundedRectangle(Rect rectangle, float radius, Color color);

    /// <summary>Outlines a rectangle with lines <paramref name="thickness"/> pixels wide.</summary>
    void DrawRectangleLines(Rect rectangle, float thickness, Color color);

    /// <summary>Fills a circle.</summary>
    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Fills an ellipse.</summary>
    void DrawEllipse(Vector2 center, float radiusX, float radiusY, Color color);

    /// <summary>Draws a line <paramref name="thickness"/> pixels wide.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Fills a triangle (any winding).</summary>
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws <paramref name="text"/> (lines split at '\n') with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels high.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color);

    /// <summary>Width and height in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(Font font, string text, float size, float spacing);

    /// <summary>Limits drawing to <paramref name="rectangle"/> (within any clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rectangle);

    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
}
