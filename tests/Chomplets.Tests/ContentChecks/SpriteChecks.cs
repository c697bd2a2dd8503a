/*
 * Checks names built from the shipped content against the PNG files under the content root, then
 * loads pictures and density files through a ResourceStore. The tests for trash, collectibles with
 * achievements, and planet layers hand a path without its extension to AssertSprite, which looks
 * it up in one shared, lazily filled set. The two remaining tests make their own store and collect
 * its warnings in a list that must still be empty at the end. Files are only read, so the tests
 * need no order among themselves.
 */
using Chomplets.Content;
using Chomplets.Platform.Resources;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

/// <summary>The pictures that the content names by the game's naming rules exist among the built sprites.</summary>
public class SpriteChecks
{
    /// <summary>
    /// The folder walk runs once, at the first lookup. Keys are paths relative to Sprites with
    /// forward slashes and the extension, such as "Planet/PlanetOcean.png", so they match on any
    /// platform. The comparison is ordinal, so a name that differs only in case fails even where
    /// the file system would accept it.
    /// </summary>
    private static readonly Lazy<HashSet<string>> sprites = new(() =>
        Directory.EnumerateFiles(Path.Combine(Root, "Sprites"), "*.png", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Path.Combine(Root, "Sprites"), file).Replace('\\', '/'))
            .ToHashSet(StringComparer.Ordinal));

    [Fact]
    public void EveryTrashItemHasItsWorldScreenAndHintPicture()
    {
        foreach (var trash in Shipped.Trash)
        {
            AssertSprite("Trash/" + trash.AssetName);
            AssertSprite("Screens01/" + AssetNames.TrashScreenSprite(trash.Type, trash.Unit));
            // Mix items are asked for their world and screen pictures only; a hint name is built
            // just for the other types.
            if (trash.Type != TrashType.Mix)
            {
                AssertSprite("Hints/" + AssetNames.HintSprite(trash.Type, trash.Unit));
            }
        }
        // This name is fixed here and not derived from the catalogue, so it is checked once,
        // outside the loop.
        AssertSprite("Screens01/Trash-TrashOrgBanana");
    }

    [Fact]
    public void EveryCollectibleAndAchievementHasItsPicture()
    {
        foreach (var collectible in Shipped.Collectibles)
        {
            AssertSprite("Collectibles/" + collectible.AssetName);
            AssertSprite("Screens01/Collectibles-" + collectible.AssetName);
        }
        foreach (var achievement in Shipped.Achievements)
        {
            AssertSprite("AchieveCompleted/" + achievement.ImageName);
        }
    }

    [Fact]
    public void EveryPlanetLayerHasAPictureOrIsAControl()
    {
        // The darkening is a full-screen image and the shake layer only a control; every other layer is a picture.
        foreach (var layer in Shipped.PlanetLayers.Where(layer => layer.Name is not ("Darkness" or "Shake")))
        {
            AssertSprite("Planet/Planet" + layer.Name);
        }
    }

    [Fact]
    public void EveryPlanetPictureIsAsWideInTheWorldAsTheComposedPlanetWhateverItsPixels()
    {
        // The creatures' seats, the colliders and the menus' scales were tuned against this one canvas.
        var warnings = new List<string>();
        var store = new ResourceStore(Root, warnings.Add);
        var planet = store.LoadSprite("Sprites/Planet/Planet")!;
        var pictures = store.LoadAllSprites("Sprites/Planet").Where(sprite => sprite.Name.StartsWith("Planet", StringComparison.Ordinal)).ToList();

        // Subset takes the allowed superset first: the listed layers must be among the loaded
        // pictures, while further pictures with the prefix may exist without failing.
        Assert.Subset(pictures.Select(sprite => sprite.Name).ToHashSet(), new HashSet<string> { "PlanetOcean", "PlanetLand", "PlanetLandDry", "PlanetCracks", "PlanetLitter", "PlanetSmog", "PlanetFlowers", "PlanetTrees", "PlanetClouds", "PlanetShine", "PlanetSystemRing" });
        Assert.Equal(7.6f, planet.Size.X, 3);
        Assert.All(pictures, sprite =>
        {
            // Both axes are compared in world units, so a picture with other pixel dimensions
            // passes as long as its size in the world stays within 0.001 of the planet's.
            Assert.True(MathF.Abs(sprite.Size.X - planet.Size.X) < 1e-3f && MathF.Abs(sprite.Size.Y - planet.Size.Y) < 1e-3f, $"{sprite} is {sprite.Size} world units");
        });
        Assert.Empty(warnings);
    }

    [Fact]
    public void EveryShippedDensityFileSitsBesideItsPictureAndIsReadWithoutAReport()
    {
        var densities = Directory.EnumerateFiles(Path.Combine(Root, "Sprites"), "*" + ResourceStore.DENSITY_EXTENSION, SearchOption.AllDirectories).ToList();
        var warnings = new List<string>();
        var store = new ResourceStore(Root, warnings.Add);

        foreach (var density in densities)
        {
            // The density extension is cut off the end by its length and ".png" is put in its
            // place, so the two files must share folder and base name.
            var picture = density[..^ResourceStore.DENSITY_EXTENSION.Length] + ".png";
            Assert.True(File.Exists(picture), "a density file without its picture: " + Path.GetRelativePath(Root, density));
        }
        // Loading the whole tree is what gives the store a chance to report, so it must come
        // before the check of the warnings. The check for a non-empty result keeps a load that
        // found nothing from passing.
        Assert.NotEmpty(store.LoadAllSprites("Sprites"));
        Assert.Empty(warnings);
    }

    private static void AssertSprite(string path)
    {
        Assert.True(sprites.Value.Contains(path + ".png"), "missing sprite " + path);
    }
}
