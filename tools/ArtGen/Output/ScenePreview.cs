/*
 * Composes two 1920x1080 PNG frames, a level and a menu, from bitmaps that SpriteWriter.Render has
 * already made. Program calls both methods only when a sheet per folder is asked for, and must do
 * so before it disposes the bitmaps, which are not disposed here. Both look sprites up by bare
 * name and paint back to front, so the order of the Draw calls decides what covers what. The level
 * frame sizes sprites by their density and skips a missing one; the menu frame gives each an
 * explicit box and needs every name it uses.
 */
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Output;

/// <summary>
/// A mock level frame built from the rendered sprites at their world size (100 frame pixels per unit), to
/// judge scale and legibility together: planet, creature ring, falling items, rockets, stars.
/// Review only; written beside the contact sheet.
/// </summary>
public static class ScenePreview
{
    /// <summary>A mock main menu and score screen on the 1920x1080 canvas, to judge the interface pieces together.</summary>
    public static void WriteMenu(string path, IReadOnlyDictionary<SpriteJob, SKBitmap> rendered)
    {
        // ToDictionary throws on a repeated name; SpriteCatalog.Validate has ruled that out before
        // rendering.
        var byName = rendered.ToDictionary(p => p.Key.Name, p => p.Value, StringComparer.Ordinal);
        using var frame = new SKBitmap(1920, 1080);
        using var c = new SKCanvas(frame);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // Centres the sprite on (x, y) and stretches it to w by h, so neither its pixel size nor
        // its density matters. A name that was not rendered throws KeyNotFoundException, which
        // Program reports as an error.
        void Draw(string name, float x, float y, float w, float h)
        {
            using var image = SKImage.FromBitmap(byName[name]);
            c.DrawImage(image, new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), sampling);
        }
        Draw("Background", 960, 540, 1920, 1080);
        Draw("Planet", 420, 640, 560, 560);
        Draw("ChompletOrganic", 250, 330, 150, 174);
        Draw("ChompletPlastic", 610, 360, 150, 174);
        Draw("Logo", 960, 170, 900, 324);
        Draw("ButtonPlay", 960, 520, 240, 240);
        string[] row = ["ButtonEncyclopedia", "ButtonCollections", "ButtonAchievements", "ButtonSettings", "ButtonParents", "ButtonAbout"];
        // Six centres 120 apart, from 660 to 1260, put the middle of the row at x = 960, under the
        // logo and the play button.
        for (var i = 0; i < row.Length; i++)
            Draw(row[i], 660 + i * 120, 760, 110, 110);
        Draw("Panel", 1500, 640, 600, 450);
        Draw("IconGoodDrop", 1320, 540, 80, 80);
        Draw("IconTimer", 1320, 630, 80, 80);
        Draw("IconBadDrop", 1320, 720, 80, 80);
        Draw("StarBronze", 1420, 820, 110, 110);
        Draw("StarSilver", 1530, 800, 130, 130);
        Draw("StarGold", 1640, 820, 110, 110);
        // Track and fill both start at x = 1410 (1560 - 150 and 1500 - 90). The fill ends at 1590,
        // where the handle is centred, so the slider stands at 60 percent.
        Draw("SliderTrack", 1560, 540, 300, 24);
        Draw("SliderFill", 1500, 540, 180, 24);
        Draw("SliderHandle", 1590, 540, 60, 60);
        Draw("FlagSk", 1760, 630, 100, 69);
        Draw("ButtonClose", 1780, 450, 90, 90);
        c.Flush();
        using var data = frame.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    public static void Write(string path, IReadOnlyDictionary<SpriteJob, SKBitmap> rendered)
    {
        // Keeps the whole pair, because Draw needs the job's size and density as well as its
        // bitmap.
        var byName = rendered.ToDictionary(p => p.Key.Name, p => p, StringComparer.Ordinal);
        using var frame = new SKBitmap(1920, 1080);
        using var c = new SKCanvas(frame);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // The sprite's pivot, halfway across and pivotY of the way down, lands on (x, y). Canvas
        // transforms reach the drawing in reverse order, so the sprite is scaled and turned about
        // its pivot and only then moved into place.
        void Draw(string name, float x, float y, float scale = 1, float rotation = 0, float pivotY = 0.5f)
        {
            if (!byName.TryGetValue(name, out var sprite))
                return;
            var (w, h) = WorldPixels(sprite.Key);
            using var image = SKImage.FromBitmap(sprite.Value);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rotation);
            c.Scale(scale);
            c.DrawImage(image, new SKRect(-w / 2f, -h * pivotY, w / 2f, h * (1 - pivotY)), sampling);
            c.Restore();
        }
        Draw("Background", 960, 540);
        // The fixed seed repeats the same stars from run to run, so two previews can be compared;
        // an extra call to rng would change the stars after it.
        var rng = new Random(3);
        for (var i = 0; i < 14; i++)
            Draw("Star" + (i % 3 + 1), rng.Next(40, 1880), rng.Next(40, 1040), 0.6f + (float)rng.NextDouble() * 0.5f);
        const float planetScale = 0.85f;
        foreach (var layer in new[] { "PlanetWater", "PlanetGrass", "PlanetTrees", "PlanetClouds", "PlanetShine" })
            Draw(layer, 960, 540, planetScale);
        var surface = 300 * planetScale;
        string[] ring = ["Organic", "Paper", "Glass", "Metal", "Plastic", "Textile"];
        for (var i = 0; i < ring.Length; i++)
        {
            // Angles start at the top because y grows downwards: i = 0 gives -90 degrees and the
            // point (960, 285), with no turn, while i = 3 gives (960, 795), turned by 180. Turning
            // by deg + 90 about the bottom edge (pivotY 1) makes each creature stand on the circle
            // with its head outwards.
            var deg = i * 60f - 90;
            var a = deg * MathF.PI / 180;
            var (x, y) = (960 + MathF.Cos(a) * surface, 540 + MathF.Sin(a) * surface);
            var parts = i == 2 ? new[] { "Body", "Sick" } : i == 0 ? new[] { "Body", "EyesOpen", "MouthOpen" } : new[] { "Body", "EyesOpen", "MouthShut" };
            foreach (var part in parts)
                Draw("Chomplet" + ring[i] + part, x, y, 1, deg + 90, 1f);
        }
        (string Name, float X, float Y, float Rot)[] items =
        [
            ("TrashOrganicBanana", 620, 90, 20), ("TrashPlasticBottle", 1330, 140, -15), ("TrashGlassJar", 260, 420, 5),
            ("TrashMetalSoda", 1650, 380, 30), ("TrashPaperNews", 380, 860, -10), ("TrashTextileSock", 1500, 900, 12),
            ("TrashMixBoxBanana", 1750, 700, -8), ("CollectibleOrganicWorm", 700, 260, 0),
        ];
        foreach (var (name, x, y, rot) in items)
            Draw(name, x, y, 1, rot);
        for (var i = 0; i < 4; i++)
            Draw("Rocket", 70 + i * 70, 1000, 1);
        Draw("GlowGood", 960, 540, 3.2f);
        Draw("ButtonPause", 1840, 80, 0.6f);
        Draw("ButtonHint", 1740, 80, 0.6f);
        // the same planet, badly hurt, beside the healthy one: the layers a sick planet shows, tinted
        (string Layer, SKColor Tint)[] sick =
        [
            ("PlanetOcean", new SKColor(150, 120, 84)), ("PlanetLandDry", SKColors.White), ("PlanetCracks", SKColors.White),
            ("PlanetLitter", SKColors.White), ("PlanetSmog", new SKColor(255, 255, 255, 230)), ("PlanetClouds", new SKColor(110, 104, 100, 235)), ("PlanetShine", new SKColor(255, 255, 255, 90)),
        ];
        foreach (var (layer, tint) in sick)
        {
            if (!byName.TryGetValue(layer, out var sprite))
                continue;
            using var image = SKImage.FromBitmap(sprite.Value);
            // Modulate multiplies each channel by the tint's share of 255, so opaque white leaves
            // a layer as it is and white at alpha 90 keeps about 35 percent of its opacity.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
            // The right and bottom edges stay at 1910 and 1070 and only the size varies, so layers
            // of equal world size stack exactly.
            var size = WorldPixels(sprite.Key).Width * 0.3f;
            c.DrawImage(image, new SKRect(1920 - size - 10, 1080 - size - 10, 1910, 1070), sampling, paint);
        }
        c.Flush();
        using var data = frame.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    /// <summary>The sprite's size in the frame: its world size at the default density, however many pixels it has.</summary>
    private static (float Width, float Height) WorldPixels(SpriteJob job)
    {
        // A sprite 192 pixels wide at 200 pixels per unit gives 100 / 200 = 0.5 and so 96 frame
        // pixels, the same as 96 pixels at the default density. Program's zoom raises pixels and
        // density together, so the frame keeps its layout.
        var scale = SpriteJob.DEFAULT_PIXELS_PER_UNIT / job.PixelsPerUnit;
        return (job.Width * scale, job.Height * scale);
    }
}
