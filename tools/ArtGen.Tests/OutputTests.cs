/*
 * Checks the sprite catalog and SpriteWriter together, from picking jobs by folder or name to the
 * files on disk. Each test builds the catalog afresh and shares no state with the others. The
 * rendering tests read pixels straight from the bitmaps, while the density test goes through
 * Render and Write and decodes what was written. The two tests that touch the disk work in a
 * temporary folder of their own and delete it in a finally block.
 */
using System.Text.Json;
using Chomplets.Tools.ArtGen.Art;
using Chomplets.Tools.ArtGen.Output;
using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Tests;

public sealed class OutputTests
{
    [Fact]
    public void APictureRendersToTheSameBytesEveryTime()
    {
        var jobs = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Name is "TrashMixYogurtLidApple" or "ChompletTextileBody" or "PlanetGrass" or "Logo")
            .ToList();
        // Where drops unknown names silently, so without this count a renamed sprite would just go
        // untested.
        Assert.Equal(4, jobs.Count);
        foreach (var job in jobs)
        {
            using var first = SpriteWriter.RenderOne(job);
            using var second = SpriteWriter.RenderOne(job);
            Assert.Equal(first.Bytes, second.Bytes);
            // Two blank renders would also be equal, so at least one pixel must have some ink.
            Assert.True(first.Pixels.Any(p => p.Alpha > 0), job.Name + " is empty");
        }
    }

    [Fact]
    public void EveryEncyclopediaPictureIsDrawnInsideItsSquareWithClearCorners()
    {
        var jobs = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Folder == "Book")
            .ToList();
        // Ties the catalog to the table of drawings: an entry in Pictures that yields no Book job
        // upsets the count.
        Assert.Equal(Art.BookArt.Pictures.Count, jobs.Count);
        foreach (var job in jobs)
        {
            using var picture = SpriteWriter.RenderOne(job);
            Assert.Equal((192, 192), (picture.Width, picture.Height));
            // A drawing that slipped out of its 100-unit box would fill a corner or leave the middle empty.
            var inked = picture.Pixels.Count(p => p.Alpha > 128);
            // For 192 x 192 = 36864 pixels the range is 6144 to 33177. The multiplication has to
            // come before the division, as 9 / 10 alone is 0 in integers.
            Assert.InRange(inked, picture.Pixels.Length / 6, picture.Pixels.Length * 9 / 10);
            foreach (var (x, y) in new[] { (1, 1), (190, 1), (1, 190), (190, 190) })
                Assert.True(picture.GetPixel(x, y).Alpha == 0, job.Name + " spills into a corner");
        }
    }

    [Fact]
    public void APictureDrawnAtAnotherDensityThanTheDefaultIsWrittenWithItsDensityFile()
    {
        var planet = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Folder == "Planet" && j.Name.StartsWith("Planet", StringComparison.Ordinal))
            .ToList();
        var menu = planet.Where(j => j.Name is "Planet" or "PlanetSystemRing").ToList();
        var layers = planet.Except(menu).ToList();
        Assert.Equal(2, menu.Count);
        // Assert.All passes on an empty list; the Single that looks up PlanetOcean below makes
        // sure there is at least one layer.
        Assert.All(layers, j => Assert.Equal((PlanetArt.LAYER_PIXELS, PlanetArt.LAYER_PIXELS), (j.Width, j.Height)));
        Assert.All(menu, j => Assert.Equal((PlanetArt.SIZE, PlanetArt.SIZE), (j.Width, j.Height)));
        // Fewer pixels, the same world: the game still sees every canvas 7.6 units across, like the menu's planet.
        Assert.All(planet, j => Assert.Equal(7.6f, j.WorldWidth, 3));

        var folder = Directory.CreateTempSubdirectory("artgen-density").FullName;
        var ocean = layers.Single(j => j.Name == "PlanetOcean");
        // The layers are drawn at the default density today; the same layer at half the pixels declares half the density.
        var halfOcean = ocean with { Name = "PlanetOceanHalf", Width = PlanetArt.SIZE / 2, Height = PlanetArt.SIZE / 2, PixelsPerUnit = 50f };
        List<SpriteJob> written = [ocean, halfOcean, .. menu];
        var rendered = SpriteWriter.Render(written);
        try
        {
            SpriteWriter.Write(folder, rendered);

            foreach (var job in written)
            {
                using var picture = SKBitmap.Decode(Path.Combine(folder, job.RelativePath));
                Assert.Equal((job.Width, job.Height), (picture.Width, picture.Height));
                var densityFile = Path.Combine(folder, job.DensityPath);
                // Works both ways: the density file must exist when the job declares a density and
                // must be absent when it does not.
                Assert.Equal(job.DeclaresDensity, File.Exists(densityFile));
                if (job.DeclaresDensity)
                {
                    using var density = JsonDocument.Parse(File.ReadAllText(densityFile));
                    Assert.Equal(job.PixelsPerUnit, density.RootElement.GetProperty("PixelsPerUnit").GetSingle());
                }
            }
            // Without a job that declares a density the JSON check in the loop would never run, so
            // this keeps the test from passing idly.
            Assert.True(halfOcean.DeclaresDensity, "the half-sized ocean declares no density");
            // 7.6 units at 50 pixels per unit is 380 pixels, so this holds while half of
            // PlanetArt.SIZE is 380.
            Assert.Equal(7.6f, halfOcean.WorldWidth, 3);
        }
        finally
        {
            // The bitmaps stay in memory until disposed here, which happens even when an assertion
            // above fails.
            foreach (var bitmap in rendered.Values)
                bitmap.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ClearingRemovesOldPicturesAndDensitiesButNothingElse()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-out").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Old"));
            Directory.CreateDirectory(Path.Combine(folder, "Kept"));
            // The contents are not real image data, so clearing has to go by the file's name and
            // place.
            File.WriteAllText(Path.Combine(folder, "Old", "TrashRenamed.png"), "x");
            File.WriteAllText(Path.Combine(folder, "Top.png"), "x");
            File.WriteAllText(Path.Combine(folder, "Kept", "Planet.sprite.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "Kept", "notes.txt"), "x");
            SpriteWriter.ClearSprites(folder);
            // Old held nothing but a picture, so the emptied folder has to go too, while Kept
            // survives because of notes.txt.
            Assert.False(Directory.Exists(Path.Combine(folder, "Old")));
            Assert.False(File.Exists(Path.Combine(folder, "Top.png")));
            // A picture back at the default density must not keep its old density.
            Assert.False(File.Exists(Path.Combine(folder, "Kept", "Planet.sprite.json")));
            Assert.True(File.Exists(Path.Combine(folder, "Kept", "notes.txt")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AllPartsOfACreatureShareOneCanvasSoTheyStackInPlace()
    {
        // The hint bubble shares the folder and the prefix but is no body part, so it is left out
        // by name.
        var parts = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Folder == "Chomplets" && j.Name.StartsWith("Chomplet", StringComparison.Ordinal) && j.Name != "ChompletHintBubble")
            .ToList();
        Assert.Equal(6 * 10, parts.Count);
        // One size for the parts of all creatures means that pixel (x, y) is the same spot in each
        // of them, which the comparison below relies on.
        Assert.Single(parts.Select(p => (p.Width, p.Height)).Distinct());
        using var body = SpriteWriter.RenderOne(parts.Single(p => p.Name == "ChompletMetalBody"));
        using var eyes = SpriteWriter.RenderOne(parts.Single(p => p.Name == "ChompletMetalEyesOpen"));
        // the eyes sit inside the body's painted area
        var covered = 0;
        var total = 0;
        for (var y = 0; y < eyes.Height; y++)
        {
            for (var x = 0; x < eyes.Width; x++)
            {
                // Skips empty pixels and the soft edge of the eyes; what remains must lie on fully
                // opaque body.
                if (eyes.GetPixel(x, y).Alpha < 200)
                    continue;
                total++;
                if (body.GetPixel(x, y).Alpha == 255)
                    covered++;
            }
        }
        // The lower limit on total matters because a blank eyes picture would give 0 == 0 and
        // pass.
        Assert.True(total > 100 && covered == total, $"{covered} of {total} eye pixels on the body");
    }
}
