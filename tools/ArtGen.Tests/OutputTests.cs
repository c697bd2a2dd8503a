using Chomplets.Tools.ArtGen.Output;

namespace Chomplets.Tools.ArtGen.Tests;

public sealed class OutputTests
{
    [Fact]
    public void APictureRendersToTheSameBytesEveryTime()
    {
        var jobs = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Name is "TrashMixYogurtLidApple" or "ChompletTextileBody" or "PlanetGrass" or "Logo")
            .ToList();
        Assert.Equal(4, jobs.Count);
        foreach (var job in jobs)
        {
            using var first = SpriteWriter.RenderOne(job);
            using var second = SpriteWriter.RenderOne(job);
            Assert.Equal(first.Bytes, second.Bytes);
            Assert.True(first.Pixels.Any(p => p.Alpha > 0), job.Name + " is empty");
        }
    }

    [Fact]
    public void EveryEncyclopediaPictureIsDrawnInsideItsSquareWithClearCorners()
    {
        var jobs = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Folder == "Book")
            .ToList();
        Assert.Equal(Art.BookArt.Pictures.Count, jobs.Count);
        foreach (var job in jobs)
        {
            using var picture = SpriteWriter.RenderOne(job);
            Assert.Equal((192, 192), (picture.Width, picture.Height));
            // A drawing that slipped out of its 100-unit box would fill a corner or leave the middle empty.
            var inked = picture.Pixels.Count(p => p.Alpha > 128);
            Assert.InRange(inked, picture.Pixels.Length / 6, picture.Pixels.Length * 9 / 10);
            foreach (var (x, y) in new[] { (1, 1), (190, 1), (1, 190), (190, 190) })
                Assert.True(picture.GetPixel(x, y).Alpha == 0, job.Name + " spills into a corner");
        }
    }

    [Fact]
    public void ClearingRemovesOldPicturesButNothingElse()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-out").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Old"));
            Directory.CreateDirectory(Path.Combine(folder, "Kept"));
            File.WriteAllText(Path.Combine(folder, "Old", "TrashRenamed.png"), "x");
            File.WriteAllText(Path.Combine(folder, "Top.png"), "x");
            File.WriteAllText(Path.Combine(folder, "Kept", "notes.txt"), "x");
            SpriteWriter.ClearPngs(folder);
            Assert.False(Directory.Exists(Path.Combine(folder, "Old")));
            Assert.False(File.Exists(Path.Combine(folder, "Top.png")));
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
        var parts = SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font())
            .Where(j => j.Folder == "Chomplets" && j.Name.StartsWith("Chomplet", StringComparison.Ordinal) && j.Name != "ChompletHintBubble")
            .ToList();
        Assert.Equal(6 * 10, parts.Count);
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
                if (eyes.GetPixel(x, y).Alpha < 200)
                    continue;
                total++;
                if (body.GetPixel(x, y).Alpha == 255)
                    covered++;
            }
        }
        Assert.True(total > 100 && covered == total, $"{covered} of {total} eye pixels on the body");
    }
}
