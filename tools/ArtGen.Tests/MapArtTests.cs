using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Tests;

public sealed class MapArtTests
{
    private static readonly List<Output.SpriteJob> Map =
        [.. SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font()).Where(j => j.Folder == MapCatalog.MAP)];

    private static SKBitmap Render(string name) => Output.SpriteWriter.RenderOne(Map.Single(j => j.Name == name));

    [Fact]
    public void TheMapHasEveryPictureItsSceneLooksUp()
    {
        string[] wanted =
        [
            "MapChapter1", "MapChapter2", "MapChapter3", "MapStripBackdrop", "MapGate", "MapLockedSlot", "MapMedalGreen",
            "MapMedalBronze", "MapMedalSilver", "MapMedalGold", "MapFlag", "MapFocus", "MapSign", "MapBanner", "MapCard",
            "MapViewSelected", "ButtonViewPath", "ButtonViewStrip", "ButtonViewChapters",
        ];
        Assert.Equal(wanted.Order(), Map.Select(j => j.Name).Order());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AChapterFillsItsPictureAndALaterOneFadesInOverTheOneBefore(int chapter, bool fades)
    {
        using var picture = Render("MapChapter" + chapter);
        Assert.Equal((3500, 1080), (picture.Width, picture.Height));
        // Opaque everywhere inside, sky at the top and ground at the bottom.
        foreach (var (x, y) in new[] { (1750, 20), (1750, 540), (1750, 1060), (3400, 540) })
            Assert.Equal(255, picture.GetPixel(x, y).Alpha);
        Assert.True(picture.GetPixel(1750, 20).Blue > picture.GetPixel(1750, 1060).Blue || chapter == 3);
        // The edges are clear, so no hairline shows where two chapters meet.
        Assert.Equal(0, picture.GetPixel(0, 540).Alpha);
        Assert.Equal(0, picture.GetPixel(3499, 540).Alpha);
        Assert.Equal(fades, picture.GetPixel(60, 540).Alpha < 80);
        Assert.Equal(fades, picture.GetPixel(200, 540).Alpha < 255);
    }

    [Theory]
    [InlineData("MapMedalGreen", 0)]
    [InlineData("MapMedalBronze", 1)]
    [InlineData("MapMedalSilver", 2)]
    [InlineData("MapMedalGold", 3)]
    public void AMedalMarkFillsAsManyOfItsThreeStarsAsTheMedalIsWorth(string name, int filled)
    {
        using var mark = Render(name);
        // The middle of each star in units of 2.3 pixels: (22, 22), (50, 17), (78, 22); played without a medal
        // the three sit further left, (14, 22), (38, 18), (62, 22), and the tick has a badge of its own at (86, 20).
        var centres = filled == 0 ? new[] { (14f, 23f), (38f, 19f), (62f, 23f) } : new[] { (22f, 24f), (50f, 19f), (78f, 24f) };
        var solid = centres.Select(c => Solid(mark, c.Item1, c.Item2)).ToArray();
        Assert.Equal(filled, solid.Count(star => star));
        Assert.Equal(filled > 0, solid[0]);
        if (filled == 0)
        {
            Assert.True(Solid(mark, 86f, 20f));
            // Clear between the last star and the tick's badge: the tick covers no star.
            Assert.False(Solid(mark, 73f, 22f));
        }
    }

    private static bool Solid(SKBitmap mark, float x, float y) => mark.GetPixel((int)(x * 2.3f), (int)(y * 2.3f)).Alpha == 255;

    [Theory]
    [InlineData("MapGate")]
    [InlineData("MapLockedSlot")]
    [InlineData("MapFlag")]
    public void ALockAndAFlagAreDrawnInsideTheirSquare(string name)
    {
        using var picture = Render(name);
        var inked = picture.Pixels.Count(p => p.Alpha > 128);
        Assert.InRange(inked, picture.Pixels.Length / 8, picture.Pixels.Length * 9 / 10);
        Assert.Equal(0, picture.GetPixel(1, 1).Alpha);
        Assert.Equal(0, picture.GetPixel(picture.Width - 2, 1).Alpha);
    }
}
