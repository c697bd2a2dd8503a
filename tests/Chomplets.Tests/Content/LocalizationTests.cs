/*
 * Checks how texts are found and how the language is chosen, at two levels. LocalizationTests
 * builds a LocalizatorBook by hand from LocoReaders over the LocaleFixtures folder and collects
 * their complaints in a list. The two other classes start a whole TestApplication and ask the
 * static Localizator, so they belong to the collection for class-wide state, whose tests xUnit
 * does not run in parallel with each other.
 */
using System.Runtime.CompilerServices;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;
using Chomplets.Progress;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Content;

public class LocalizationTests
{
    private readonly List<string> errors = [];

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are read from the source
    /// tree and not from the build output. The store's own messages are dropped; only what the
    /// reader reports lands in errors, which lets tests count exactly one error.
    /// </summary>
    private LocoReader Reader(string language, [CallerFilePath] string source = "")
    {
        var store = new ResourceStore(Path.Combine(Path.GetDirectoryName(source)!, "LocaleFixtures"), _ => { });
        return new LocoReader(language, store, errors.Add);
    }

    [Theory]
    [InlineData("En", "Parents", "For parents")]
    [InlineData("Sk", "Play", "Hrať")]
    [InlineData("En", "NoSuchKey", "None")]
    public void BookAnswersFromItsReaderOrNone(string language, string key, string expected)
    {
        var book = new LocalizatorBook();
        book.AddReader(Reader(language));

        // A key that no reader knows gives the literal text "None", not null or an exception, as
        // the NoSuchKey row shows.
        Assert.Equal(expected, book.Read(key));
    }

    [Fact]
    public void BookWithoutReadersAnswersNone()
    {
        Assert.Equal("None", new LocalizatorBook().Read("Parents"));
    }

    [Fact]
    public void ChangingLanguageReloadsTheReaderAndTellsSubscribersOnceEachTime()
    {
        var book = new LocalizatorBook();
        book.AddReader(Reader("En"));
        var told = new List<string>();
        book.OnLanguageChange += told.Add;

        book.SetLanguage("Sk");
        var slovak = book.Read("Parents");
        book.SetLanguage("Sk");

        Assert.Equal("Pre rodičov", slovak);
        // The second call sets the language that is already current and is still announced, so the
        // book does not filter repeats and subscribers must bear them.
        Assert.Equal(["Sk", "Sk"], told);
        Assert.Equal("Sk", book.CurrentLanguage);
    }

    [Fact]
    public void LaterReadersFillKeysTheFirstLacks()
    {
        var book = new LocalizatorBook();
        // This reader answers "" to any key, which the book must take as a missing text and go on
        // to the next reader in the order they were added.
        book.AddReader(new FixedReader([]));
        book.AddReader(Reader("En"));

        Assert.Equal("Play", book.Read("Play"));
    }

    [Theory]
    [InlineData("Broken")]
    [InlineData("Klingon")]
    public void UnreadableLanguageFileIsLoggedAndReadsNone(string language)
    {
        var book = new LocalizatorBook();
        book.AddReader(Reader(language));

        Assert.Equal("None", book.Read("Parents"));
        // One error in total: the failed load is reported, and the later Read of a missing key
        // adds no second one. The error must name the language, so that the file can be found.
        Assert.Single(errors);
        Assert.Contains(language, errors[0]);
    }

    [Fact]
    public void AnEmptyTextInTheLanguageFileReadsNoneAndTheOthersStillRead()
    {
        var book = new LocalizatorBook();
        book.AddReader(Reader("Holes"));

        Assert.Equal("None", book.Read("Parents"));
        Assert.Equal("Play", book.Read("Play"));
        // The empty entry costs only itself: it is reported once by its key, while Play from the
        // same file still reads.
        Assert.Contains("Parents", Assert.Single(errors));
    }

    [Fact]
    public void TextsOfALanguageFolderJoinItsFileAndAKeyGivenTwiceKeepsTheFirst()
    {
        var reader = Reader("En");

        Assert.Equal("Map", reader.Read("Map.Title"));
        Assert.Equal("Paused", reader.Read("Pause.Title"));
        Assert.Equal("Play", reader.Read("Play"));
        // Keys keep the order of loading, the language's own file before the texts of its folder.
        // Play comes up again in En/A, but it is listed once, keeps its first text, and the error
        // names both the key and the place of the repeat.
        Assert.Equal(["Parents", "Play", "Map.Title", "Pause.Title"], reader.Keys);
        var error = Assert.Single(errors);
        Assert.Contains("Play", error);
        Assert.Contains("En/A", error);
    }

    private sealed class FixedReader(Dictionary<string, string> texts) : IReader
    {
        public string Language => "";

        public string Read(string key) => texts.GetValueOrDefault(key, "");

        public void ChangeLanguage(string language) { }
    }
}

[Collection(ClassWideStateCollection.NAME)]
public class LocalizationStartupTests
{
    [Fact]
    public void EveryRunStartsWithTheShippedEnglishTexts()
    {
        using var app = new TestApplication();

        // CurrentLanguage is null here although texts can already be read, so a null must not be
        // taken to mean that nothing is loaded.
        Assert.Null(Localizator.LocalizatorBook.CurrentLanguage);
        Assert.NotEqual("None", Localizator.Read("Parents"));
        Localizator.SetLanguage("Sk");
        Assert.Contains("Chomplet", Localizator.Read("Parents"));
    }
}

[Collection(ClassWideStateCollection.NAME)]
public class StartLanguageTests
{
    /// <param name="stored">The remembered language; null when no run has chosen one.</param>
    [Theory]
    [InlineData(null, null, null, "En")]
    [InlineData(null, null, "sk_SK.UTF-8", "Sk")]
    [InlineData(null, null, "en_GB.UTF-8", "En")]
    [InlineData(null, null, "C", "En")]
    [InlineData(null, "En", "sk_SK.UTF-8", "En")]
    [InlineData(null, "Sk", "en_GB.UTF-8", "Sk")]
    [InlineData("En", "Sk", "sk_SK.UTF-8", "En")]
    [InlineData("Sk", null, null, "Sk")]
    public void TheRunStartsInTheAskedThenTheRememberedThenTheSystemsLanguage(string? requested, string? stored, string? locale, string expected)
    {
        // The first source that is given wins. With "En" asked, "Sk" stored and a Slovak locale
        // the run is English; with only the locale "sk_SK.UTF-8" it is Slovak; with "C" or no
        // locale it is English.
        using var app = App(requested, stored, locale);
        Assert.Equal(expected, Localizator.Language);
        // Reading a text as well proves that the reader's texts follow the language and not just
        // its name.
        Assert.Equal(expected == "Sk" ? "Hrať" : "Play", Localizator.Read("Menu.Play"));
    }

    [Fact]
    public void AStoredLanguageThatIsNeitherSkNorEnFallsBackToEnglishWithALogLine()
    {
        using var app = App(null, "Fr", "sk_SK.UTF-8");
        // The locale is Slovak on purpose: an unusable stored language leads straight to English
        // and does not fall through to the system's language.
        Assert.Equal("En", Localizator.Language);
        Assert.Contains("Stored language 'Fr' is neither Sk nor En; the game starts in English.", app.Log.ToString());
    }

    [Fact]
    public void AChangeOfLanguageIsRememberedAndSettingTheSameOneAgainStoresNothing()
    {
        using var app = App(null, null, null);
        var preferences = app.Get<Preferences>();
        Localizator.SetLanguage("En");
        // The run already started in English by default, so this also shows that a default start
        // writes no preference. Only a real change, as to "Sk" below, is stored.
        Assert.False(preferences.HasKey(PreferenceKey.LANGUAGE));

        Localizator.SetLanguage("Sk");
        Assert.Equal("Sk", preferences.GetString(PreferenceKey.LANGUAGE));
    }

    [Fact]
    public void TheAskedLanguageIsRemembered()
    {
        using var app = App("Sk", null, null);
        Assert.Equal("Sk", app.Get<Preferences>().GetString(PreferenceKey.LANGUAGE));
    }

    private static TestApplication App(string? requested, string? stored, string? locale) => new(services =>
    {
        services.AddSingleton(new LanguageOptions { Requested = requested, SystemLocale = () => locale });
        // Without a stored language no Preferences are registered here, so the null rows run on
        // the ones the application sets up itself.
        if (stored is not null)
        {
            // The preferences as an earlier run left them.
            services.AddSingleton(provider =>
            {
                // The data folder is known only to the container's GamePaths, so the language is
                // written when Preferences is first resolved, before any consumer receives it.
                var preferences = Preferences.InFolder(provider.GetRequiredService<GamePaths>().DataFolder, _ => { });
                preferences.SetString(PreferenceKey.LANGUAGE, stored);
                return preferences;
            });
        }
    });
}
