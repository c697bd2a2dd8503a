using System.Numerics;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// A region of a texture drawn in the world: its pivot (0..1 across the region, (0, 0) the
/// bottom-left corner) sits at the object's position, and <see cref="PixelsPerUnit"/> of its pixels
/// make one world unit: 100 unless the picture declares its own density (a picture drawn with fewer
/// pixels for the screens it is seen on keeps its world size; <see cref="Resources.ResourceStore"/>
/// reads the density from a file beside the picture).
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit of every sprite unless it says otherwise.</summary>
    public const float PIXELS_PER_UNIT = 100f;

    /// <summary>Creates a sprite over <paramref name="region"/> of <paramref name="texture"/> (the whole texture when null).</summary>
    public Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = PIXELS_PER_UNIT, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Region = region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        if (Region.Width <= 0f || Region.Height <= 0f || Region.X < 0f || Region.Y < 0f || Region.X + Region.Width > texture.Width || Region.Y + Region.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), Region, $"The region lies outside {texture}.");
        }

        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>The sprite's name: its file name without extension unless given.</summary>
    public string Name { get; }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The region in texture pixels, origin at the texture's top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>Where the object's position sits on the sprite, 0..1, (0, 0) the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in texture pixels; for a size on screen or in the world use <see cref="Size"/>, which holds whatever the density.</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>Bounds in the object's local space at scale 1 (minimum corner and size).</summary>
    public Rect LocalBounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>A whole-image sprite from the PNG at <paramref name="path"/>, pivot in the centre.</summary>
    public static Sprite Load(string path, Vector2? pivot = null, float pixelsPerUnit = PIXELS_PER_UNIT) =>
        new(Texture.Load(path), null, pivot, pixelsPerUnit);

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Region.Width}×{Region.Height}";
}
