/*
 * Checks menu sprites by rendering their catalog jobs and reading the pixels back. Job finds one
 * sprite by its exact name, SpriteWriter.RenderOne turns it into a bitmap, and the test that asked
 * for it disposes that bitmap.
 */
using Chomplets.Tools.ArtGen.Output;

namespace Chomplets.Tools.ArtGen.Tests;

public sealed class MenuArtTests
{
    /// <summary>
    /// Builds the whole catalog on each call. Single throws when the name is missing or occurs
    /// twice, so a renamed sprite fails here.
    /// </summary>
    private static SpriteJob Job(string name) =>
        SpriteCatalog.Build(Content.ContentNames.Read(Repository.Definitions), Repository.Font()).Single(j => j.Name == name);

    [Fact]
    public void TheFocusRingIsOpenInsideAndFitsItsSliceBorderSoAnyButtonShowsThrough()
    {
        using var ring = SpriteWriter.RenderOne(Job("FocusRing"));
        const int BORDER = 56;
        Assert.Equal(0, ring.GetPixel(ring.Width / 2, ring.Height / 2).Alpha);
        // The frame line crosses the middle of each edge, inside the border the game slices at.
        Assert.True(ring.GetPixel(ring.Width / 2, 14).Alpha > 200);
        Assert.True(ring.GetPixel(14, ring.Height / 2).Alpha > 200);
        // Covers x from 56 to Width - 57, and y likewise, so one stray pixel in the stretched
        // middle fails.
        for (var x = BORDER; x < ring.Width - BORDER; x++)
        {
            for (var y = BORDER; y < ring.Height - BORDER; y++)
            {
                Assert.Equal(0, ring.GetPixel(x, y).Alpha);
            }
        }
    }

    [Fact]
    public void EveryButtonOfTheMenuShowsASymbolOfItsOwn()
    {
        string[] names = ["ButtonPlay", "ButtonQuit", "ButtonClose", "ButtonWeb", "ButtonSettings", "ButtonParents", "ButtonAbout",
            "ButtonEncyclopedia", "ButtonCollections", "ButtonAchievements", "ButtonMail", "ButtonStore", "ButtonReset", "ButtonLanguage"];
        var renders = names.Select(name => SpriteWriter.RenderOne(Job(name))).ToList();
        try
        {
            // Arrays compare by reference, so Distinct needs the pixels as text to spot two equal
            // pictures.
            var distinct = renders.Select(bitmap => Convert.ToHexString(bitmap.Bytes)).Distinct().Count();
            Assert.Equal(names.Length, distinct);
        }
        finally
        {
            renders.ForEach(bitmap => bitmap.Dispose());
        }
    }
}
