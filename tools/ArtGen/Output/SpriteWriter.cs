using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Output;

/// <summary>
/// Renders the jobs into PNG files, each with its density file when it declares a density. The
/// output folder is the game's sprite folder and is owned by this tool: every PNG and density file
/// from an earlier run is removed first, so a renamed sprite never lingers under its old name and
/// a picture back at the default density keeps no stale density.
/// </summary>
public static class SpriteWriter
{
    /// <summary>The game reads a picture's density from the file named like it with this ending.</summary>
    public const string DENSITY_EXTENSION = ".sprite.json";

    /// <summary>
    /// The caller owns the returned bitmaps and must dispose them. Draw delegates run on several
    /// threads at once, so they must not change shared state.
    /// </summary>
    public static IReadOnlyDictionary<SpriteJob, SKBitmap> Render(IReadOnlyList<SpriteJob> jobs)
    {
        var results = new ConcurrentDictionary<SpriteJob, SKBitmap>();
        Parallel.ForEach(jobs, job => results[job] = RenderOne(job));
        return results;
    }

    public static SKBitmap RenderOne(SpriteJob job)
    {
        var bitmap = new SKBitmap(new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Width alone sets the scale for both axes: 480x160 with Design 100 scales by 4.8, leaving
        // 33.3 units of height.
        canvas.Scale(job.Width / job.Design);
        job.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static void ClearSprites(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var pattern in new[] { "*.png", "*" + DENSITY_EXTENSION })
        {
            foreach (var file in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
                File.Delete(file);
        }
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
                Directory.Delete(dir);
        }
    }

    public static long Write(string folder, IReadOnlyDictionary<SpriteJob, SKBitmap> rendered)
    {
        long total = 0;
        foreach (var dir in rendered.Keys.Select(j => Path.GetDirectoryName(Path.Combine(folder, j.RelativePath))!).Distinct())
            Directory.CreateDirectory(dir);
        var sizes = new ConcurrentBag<long>();
        Parallel.ForEach(rendered, pair =>
        {
            using var data = pair.Value.Encode(SKEncodedImageFormat.Png, 100);
            var path = Path.Combine(folder, pair.Key.RelativePath);
            using (var stream = File.Create(path))
                data.SaveTo(stream);
            if (pair.Key.DeclaresDensity)
                File.WriteAllText(Path.Combine(folder, pair.Key.DensityPath), DensityText(pair.Key));
            sizes.Add(data.Size);
        });
        foreach (var s in sizes)
            total += s;
        return total;
    }

    /// <summary>The density file's text: one setting, in the invariant culture, exact to a float's precision.</summary>
    private static string DensityText(SpriteJob job) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"PixelsPerUnit\": {job.PixelsPerUnit:R}}}\n");
}
