using Raylib_cs;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// The texture every filled shape is drawn from (see <see cref="ShapeLayout"/>), made the first
/// time a shape is drawn. Its mip levels keep the disc's edge about a pixel soft however small it
/// is drawn; they are made here, not by the GPU, whose mipmap pass can cost a software renderer
/// tens of milliseconds the first time. Clamping keeps the far side of the texture out of its border.
/// </summary>
internal sealed class ShapeTexture : IDisposable
{
    // Raylib's name for the level-of-detail bias, in hundredths of a level.
    private const int MIPMAP_BIAS_RATIO = 0x4000;

    private ShapeTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>Uploads the texture; needs an open window.</summary>
    public static unsafe ShapeTexture Create()
    {
        const int size = ShapeLayout.TEXTURE_SIZE;
        var chain = new byte[Mipmaps.ChainBytes(size, size)];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // White even where clear, so filtering the edge never darkens it.
                var texel = ((y * size) + x) * 4;
                chain[texel] = chain[texel + 1] = chain[texel + 2] = 255;
                chain[texel + 3] = (byte)MathF.Round(ShapeLayout.DiscAlpha(x, y) * 255f);
            }
        }

        Mipmaps.Fill(chain, size, size);
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = Mipmaps.LevelCount(size, size),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Half a level finer than the filter would pick: the edge reads about a pixel soft, not two.
        Rlgl.TextureParameters(texture.Id, MIPMAP_BIAS_RATIO, -50);
        return new ShapeTexture(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
