/*
 * Holds the shipped English and Slovak texts against each other, against the game's font and
 * against the keys that the content's definitions lead to. Texts come from ShippedContent, which
 * reads them with the game's own reader and throws if that reports an error, so a damaged file
 * fails a check before any comparison.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

public class LocaleChecks
{
    /// <summary>The glyphs the game's text renderer is given: printable ASCII and Latin-1 and Latin Extended-A, which hold every Slovak letter.</summary>
    private const int FIRST_GLYPH = 0x20;
    /// <summary>
    /// The range ends at "ž" itself, U+017E; an en dash, U+2013, would therefore fail.
    /// </summary>
    private const int LAST_GLYPH = 0x17E;

    [Fact]
    public void EveryKeyHasANonEmptyTextInBothLanguages()
    {
        var english = Texts("En");
        var slovak = Texts("Sk");

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), slovak.Keys.Order(StringComparer.Ordinal));
        Assert.All(english.Concat(slovak), entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key + " is empty"));
        // Two empty files would pass both checks above, so one known key must be present.
        Assert.Contains("Parents", english.Keys);
    }

    [Fact]
    public void EveryPlaceholderOfATextAppearsInItsTranslation()
    {
        var english = Texts("En");
        var slovak = Texts("Sk");

        foreach (var (key, text) in english)
        {
            Assert.Equal(Placeholders(text), Placeholders(slovak[key]));
        }

        // The placeholders are sorted, so a translation may change their order, but repeats count:
        // "{0} {0}" does not equal "{0}".
        static string[] Placeholders(string text) =>
            [.. System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(match => match.Value).Order()];
    }

    [Theory]
    [InlineData("En")]
    [InlineData("Sk")]
    public void EveryCharacterIsDrawnByTheGameFont(string language)
    {
        var font = FontCoverage.Codepoints(Path.Combine(Root, "Fonts", "Quicksand-Bold.ttf"));

        foreach (var (key, text) in Texts(language))
        {
            // A line break has no glyph of its own to look for.
            foreach (var character in text.Where(character => character != '\n'))
            {
                Assert.True(font.Contains(character), $"{language} {key}: the font has no '{character}' (U+{(int)character:X4})");
                // A separate condition, since the font may hold a character that lies outside the
                // loaded range.
                Assert.True(character is >= (char)FIRST_GLYPH and <= (char)LAST_GLYPH, $"{language} {key}: '{character}' (U+{(int)character:X4}) is outside the loaded glyphs");
            }
        }
    }

    [Fact]
    public void SlovakTextsAreWrittenWithTheirDiacritics()
    {
        var slovak = string.Concat(Texts("Sk").Values);

        // The comparison is case-sensitive, so each letter must occur in lower case somewhere in
        // the joined texts.
        Assert.All("áäčďéíľňóôšťúýž", letter => Assert.Contains(letter, slovak));
    }

    [Fact]
    public void EveryNameTheContentDerivesHasAText()
    {
        var keys = Texts("En").Keys.ToHashSet(StringComparer.Ordinal);
        // Keys are put together from definition names, so a new item or achievement needs its text
        // too. An achievement wants two keys, and a category five Encyclopedia keys, such as
        // "Encyclopedia.Glass.Title". Only English is searched, because the first check holds both
        // languages to the same keys.
        var wanted = Shipped.Achievements.SelectMany(achievement => new[] { "Achievement." + achievement.ImageName, "Achievement." + achievement.ImageName + ".Text" })
            .Concat(Shipped.Trash.Select(trash => "Trash." + trash.Unit))
            .Concat(Shipped.Collectibles.Select(collectible => "Collectible." + collectible.Unit))
            .Concat(Shipped.Events.Select(definition => "Event." + definition.Event))
            .Concat(Categories.Append(TrashType.Mix).Select(type => "Category." + type))
            .Concat(Categories.SelectMany(type => new[] { ".Title", ".Text", ".Yes", ".No", ".Becomes" }.Select(part => "Encyclopedia." + type + part)))
            .Concat(Enumerable.Range(1, 7).Select(step => "TutorialStep" + step));

        Assert.All(wanted, key => Assert.Contains(key, keys));
    }
}
