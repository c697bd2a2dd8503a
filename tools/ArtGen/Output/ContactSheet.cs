/*
 * Lays rendered bitmaps out on a fixed twelve-column grid and saves the result as a PNG. Write
 * first groups and sorts the jobs, because the sheet's height must be known before its bitmap is
 * created, then walks the groups downwards with a running y. The source bitmaps are only read and
 * remain the caller's to dispose.
 */
using Chomplets.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Output;

/// <summary>
/// One picture with every sprite and its name, grouped by folder, for reviewing the art
/// without starting the game. Written next to the build stamps, never shipped.
/// </summary>
public static class ContactSheet
{
    private const int CELL_W = 200;
    /// <summary>
    /// Has to hold the thumbnail and two text lines: the picture area spans 8 to 158, the baselines
    /// lie at 174 and 188, and the card ends at 192.
    /// </summary>
    private const int CELL_H = 196;
    private const int THUMB = 150;
    private const int COLUMNS = 12;
    private const int HEADER = 56;

    /// <summary>
    /// A null onlyFolder includes every folder. The path needs a directory part, since that
    /// directory is created before saving.
    /// </summary>
    public static void Write(string path, IReadOnlyDictionary<SpriteJob, SKBitmap> rendered, SKTypeface font, string? onlyFolder = null)
    {
        // Ordinal sorting keeps the layout the same whatever the machine's culture or the
        // dictionary's order.
        var groups = rendered.Keys
            .Where(j => onlyFolder == null || j.Folder == onlyFolder)
            .GroupBy(j => j.Folder)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.OrderBy(j => j.Name, StringComparer.Ordinal).ToList())
            .ToList();
        // Rows are rounded up: 13 sprites give (13 + 11) / 12 = 2 rows, or 56 + 392 units. The
        // extra 16 covers the starting offset of 8 and an equal margin below. The loop's steps in
        // y must match this sum.
        var height = groups.Sum(g => HEADER + (g.Count + COLUMNS - 1) / COLUMNS * CELL_H) + 16;
        var width = COLUMNS * CELL_W;
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Colors.Hex("#2A2640"));
        using var title = new SKFont(font, 30);
        using var label = new SKFont(font, 14);
        using var titlePaint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var labelPaint = new SKPaint { IsAntialias = true, Color = Colors.Hex("#E8E4F5") };
        using var cellPaint = new SKPaint { Color = Colors.Hex("#3A3556") };
        using var imagePaint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        var y = 8f;
        foreach (var group in groups)
        {
            var name = group[0].Folder.Length == 0 ? "(root)" : group[0].Folder;
            canvas.DrawText($"{name}  ({group.Count})", 16, y + 38, SKTextAlign.Left, title, titlePaint);
            y += HEADER;
            for (var i = 0; i < group.Count; i++)
            {
                var job = group[i];
                var x = i % COLUMNS * CELL_W;
                var cy = y + i / COLUMNS * CELL_H;
                canvas.DrawRoundRect(new SKRect(x + 4, cy + 2, x + CELL_W - 4, cy + CELL_H - 4), 10, 10, cellPaint);
                var bmp = rendered[job];
                // Large sprites shrink to fit and small ones keep their size. A 300x200 bitmap
                // gets scale 0.5, becomes 150x100 and is centred with 25 free above and below.
                var scale = MathF.Min(1f, MathF.Min((float)THUMB / bmp.Width, (float)THUMB / bmp.Height));
                var w = bmp.Width * scale;
                var h = bmp.Height * scale;
                using var image = SKImage.FromBitmap(bmp);
                canvas.DrawImage(image, new SKRect(x + (CELL_W - w) / 2, cy + 8 + (THUMB - h) / 2, x + (CELL_W + w) / 2, cy + 8 + (THUMB + h) / 2), sampling, imagePaint);
                var text = job.Name;
                var size = 14f;
                // Width is measured once per step at size 14 and scaled in proportion. A name 235
                // wide stops at size 11, where it takes about 185 of the 188 allowed; 8 is the
                // floor, even if the name is still too wide.
                while (size > 8 && label.MeasureText(text) * size / 14f > CELL_W - 12)
                    size -= 0.5f;
                using var fitted = new SKFont(font, size);
                canvas.DrawText(text, x + CELL_W / 2f, cy + THUMB + 24, SKTextAlign.Center, fitted, labelPaint);
                canvas.DrawText($"{bmp.Width}x{bmp.Height}", x + CELL_W / 2f, cy + THUMB + 38, SKTextAlign.Center, fitted, labelPaint);
            }
            y += (group.Count + COLUMNS - 1) / COLUMNS * CELL_H;
        }
        canvas.Flush();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The sheet is big and only for eyes, so it is compressed lightly to keep the build quick.
        using var pixmap = sheet.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1)) ?? throw new IOException("Cannot encode the contact sheet");
        // The file is opened after encoding has succeeded, so a failed encode leaves an earlier
        // sheet untouched.
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }
}
