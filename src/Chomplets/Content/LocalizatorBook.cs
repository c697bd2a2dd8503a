namespace Chomplets.Content;

/// <summary>Answers texts by key from its readers in order, and tells its subscribers when the language changes.</summary>
public sealed class LocalizatorBook
{
    public const string MISSING_TEXT = "None";

    private readonly List<IReader> readers = [];
    private string? currentLanguage;

    /// <summary>Raised once per language change, after every reader has changed.</summary>
    public event Action<string>? OnLanguageChange;

    /// <summary>The last language set; null until the first change.</summary>
    public string? CurrentLanguage => currentLanguage;

    public IReadOnlyList<IReader> Readers => readers;

    public void AddReader(IReader reader) => readers.Add(reader);

    public void RemoveReader(IReader reader) => readers.Remove(reader);

    public string Read(string key)
    {
        foreach (var reader in readers)
        {
            var text = reader.Read(key);
            if (text.Length > 0)
            {
                return text;
            }
        }
        return MISSING_TEXT;
    }

    public void SetLanguage(string language)
    {
        currentLanguage = language;
        foreach (var reader in readers)
        {
            reader.ChangeLanguage(language);
        }
        OnLanguageChange?.Invoke(language);
    }
}
