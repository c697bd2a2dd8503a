namespace Chomplets.Content;

/// <summary>
/// The game's one localisation book, class-wide so that any screen can read a text without
/// being handed the book. It is created on first use and lives for the whole run.
/// </summary>
public static class Localizator
{
    public static LocalizatorBook LocalizatorBook { get; private set; } = new();

    public static string Read(string key) => LocalizatorBook.Read(key);

    public static void SetLanguage(string language) => LocalizatorBook.SetLanguage(language);

    /// <summary>The language the texts are read in now: the last one set, else the first reader's.</summary>
    public static string Language => LocalizatorBook.CurrentLanguage ?? LocalizatorBook.Readers.FirstOrDefault()?.Language ?? nameof(Content.Language.En);

    /// <summary>A new book for a new application in the same process (tests start several in turn).</summary>
    internal static void Reset() => LocalizatorBook = new LocalizatorBook();
}
