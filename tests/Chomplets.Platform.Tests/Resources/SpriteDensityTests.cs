/*
 * Checks how a picture's pixel size becomes a world size, using the density declared in an
 * optional JSON file beside it. StoreWithPicture writes both files into a temporary folder and
 * opens a resource store on it, and the store's reports are collected in log. The tests then load
 * sprites and compare their size, density and identity with the number of lines logged.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Tests.UI;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.Resources;

public sealed class SpriteDensityTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Receives the store's reports. It starts empty for each case, since xUnit builds a new
    /// instance every time, so the counts below belong to one case alone.
    /// </summary>
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// World size is pixels divided by density: 64 / 32 = 2 and 64 / 6.4 = 10. With no file the
    /// default of 100 applies, giving 0.64, and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"PixelsPerUnit\": 32}", 2f, 1f)]
    [InlineData("{ \"PixelsPerUnit\" : 6.4, \"Note\": \"drawn for small screens\" }", 10f, 5f)]
    [InlineData(null, 0.64f, 0.32f)]
    public void APictureIsTheWorldSizeItsDensityFileDeclares(string? density, float width, float height)
    {
        var store = StoreWithPicture("Sprites/Planet/Ocean", 64, 32, density);

        var sprite = store.LoadSprite("Sprites/Planet/Ocean");

        Assert.NotNull(sprite);
        Assert.Equal(new Vector2(64f, 32f), sprite.PixelSize);
        Assert.Equal(width, sprite.Size.X, 4);
        Assert.Equal(height, sprite.Size.Y, 4);
        Assert.Empty(log);
        // Listed with its folder or found by bare name through the listing: the same sprite, the same density.
        Assert.Same(sprite, Assert.Single(store.LoadAllSprites("Sprites")));
    }

    /// <summary>
    /// Valid JSON is not enough: the value must be a number under the exact property name and
    /// within limits that shut out both 0.5 and 5000. 1e40 is also beyond what a float can hold.
    /// </summary>
    [Theory]
    [InlineData("{\"PixelsPerUnit\": 0}")]
    [InlineData("{\"PixelsPerUnit\": -50}")]
    [InlineData("{\"PixelsPerUnit\": 0.5}")]
    [InlineData("{\"PixelsPerUnit\": 5000}")]
    [InlineData("{\"PixelsPerUnit\": 1e40}")]
    [InlineData("{\"PixelsPerUnit\": \"50\"}")]
    [InlineData("{\"PixelPerUnit\": 50}")]
    [InlineData("[50]")]
    [InlineData("{\"PixelsPerUnit\": 50")]
    [InlineData("")]
    public void ADamagedDensityFileIsReportedOnceAndThePictureLoadsAtTheDefaultDensity(string density)
    {
        var store = StoreWithPicture("Sprites/Planet/Ocean", 64, 32, density);

        var sprite = store.LoadSprite("Sprites/Planet/Ocean");

        Assert.NotNull(sprite);
        // A bad file costs only its density; the picture itself still loads.
        Assert.Equal(Sprite.PIXELS_PER_UNIT, sprite.PixelsPerUnit);
        var line = Assert.Single(log);
        Assert.Contains("Sprites/Planet/Ocean.sprite.json", line, StringComparison.Ordinal);
        // Keeps the report to one line of log, whatever the parser's own message contains.
        Assert.DoesNotContain('\n', line);
        // Shared once made, so the report is not repeated at every look-up.
        Assert.Same(sprite, store.LoadSprite("Sprites/Planet/Ocean"));
        Assert.Single(log);
    }

    [Fact]
    public void ADensityFileBelongsOnlyToThePictureOfItsOwnName()
    {
        var store = StoreWithPicture("Sprites/Planet/Ocean", 64, 32, "{\"PixelsPerUnit\": 32}");
        // One neighbour's name begins with the same word, and the other has the same name in
        // another folder. Neither may pick up the density of 32.
        PngFixture.HalfTransparent(folder.File("Sprites/Planet/OceanDeep.png"), 64, 32);
        PngFixture.HalfTransparent(folder.File("Sprites/Other/Ocean.png"), 64, 32);

        Assert.Equal(32f, store.LoadSprite("Sprites/Planet/Ocean")?.PixelsPerUnit);
        Assert.Equal(100f, store.LoadSprite("Sprites/Planet/OceanDeep")?.PixelsPerUnit);
        Assert.Equal(100f, store.LoadSprite("Sprites/Other/Ocean")?.PixelsPerUnit);
    }

    [Fact]
    public void ANativeSizedImageKeepsTheSizeItsPictureWasMadeForWhateverItsDensity()
    {
        var store = StoreWithPicture("Sprites/Planet/Ocean", 64, 32, "{\"PixelsPerUnit\": 50}");
        PngFixture.HalfTransparent(folder.File("Sprites/Star.png"), 64, 32);
        var scene = new UIScene();
        var dense = scene.Add<Image>("Ocean", Vector2.Zero, Vector2.One);
        var plain = scene.Add<Image>("Star", Vector2.Zero, Vector2.One);
        dense.Sprite = store.LoadSprite("Sprites/Planet/Ocean");
        plain.Sprite = store.LoadSprite("Sprites/Star");

        dense.SetNativeSize();
        plain.SetNativeSize();

        // Drawn with half the pixels a world unit has by default, the picture is meant twice as large.
        Assert.Equal(new Vector2(128f, 64f), dense.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(64f, 32f), plain.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Passing null for density writes no density file at all, which differs from writing a damaged
    /// one.
    /// </summary>
    private ResourceStore StoreWithPicture(string path, int width, int height, string? density)
    {
        // The picture goes first because PngFixture creates the folder, which File.WriteAllText
        // would not do.
        PngFixture.HalfTransparent(folder.File(path + ".png"), width, height);
        if (density is not null)
            File.WriteAllText(folder.File(path + ResourceStore.DENSITY_EXTENSION), density);
        return new ResourceStore(folder.Path, log.Add);
    }
}
