using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// The texture every filled shape is drawn from (see <see cref="ShapeLayout"/>), made on the GPU
/// the first time a shape is drawn. Its mip levels keep the disc's edge about a pixel soft however
/// small it is drawn; clamping keeps the far side of the texture out of its border.
/// </summary>
internal sealed class ShapeTexture : IDisposable
{
    // Raylib's name for the level-of-detail bias, in hundredths of a level.
    private const int MIPMAP_BIAS_RATIO = 0x4000;

    private ShapeTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>Uploads the texture; needs an open window.</summary>
    public static ShapeTexture Create()
    {
        const int size = ShapeLayout.TEXTURE_SIZE;
        var pixels = new RaylibColor[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // White even where clear, so filtering the edge never darkens it.
                pixels[(y * size) + x] = new RaylibColor((byte)255, (byte)255, (byte)255, (byte)MathF.Round(ShapeLayout.DiscAlpha(x, y) * 255f));
            }
        }

        var image = Raylib.GenImageColor(size, size, RaylibColor.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Half a level finer than the filter would pick: the edge reads about a pixel soft, not two.
        Rlgl.TextureParameters(texture.Id, MIPMAP_BIAS_RATIO, -50);
        return new ShapeTexture(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
