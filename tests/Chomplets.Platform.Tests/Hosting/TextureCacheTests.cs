using Chomplets.Platform.Hosting;
using Chomplets.Platform.Tests.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>Pictures decoded ahead on workers, then uploaded by the window's thread.</summary>
[Collection(WindowCollection.NAME)]
public sealed class TextureCacheTests : IDisposable
{
    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [WindowFact]
    public void PicturesUploadWithTheirMipmapsHoweverTheyWereDecoded()
    {
        Directory.CreateDirectory(directory);
        var ahead = Picture("ahead.png");
        var dropped = Picture("dropped.png");
        var late = Picture("late.png");
        var afterWarming = Picture("after-warming.png");
        var broken = Path.Combine(directory, "broken.png");
        File.WriteAllText(broken, "not a picture");

        var host = new WindowHost(new WindowOptions { VSync = false });
        host.Textures.Prefetch(ahead);
        host.Textures.Prefetch(broken);
        host.Open();
        try
        {
            while (host.Textures.UploadOnePrefetched())
            {
            }

            // Asked for ahead, then let go before anything drew it: decoded again when it is drawn after all.
            host.Textures.Prefetch(dropped);
            host.Textures.DropPrefetched();

            foreach (var path in new[] { ahead, dropped, late })
            {
                var texture = host.Textures.Get(path);
                // 64 × 32 halves six times down to a single texel.
                Assert.Equal((64, 32, 7), (texture.Width, texture.Height, texture.Mipmaps));
                Assert.Equal(texture.Id, host.Textures.Get(path).Id);
                // Asked for again once on the GPU (the next scene shows it too): nothing is left to upload.
                host.Textures.Prefetch(path);
                for (var wait = 0; wait < 20; wait++)
                {
                    Assert.False(host.Textures.UploadOnePrefetched(), path + " was decoded again");
                    Thread.Sleep(2);
                }
            }

            Assert.Equal(0u, host.Textures.Get(broken).Id);

            // Once the GPU's mipmap pass is warm, it makes the mipmaps of what is decoded from then on.
            host.Textures.WarmGpuMipmaps();
            host.Textures.Prefetch(afterWarming);
            var warm = host.Textures.Get(afterWarming);
            Assert.Equal((64, 32, 7), (warm.Width, warm.Height, warm.Mipmaps));
        }
        finally
        {
            host.Close();
        }
    }

    /// <summary>A font rasterised ahead on a worker draws exactly as one Raylib loads in one go.</summary>
    [WindowFact]
    public void AFontPreparedAheadMatchesOneLoadedWhole()
    {
        var font = Platform.Rendering.Font.Load(FontTests.FontPath("Quicksand-Bold"));
        var host = new WindowHost(new WindowOptions { VSync = false });
        host.Textures.PrefetchFont(font);
        host.Open();
        try
        {
            var codepoints = Platform.Rendering.Font.Codepoints.ToArray();
            var whole = Raylib.LoadFontEx(font.Path, font.RasterSize, codepoints, codepoints.Length);
            var ahead = Platform.Rendering.RaylibFontLoader.Upload(host.Textures.TakePreparedFont(font)!);
            try
            {
                Assert.NotEqual(0u, ahead.Texture.Id);
                Assert.Equal((whole.GlyphCount, whole.BaseSize, whole.GlyphPadding, whole.Texture.Width, whole.Texture.Height),
                    (ahead.GlyphCount, ahead.BaseSize, ahead.GlyphPadding, ahead.Texture.Width, ahead.Texture.Height));
                foreach (var text in new[] { "Chomplets", FontTests.SLOVAK_LETTERS, "„Triedime odpad…“ – 100 €" })
                {
                    Assert.Equal(Raylib.MeasureTextEx(whole, text, 40f, 1f), Raylib.MeasureTextEx(ahead, text, 40f, 1f));
                }
            }
            finally
            {
                Raylib.UnloadFont(whole);
                Raylib.UnloadFont(ahead);
            }
        }
        finally
        {
            host.Close();
        }
    }

    private string Picture(string name)
    {
        var path = Path.Combine(directory, name);
        var image = Raylib.GenImageGradientLinear(64, 32, 0, new RaylibColor(255, 0, 0, 255), new RaylibColor(0, 0, 255, 255));
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return path;
    }
}
