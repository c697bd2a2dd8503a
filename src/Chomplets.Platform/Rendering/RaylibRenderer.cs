using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibFont = Raylib_cs.Font;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Draws into the window through Raylib, inside the letterboxed viewport of <see cref="Screen"/>
/// (the bars stay black). Textures and fonts reach the GPU on first use. Main thread only,
/// with a window open.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Below this opacity a sprite whose picture is not on the GPU yet is left out of the frame.</summary>
    public const float FAINT_ALPHA = 0.1f;

    /// <summary>How long a frame may spend uploading pictures that faint sprites wait for.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private readonly Screen screen;
    private readonly TextureCache textures;
    private readonly bool ownsTextures;
    private readonly Dictionary<Font, RaylibFont> fonts = new();
    private readonly Stack<Rect> clips = new();
    private ShapeTexture? shapes;
    private float offsetX;
    private float offsetY;

    /// <summary>Draws into <paramref name="screen"/>'s viewport with the pictures of <paramref name="textures"/> (its own when null).</summary>
    public RaylibRenderer(Screen screen, TextureCache? textures = null)
    {
        this.screen = screen;
        this.textures = textures ?? new TextureCache();
        ownsTextures = textures is null;
    }

    /// <inheritdoc />
    public int Width => screen.Width;

    /// <inheritdoc />
    public int Height => screen.Height;

    /// <summary>Called after the frame is drawn and before it is shown (the moment to read the pixels back).</summary>
    public Action? BeforePresent { get; set; }

    /// <inheritdoc />
    public void BeginFrame(Color background)
    {
        offsetX = screen.ViewportX;
        offsetY = screen.ViewportY;
        textures.UploadPrefetched(UploadBudget);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.Black);
        Raylib.DrawRectangle(screen.ViewportX, screen.ViewportY, screen.Width, screen.Height, ToRaylib(background));
        clips.Clear();
        Raylib.BeginScissorMode(screen.ViewportX, screen.ViewportY, screen.Width, screen.Height);
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        Raylib.EndScissorMode();
        if (BeforePresent is { } capture)
        {
            // Raylib queues shapes in a batch; without this flush the callback would read pixels
            // that lack the last ones.
            Rlgl.DrawRenderBatchActive();
            capture();
        }

        Raylib.EndDrawing();
    }

    /// <inheritdoc />
    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
    {
        if (tint.A < FAINT_ALPHA && !textures.IsUploaded(texture.Path))
        {
            // Almost transparent (fading in, say): nobody sees it missing for a frame or two, while
            // waiting for its picture would hold the whole frame. It decodes meanwhile, and a later
            // frame uploads it within its budget.
            textures.Prefetch(texture.Path);
            return;
        }

        var gpu = GetTexture(texture);
        Raylib.DrawTexturePro(
            gpu,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + offsetX, destination.Y + offsetY, destination.Width, destination.Height),
            origin,
            rotation,
            ToRaylib(tint));
    }

    /// <inheritdoc />
    public void DrawRectangle(Rect rectangle, Color color) =>
        Raylib.DrawRectangleRec(Offset(rectangle), ToRaylib(color));

    /// <inheritdoc />
    public void DrawRectangle(Rect destination, Vector2 origin, float rotation, Color color)
    {
        // Turned, its edges cross pixels at a slant: each gets a soft strip, and the pieces turn together about the origin.
        Span<ShapePiece> pieces = stackalloc ShapePiece[ShapeLayout.MAX_PIECES];
        var count = ShapeLayout.SoftRectangle(destination.Width, destination.Height, pieces);
        var texture = GetShapeTexture();
        var tint = ToRaylib(color);
        var at = Offset(destination);
        foreach (var piece in pieces[..count])
        {
            var (part, source) = (piece.Destination, piece.Source);
            Raylib.DrawTexturePro(
                texture,
                new Rectangle(source.X, source.Y, source.Width, source.Height),
                new Rectangle(at.X, at.Y, part.Width, part.Height),
                origin - new Vector2(part.X, part.Y),
                rotation,
                tint);
        }
    }

    /// <inheritdoc />
    public void DrawRoundedRectangle(Rect rectangle, float radius, Color color)
    {
        Span<ShapePiece> pieces = stackalloc ShapePiece[ShapeLayout.MAX_PIECES];
        var count = ShapeLayout.RoundedRectangle(rectangle, radius, pieces);
        DrawPieces(pieces[..count], color);
    }

    /// <inheritdoc />
    public void DrawRectangleLines(Rect rectangle, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(Offset(rectangle), thickness, ToRaylib(color));

    /// <inheritdoc />
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        DrawPieces([ShapeLayout.Ellipse(center, radius, radius)], color);

    /// <inheritdoc />
    public void DrawEllipse(Vector2 center, float radiusX, float radiusY, Color color) =>
        // On whole pixels, where it has always been drawn.
        DrawPieces([ShapeLayout.Ellipse(new Vector2(MathF.Round(center.X), MathF.Round(center.Y)), radiusX, radiusY)], color);

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var offset = new Vector2(offsetX, offsetY);
        Raylib.DrawLineEx(from + offset, to + offset, thickness, ToRaylib(color));
    }

    /// <inheritdoc />
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib culls triangles that are not counter-clockwise on screen.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        // With y down, a positive cross product means clockwise: (0, 0), (10, 0), (0, 10) gives
        // 100, so b and c swap.
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        var offset = new Vector2(offsetX, offsetY);
        Raylib.DrawTriangle(a + offset, b + offset, c + offset, ToRaylib(color));
    }

    /// <inheritdoc />
    public void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        Raylib.DrawTextEx(GetFont(font), text, position + new Vector2(offsetX, offsetY), size, spacing, ToRaylib(color));
    }

    /// <inheritdoc />
    public Vector2 MeasureText(Font font, string text, float size, float spacing) =>
        string.IsNullOrEmpty(text) ? new Vector2(0f, size) : Raylib.MeasureTextEx(GetFont(font), text, size, spacing);

    /// <inheritdoc />
    public void PushClip(Rect rectangle)
    {
        // A nested clip can only shrink the visible area; the outermost one is cut to the
        // viewport, which keeps drawing off the bars.
        var clip = clips.Count > 0 ? Intersect(clips.Peek(), rectangle) : Intersect(new Rect(0f, 0f, Width, Height), rectangle);
        clips.Push(clip);
        ApplyClip(clip);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        // Raylib keeps a single scissor rectangle, so the enclosing clip must be set again by
        // hand.
        ApplyClip(clips.Count > 0 ? clips.Peek() : new Rect(0f, 0f, Width, Height));
    }

    /// <summary>Frees every font this renderer uploaded, and its pictures unless they were given to it.</summary>
    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
        shapes?.Dispose();
        shapes = null;
        if (ownsTextures)
        {
            textures.Dispose();
        }
    }

    private Texture2D GetTexture(Texture texture) => textures.Get(texture.Path);

    private Texture2D GetShapeTexture() => (shapes ??= ShapeTexture.Create()).Texture;

    private void DrawPieces(ReadOnlySpan<ShapePiece> pieces, Color color)
    {
        var texture = GetShapeTexture();
        var tint = ToRaylib(color);
        foreach (var piece in pieces)
        {
            var (source, destination) = (piece.Source, Offset(piece.Destination));
            Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), destination, Vector2.Zero, 0f, tint);
        }
    }

    private RaylibFont GetFont(Font font)
    {
        if (!fonts.TryGetValue(font, out var loaded))
        {
            loaded = textures.TakePreparedFont(font) is { } prepared ? RaylibFontLoader.Upload(prepared) : RaylibFontLoader.Load(font);
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            fonts[font] = loaded;
        }

        return loaded;
    }

    private Rectangle Offset(Rect rectangle) => new(rectangle.X + offsetX, rectangle.Y + offsetY, rectangle.Width, rectangle.Height);

    private void ApplyClip(Rect clip)
    {
        // Changing the scissor flushes the batch, so shapes already queued keep their earlier
        // clip.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(
            (int)MathF.Floor(clip.X + offsetX),
            (int)MathF.Floor(clip.Y + offsetY),
            Math.Max(0, (int)MathF.Ceiling(clip.Width)),
            Math.Max(0, (int)MathF.Ceiling(clip.Height)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        // Raising max to min turns disjoint rectangles into an empty one: spans 0..10 and 20..30
        // give min 20 and max 10, hence width 0, not -10.
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private static RaylibColor ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
