/*
 * Builds sprite paths from the shipped definitions and looks them up among the .png files under
 * the Sprites folder. The tests put a folder and a name together, and AssertSprite adds the
 * extension and fails with the path that is missing.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

/// <summary>The pictures that the content names by the game's naming rules exist among the built sprites.</summary>
public class SpriteChecks
{
    /// <summary>
    /// Scans the folder once, on first use. Paths are kept relative and with forward slashes, so
    /// Trash\X.png becomes Trash/X.png, and the ordinal comparison makes a difference in letter
    /// case fail even where the file system ignores it.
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
            if (trash.Type != TrashType.Mix)
            {
                AssertSprite("Hints/" + AssetNames.HintSprite(trash.Type, trash.Unit));
            }
        }
        // Spelled out in full, so one name is checked without going through AssetNames.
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

    private static void AssertSprite(string path)
    {
        Assert.True(sprites.Value.Contains(path + ".png"), "missing sprite " + path);
    }
}
