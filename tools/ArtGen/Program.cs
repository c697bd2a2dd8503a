using System.Diagnostics;
using Chomplets.Tools.ArtGen;
using Chomplets.Tools.ArtGen.Content;
using Chomplets.Tools.ArtGen.Output;
using SkiaSharp;

// Draws every sprite of the game into --out. Run by the game's build whenever this tool changes.
try
{
    var options = ArtOptions.Parse(args);
    var clock = Stopwatch.StartNew();
    using var font = SKTypeface.FromFile(options.Font) ?? throw new ContentException("Cannot read the font " + options.Font);
    var content = ContentNames.Read(options.Definitions);
    var jobs = SpriteCatalog.Build(content, font);
    // Zoomed renders are for looking at details while drawing, never for the game.
    if (options.Zoom != 1)
        jobs = jobs.Select(j => j with { Width = (int)(j.Width * options.Zoom), Height = (int)(j.Height * options.Zoom), PixelsPerUnit = j.PixelsPerUnit * options.Zoom }).ToList();
    var rendered = SpriteWriter.Render(jobs);
    SpriteWriter.ClearSprites(options.Out);
    var bytes = SpriteWriter.Write(options.Out, rendered);
    ContactSheet.Write(options.Sheet, rendered, font);
    if (options.SheetPerFolder)
    {
        ScenePreview.Write(Path.Combine(Path.GetDirectoryName(options.Sheet)!, "preview-level.png"), rendered);
        ScenePreview.WriteMenu(Path.Combine(Path.GetDirectoryName(options.Sheet)!, "preview-menu.png"), rendered);
        foreach (var folder in jobs.Select(j => j.Folder).Distinct())
            ContactSheet.Write(Path.Combine(Path.GetDirectoryName(options.Sheet)!, "contact-" + folder + ".png"), rendered, font, folder);
    }
    foreach (var bitmap in rendered.Values)
        bitmap.Dispose();
    Console.WriteLine($"ArtGen: {jobs.Count} sprites, {bytes / 1024} KiB, {clock.ElapsedMilliseconds} ms -> {options.Out}");
    return 0;
}
catch (Exception e) when (e is ContentException or ArgumentException or IOException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
{
    // Written in the compiler's message format so the build lists it among its errors.
    Console.Error.WriteLine("ArtGen : error ART001: " + e.Message);
    return 1;
}
