using Chomplets.Platform.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Chomplets.Platform.UI;

/// <summary>
/// The alpha channel of textures, read once from their PNG files, for images that let presses through their
/// transparent pixels. Works without a window (image loading is CPU only).
/// </summary>
public sealed class AlphaMaskCache
{
    private readonly Dictionary<string, AlphaMask?> masks = new(StringComparer.Ordinal);
    private readonly Action<string> logWarning;

    public AlphaMaskCache(Action<string> logWarning) => this.logWarning = logWarning;

    /// <summary>Alpha at a texture pixel (x right, y down from the top-left), 0 to 1; 1 when the file cannot be read.</summary>
    public float AlphaAt(Texture texture, int x, int y)
    {
        if (!masks.TryGetValue(texture.Path, out var mask))
        {
            mask = Load(texture);
            masks[texture.Path] = mask;
        }
        if (mask is null)
            return 1f;
        x = Math.Clamp(x, 0, mask.Width - 1);
        y = Math.Clamp(y, 0, mask.Height - 1);
        return mask.Alpha[y * mask.Width + x] / 255f;
    }

    private unsafe AlphaMask? Load(Texture texture)
    {
        try
        {
            var image = Raylib.LoadImage(texture.Path);
            if (image.Data == null || image.Width <= 0)
            {
                logWarning($"Image '{texture.Path}' could not be read for its alpha; its whole rectangle takes presses.");
                return null;
            }
            try
            {
                var colors = Raylib.LoadImageColors(image);
                try
                {
                    var alpha = new byte[image.Width * image.Height];
                    for (var i = 0; i < alpha.Length; i++)
                        alpha[i] = colors[i].A;
                    return new AlphaMask(image.Width, image.Height, alpha);
                }
                finally
                {
                    Raylib.UnloadImageColors(colors);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or IOException)
        {
            logWarning($"Image '{texture.Path}' could not be read for its alpha: {e.Message}");
            return null;
        }
    }

    private sealed record AlphaMask(int Width, int Height, byte[] Alpha);
}
