/*
 * Checks that the game's fonts can draw Slovak text. A letter needs two things, a glyph in the
 * font file and a place in the set of codepoints that gets rasterised, and the tests look at both.
 * FontPath is also used by other test classes that need a real font.
 */
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class FontTests
{
    public const string SLOVAK_LETTERS = "áäčďéíĺľňóôŕšťúýž ÁÄČĎÉÍĹĽŇÓÔŔŠŤÚÝŽ";

    /// <summary>
    /// The fonts are expected in a Fonts folder next to the test binaries, so they must be copied
    /// there by the build.
    /// </summary>
    public static string FontPath(string name) => Path.Combine(AppContext.BaseDirectory, "Fonts", name + ".ttf");

    [Theory]
    [InlineData("Quicksand-Regular")]
    [InlineData("Quicksand-Bold")]
    public void EverySlovakLetterHasADrawableGlyph(string fontName)
    {
        var font = Font.Load(FontPath(fontName));
        Assert.Empty(RaylibFontLoader.FindMissing(font, SLOVAK_LETTERS + " „Triedime odpad…“ – 100 € "));
        // HasGlyph is static and asks about the shared codepoint set, whichever font is loaded.
        // The space only separates the two cases of letters and is skipped.
        foreach (var letter in SLOVAK_LETTERS.Where(c => c != ' '))
        {
            Assert.True(Font.HasGlyph(letter), $"'{letter}' is not among the rasterised codepoints");
        }
    }

    [Fact]
    public void ALetterOutsideTheGlyphSetIsReportedMissing()
    {
        var font = Font.Load(FontPath("Quicksand-Regular"));
        Assert.Equal(new[] { '中' }, RaylibFontLoader.FindMissing(font, "a中b"));
        Assert.Throws<FileNotFoundException>(() => Font.Load(FontPath("NoSuchFont")));
    }
}
