/*
 * Checks the names that tie a trash or collectible unit to its sprite, and the look-ups that rely
 * on them. AssetNames builds names, SpriteAssets matches sprite names against units, and
 * SpriteLoader reads the files. The constructor lays out a temporary resources folder with tiny
 * pictures and one damaged file, which the look-up and loader tests then read; Dispose removes it
 * by way of TemporaryResources.
 */
using System.Buffers.Binary;
using Chomplets.Content;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Content;

public sealed class SpriteNamingTests : IDisposable
{
    /// <summary>
    /// The list holds near misses on purpose. "Trash-TrashMixMixLaudryTowelGlass" also ends in
    /// "Glass" and stands before "Trash-TrashGlassGlass", and "Collectibles-CollectibleGlassGreen"
    /// contains "Glass" without ending in it, so a looser rule could pick the wrong sprite.
    /// </summary>
    private static readonly string[] ScreenSprites =
    [
        "Trash-TrashOrganicBanana", "Trash-TrashMixMixBoxBanana", "Trash-TrashGlassJar",
        "Trash-TrashMixMixLaudryTowelGlass", "Trash-TrashGlassGlass",
        "Collectibles-CollectibleGlassGreen", "Collectibles-CollectibleGlassGlass", "Collectibles-CollectibleOrganicWorm",
    ];

    private readonly TemporaryResources resources;
    private readonly List<string> warnings = [];

    public SpriteNamingTests()
    {
        // TemporaryResources is given its files as text, so the pictures start out empty and get
        // their bytes in the loop below.
        var files = ScreenSprites.ToDictionary(name => "Sprites/Screens01/" + name + ".png", _ => "");
        files["Sprites/Hints/Hints-HintGlassJar.png"] = "";
        files["Sprites/Broken.png"] = "not a picture";
        resources = new TemporaryResources(files, warnings.Add);
        foreach (var file in resources.Store.List("Sprites", [".png"], includeSubfolders: true))
        {
            // Broken.png keeps its text, which gives the loader one file it cannot read as a
            // picture.
            if (!file.EndsWith("Broken.png", StringComparison.Ordinal))
            {
                File.WriteAllBytes(file, PngHeader(4, 4));
            }
        }
    }

    public void Dispose() => resources.Dispose();

    [Theory]
    [InlineData(TrashType.Glass, TrashUnit.Jar, "TrashGlassJar", "Trash-TrashGlassJar", "Hints-HintGlassJar")]
    [InlineData(TrashType.Mix, TrashUnit.MixBoxBanana, "TrashMixBoxBanana", "Trash-TrashMixMixBoxBanana", "Hints-HintMixMixBoxBanana")]
    [InlineData(TrashType.Organic, TrashUnit.Banana, "TrashOrganicBanana", "Trash-TrashOrganicBanana", "Hints-HintOrganicBanana")]
    public void NamesFollowTypeAndUnit(TrashType type, TrashUnit unit, string asset, string screenSprite, string hintSprite)
    {
        // The asset name of a mixed item carries "Mix" once, since the unit's name already begins
        // with it, while the sprite names put the type in front as well: "TrashMixBoxBanana"
        // against "Trash-TrashMixMixBoxBanana".
        Assert.Equal(asset, AssetNames.Trash(type, unit));
        Assert.Equal(screenSprite, AssetNames.TrashScreenSprite(type, unit));
        Assert.Equal(hintSprite, AssetNames.HintSprite(type, unit));
    }

    [Fact]
    public void CollectibleAssetNameJoinsTypeAndUnit()
    {
        Assert.Equal("CollectibleOrganicWorm", AssetNames.Collectible(TrashType.Organic, CollectibleUnit.Worm));
    }

    [Theory]
    [InlineData("Trash-TrashMixLaudryTowelGlass", TrashUnit.Glass, false)]
    [InlineData("Trash-TrashGlassGlass", TrashUnit.Glass, true)]
    [InlineData("Trash-TrashOrgBanana", TrashUnit.Banana, true)]
    [InlineData("Trash-TrashMixBoxBanana", TrashUnit.Banana, false)]
    [InlineData("Trash-TrashMixBoxBanana", TrashUnit.MixBoxBanana, true)]
    [InlineData("Trash-TrashGlassJars", TrashUnit.Jar, false)]
    [InlineData("Hints-HintGlassJar", TrashUnit.Jar, false)]
    public void TrashSpriteMatchesItsUnitButAMixedSpriteOnlyAMixedUnit(string name, TrashUnit unit, bool equal)
    {
        // The unit must stand at the end of the name, so "Jars" is no Jar, and the prefix must be
        // that of trash, so a hint sprite fails. The type is not compared strictly: "OrgBanana"
        // still matches Banana. A name with Mix matches only a unit that is itself mixed.
        Assert.Equal(equal, SpriteAssets.IsTrashEqual(name, unit));
    }

    [Theory]
    [InlineData("Collectibles-CollectibleOrganicWorm", CollectibleUnit.Worm, true)]
    [InlineData("Collectibles-CollectibleGlassGlass", CollectibleUnit.Glass, true)]
    [InlineData("Collectibles-CollectibleGlassGreen", CollectibleUnit.Glass, false)]
    [InlineData("Trash-TrashGlassGlass", CollectibleUnit.Glass, false)]
    public void CollectibleSpriteMatchesTheEndOfItsName(string name, CollectibleUnit unit, bool equal)
    {
        // "GlassGreen" fails for Glass because only the end counts, and a trash sprite fails even
        // with the right ending.
        Assert.Equal(equal, SpriteAssets.IsCollectibleEqual(name, unit));
    }

    [Fact]
    public void ScreenLookUpsFindTheSpritesByTheirRules()
    {
        var assets = new SpriteAssets(SpriteLoader.LoadFolder(resources.Store, SpriteLoader.SCREEN_SPRITES_FOLDER));

        Assert.Equal("Trash-TrashMixMixBoxBanana", assets.FromScreen(TrashType.Mix, TrashUnit.MixBoxBanana)?.Name);
        Assert.Equal("Trash-TrashGlassJar", assets.FromScreen(TrashType.Glass, TrashUnit.Jar)?.Name);
        // A jar sprite exists, but for glass; with a type given, type and unit must both fit.
        Assert.Null(assets.FromScreen(TrashType.Paper, TrashUnit.Jar));
        // Without a type, the mixed sprite that also ends in "Glass" has to be passed over.
        Assert.Equal("Trash-TrashGlassGlass", assets.FromScreen(TrashUnit.Glass)?.Name);
        Assert.Equal("Trash-TrashOrganicBanana", assets.FromScreen(TrashUnit.Banana)?.Name);
        Assert.Equal("Collectibles-CollectibleGlassGlass", assets.FromScreen(CollectibleUnit.Glass)?.Name);
        Assert.Null(assets.FromScreen(CollectibleUnit.Rope));
        Assert.Empty(assets.DuplicateNames());
    }

    [Fact]
    public void SpriteLoaderHoldsEverySpriteBelowItsFolderAndSkipsDamagedOnes()
    {
        var loader = new SpriteLoader(resources.Store, SpriteLoader.SPRITES_FOLDER);

        // Eight screen sprites and the one hint make nine; the damaged file is left out and gives
        // the single warning checked below.
        Assert.Equal(ScreenSprites.Length + 1, loader.Sprites.Count);
        Assert.Equal(4, loader.GetSprite(AssetNames.HintSprite(TrashType.Glass, TrashUnit.Jar))?.Texture.Width);
        Assert.Null(loader.GetSprite("Broken"));
        Assert.Contains("Broken.png", Assert.Single(warnings));
    }

    /// <summary>The part of a PNG file that gives its size, which is all a headless run reads.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // The 24 bytes are the 8-byte signature, the chunk length at 8, the chunk type at 12, the
        // width at 16 and the height at 20. PNG stores its integers big-endian, hence the explicit
        // writes.
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        // 13 is the length PNG lays down for IHDR data, although the array ends after the width
        // and height.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        return header;
    }
}
