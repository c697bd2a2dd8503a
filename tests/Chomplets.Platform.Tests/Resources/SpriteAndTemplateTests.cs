/*
 * Checks sprite and font lookup in the resource store, and the registry that builds objects from
 * templates. The resource tests put real files into a temporary folder and open a store on it; the
 * template tests need no files and run on a headless host. Both kinds of lookup accept either path
 * separator and give null for an unknown path. A builder that throws is different: its exception
 * reaches the caller.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Resources;

public sealed class SpriteAndTemplateTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SpritesAreFoundByPathAndListedWithTheirSubfoldersInOrdinalOrder()
    {
        foreach (var name in new[] { "Sprites/Trash/Bottle.png", "Sprites/Trash/apple.png", "Sprites/Banana.png", "Sprites/Screens01/Map.png", "Other/Skip.png" })
            PngFixture.HalfTransparent(folder.File(name), 8, 4);
        var store = new ResourceStore(folder.Path, log.Add);

        var bottle = store.LoadSprite("Sprites\\Trash\\Bottle");
        var all = store.LoadAllSprites("Sprites");

        Assert.NotNull(bottle);
        Assert.Equal(("Bottle", 8f, 4f), (bottle.Name, bottle.PixelSize.X, bottle.PixelSize.Y));
        // The same instance comes back for both spellings, so the store caches by the normalised
        // path and doesn't load the picture twice.
        Assert.Same(bottle, store.LoadSprite("Sprites/Trash/Bottle"));
        // The sort goes by the whole path, not the name: "Banana", then "Screens01/Map", then the
        // "Trash" folder, where "Bottle" comes before "apple" because upper case sorts first.
        Assert.Equal(["Banana", "Map", "Bottle", "apple"], all.Select(s => s.Name));
        Assert.Equal(["Banana"], store.LoadAllSprites("Sprites", includeSubfolders: false).Select(s => s.Name));
        Assert.Null(store.LoadSprite("Sprites/Nothing"));
        // The one entry belongs to the missing sprite; the successful calls log nothing.
        Assert.Single(log);
    }

    [Fact]
    public void FontsAreFoundByPathAndShared()
    {
        var fonts = Path.Combine(folder.Path, "Fonts");
        Directory.CreateDirectory(fonts);
        // A real font is copied because the store has to load it, not just find the file.
        File.Copy(Rendering.FontTests.FontPath("Quicksand-Regular"), Path.Combine(fonts, "Quicksand-Regular.ttf"));
        var store = new ResourceStore(folder.Path, log.Add);

        var font = store.LoadFont("Fonts\\Quicksand-Regular");

        Assert.NotNull(font);
        Assert.Same(font, store.LoadFont("Fonts/Quicksand-Regular"));
        Assert.Null(store.LoadFont("Fonts/Comic"));
    }

    [Fact]
    public void ATemplateIsBuiltByPathUnderItsParent()
    {
        var host = new HeadlessHost();
        // Register returns the registry, so calls can be chained. One path uses a slash and the
        // other a backslash, and each is looked up below with the opposite one or listed in normal
        // form.
        var templates = new TemplateRegistry()
            .Register("Trashes/Bottle", root => root.CreateChild("TrashSprite").Tag = "Trash")
            .Register("Collectibles\\Star", root => root.Tag = "Collectible");
        var parent = host.Engine.CreateGameObject("Field");

        var bottle = templates.Instantiate(host.Engine, "Trashes\\Bottle", parent);
        var missing = templates.Instantiate(host.Engine, "Trashes/Nothing");

        Assert.NotNull(bottle);
        // The new object is named after the last part of the template's path, and the builder only
        // fills it in.
        Assert.Equal("Bottle", bottle.Name);
        Assert.Same(parent, bottle.Parent);
        Assert.Equal("Trash", bottle.GetChild(0).Tag);
        Assert.Null(missing);
        Assert.Equal(["Collectibles/Star"], templates.List("Collectibles"));
    }

    [Fact]
    public void ABuilderThatFailsLeavesNoHalfBuiltObject()
    {
        var host = new HeadlessHost();
        var templates = new TemplateRegistry().Register("Broken", _ => throw new InvalidOperationException("bad template"));

        // The root object exists before the builder runs, so a failure has to remove it again.
        // Find is called without a step in between, so it must be gone at once and not at the end
        // of a frame.
        Assert.Throws<InvalidOperationException>(() => templates.Instantiate(host.Engine, "Broken"));
        Assert.Null(host.Engine.Find("Broken"));
    }
}
