namespace Chomplets.Content;

/// <summary>A source of texts in one language, asked by the localisation book in turn.</summary>
public interface IReader
{
    string Language { get; }

    /// <summary>The text for <paramref name="key"/>, or the empty text when this reader has none.</summary>
    string Read(string key);

    void ChangeLanguage(string language);
}
