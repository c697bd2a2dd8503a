using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's pose: position, z rotation and scale, with a
/// tint and optional mirroring. A tilt about x (a card turning over) squeezes it vertically and
/// mirrors it past 90°, as seen by the camera.
/// </summary>
public sealed class SpriteRenderer : Renderer2D
{
    /// <summary>The sprite to draw; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's world-space bounding box (empty without a sprite).</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var local = Sprite.LocalBounds;
            var matrix = Transform.LocalToWorldMatrix;
            var a = Vector2.Transform(local.Min, matrix);
            var b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), matrix);
            var c = Vector2.Transform(local.Max, matrix);
            var d = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), matrix);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        // The object's x and y axes as the camera sees them: a rotation, a scale per axis and a mirror.
        var m = Transform.LocalToWorldMatrix;
        var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        if (scaleX < 1e-6f)
        {
            return;
        }

        var angle = MathF.Atan2(m.M12, m.M11);
        var scaleY = ((m.M11 * m.M22) - (m.M12 * m.M21)) / scaleX;
        if (MathF.Abs(scaleY) < 1e-6f)
        {
            return;
        }

        var pixels = view.PixelsPerUnit / sprite.PixelsPerUnit;
        var width = sprite.Region.Width * scaleX * pixels;
        var height = sprite.Region.Height * MathF.Abs(scaleY) * pixels;
        var mirrorX = FlipX;
        var mirrorY = FlipY ^ (scaleY < 0f);
        var source = new Rect(
            sprite.Region.X,
            sprite.Region.Y,
            mirrorX ? -sprite.Region.Width : sprite.Region.Width,
            mirrorY ? -sprite.Region.Height : sprite.Region.Height);
        var pivotX = mirrorX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = mirrorY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(pivotX * width, (1f - pivotY) * height);
        var position = view.WorldToDraw(new Vector2(m.M41, m.M42));
        renderer.DrawTexture(sprite.Texture, source, new Rect(position.X, position.Y, width, height), origin, -angle * (180f / MathF.PI), Color);
    }
}
