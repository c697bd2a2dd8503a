using System.Collections.Concurrent;
using Raylib_cs;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// A window's pictures on the GPU, each uploaded once with its whole mipmap chain. Decoding a file
/// is plain CPU work, so a picture the game knows it will need can be decoded on a worker thread
/// (<see cref="Prefetch"/>) while the main thread does something else, and uploaded when the main
/// thread is free (<see cref="UploadOnePrefetched"/>) or first draws it. The mipmaps come from the
/// GPU, which makes them in place; but a software renderer spends some 40 ms compiling its mipmap
/// pass the first time, so until <see cref="WarmGpuMipmaps"/> has paid that (the window does at
/// the first change of scene, under its fade) the decoding thread makes them (<see cref="Mipmaps"/>).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<Image>> prefetched = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Texture2D> uploaded = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<Font, Task<PreparedFont?>> preparedFonts = new();
    private bool disposed;
    private volatile bool gpuMipmapsWarm;

    /// <summary>
    /// Starts decoding the image file at <paramref name="path"/> (a full path, as <see cref="Texture.Path"/>
    /// gives it) on a worker thread; a call for a file already asked for or already on the GPU, or
    /// after <see cref="Dispose"/>, does nothing. Safe from any thread.
    /// </summary>
    public void Prefetch(string path)
    {
        if (!disposed && !uploaded.ContainsKey(path))
        {
            var onCpu = !gpuMipmapsWarm;
            prefetched.GetOrAdd(path, file => Task.Run(() => Decode(file, onCpu)));
        }
    }

    /// <summary>
    /// Starts rasterising <paramref name="font"/>'s glyphs into its atlas on a worker thread, for the
    /// renderer that first draws it; a second call, or one after <see cref="Dispose"/>, does nothing.
    /// Safe from any thread.
    /// </summary>
    public void PrefetchFont(Font font)
    {
        if (!disposed)
        {
            preparedFonts.GetOrAdd(font, static prepared => Task.Run(() => RaylibFontLoader.Prepare(prepared)));
        }
    }

    /// <summary>The glyphs and atlas prefetched for <paramref name="font"/> (waiting for them), or null when none were.</summary>
    internal PreparedFont? TakePreparedFont(Font font) =>
        preparedFonts.TryRemove(font, out var preparing) ? preparing.GetAwaiter().GetResult() : null;

    /// <summary>True when the picture of <paramref name="path"/> is on the GPU.</summary>
    public bool IsUploaded(string path) => uploaded.ContainsKey(path);

    /// <summary>
    /// Uploads prefetched pictures whose decoding has finished, without waiting for the others, until
    /// <paramref name="budget"/> is spent (at least one when one is ready). Main thread, with the window open.
    /// </summary>
    public void UploadPrefetched(TimeSpan budget)
    {
        // Called every frame: nothing to allocate or walk while nothing waits.
        if (prefetched.IsEmpty)
        {
            return;
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget && UploadOnePrefetched())
        {
        }
    }

    /// <summary>
    /// Uploads one prefetched picture whose decoding has finished, without waiting for the others;
    /// false when none is ready. Main thread, with the window open.
    /// </summary>
    public bool UploadOnePrefetched()
    {
        foreach (var (path, decoding) in prefetched)
        {
            if (decoding.IsCompleted)
            {
                Get(path);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The GPU texture of the image file at <paramref name="path"/>, uploaded on first use from its
    /// prefetched pixels (waiting for them if they are still being decoded) or from the file now.
    /// An unreadable file gives an empty texture, which draws nothing. Main thread, with the window open.
    /// </summary>
    public Texture2D Get(string path)
    {
        if (uploaded.TryGetValue(path, out var texture))
        {
            // A prefetch that raced the upload has nothing left to do.
            if (prefetched.TryRemove(path, out var late))
            {
                late.ContinueWith(static done => Raylib.UnloadImage(done.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
            }

            return texture;
        }

        var image = prefetched.TryRemove(path, out var decoding) ? decoding.GetAwaiter().GetResult() : Decode(path, !gpuMipmapsWarm);
        try
        {
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Sprites are painted large and often drawn far smaller (a small window): sampled from the
        // full picture alone, bilinear filtering skips texels and edges turn jagged.
        if (image.Mipmaps <= 1 && texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Raylib repeats textures by default: filtered at its border, a sprite would pick up its
        // opposite side as a faint line along the quad's edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        uploaded[path] = texture;
        return texture;
    }

    /// <summary>
    /// Has the GPU make mipmaps once, for a tiny picture, so that its mipmap pass is ready and later
    /// pictures take their mipmaps from it. Main thread, with the window open.
    /// </summary>
    public void WarmGpuMipmaps()
    {
        if (gpuMipmapsWarm)
        {
            return;
        }

        var image = Raylib.GenImageColor(2, 2, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
        gpuMipmapsWarm = true;
    }

    /// <summary>
    /// Draws a shape and one uploaded picture where nothing is shown (the frame is never presented),
    /// because a software renderer compiles its drawing code at the first draw of each kind: some
    /// 10 ms that the first real frame would otherwise spend. Main thread, with the window open.
    /// </summary>
    public void WarmDrawing()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangle(0, 0, 2, 2, Raylib_cs.Color.Black);
        foreach (var texture in uploaded.Values)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 2, 2), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.Black);
            break;
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Forgets the prefetched pictures not drawn yet (a scene that is gone asked for them), freeing
    /// their pixels as soon as their decoding ends. Uploaded textures stay. Safe from any thread.
    /// </summary>
    public void DropPrefetched()
    {
        foreach (var path in prefetched.Keys)
        {
            if (prefetched.TryRemove(path, out var decoding))
            {
                decoding.ContinueWith(static done => Raylib.UnloadImage(done.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
            }
        }
    }

    /// <summary>Frees every uploaded texture and every prefetched image. Main thread, before the window closes.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var texture in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
        foreach (var font in preparedFonts.Keys)
        {
            if (TakePreparedFont(font) is { } prepared)
            {
                RaylibFontLoader.Free(prepared);
            }
        }

        foreach (var path in prefetched.Keys)
        {
            if (prefetched.TryRemove(path, out var decoding))
            {
                Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
            }
        }
    }

    /// <summary>Far above any picture of the game; a larger one is drawn without mipmaps rather than overflow their size.</summary>
    private const long MOST_TEXELS_WITH_MIPMAPS = 64L * 1024 * 1024;

    /// <summary>The pixels of the file, with their mipmaps grown in place behind them when <paramref name="withMipmaps"/>.</summary>
    private static unsafe Image Decode(string path, bool withMipmaps)
    {
        var image = Raylib.LoadImage(path);
        if (!withMipmaps || !Raylib.IsImageValid(image) || (long)image.Width * image.Height > MOST_TEXELS_WITH_MIPMAPS)
        {
            return image;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        var bytes = Mipmaps.ChainBytes(image.Width, image.Height);
        var chain = Raylib.MemRealloc(image.Data, (uint)bytes);
        if (chain == null)
        {
            return image;
        }

        image.Data = chain;
        Mipmaps.Fill(new Span<byte>(chain, bytes), image.Width, image.Height);
        image.Mipmaps = Mipmaps.LevelCount(image.Width, image.Height);
        return image;
    }
}
