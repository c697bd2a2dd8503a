using System.Text.Json;
using Chomplets.Platform.Resources;

namespace Chomplets.Content;

/// <summary>
/// The texts of one language, read from "Definitions/locales/" + language name, together with
/// every file in the folder of that name (one file per part of the game, so screens keep their
/// texts apart), and read again whenever the language changes. A missing or broken file is logged
/// and its texts read as "None" instead of stopping the game; a key given by two files is logged
/// and the first file in ordinal order keeps it.
/// </summary>
public sealed class LocoReader : IReader
{
    public const string LOCALES_FOLDER = "Definitions/locales/";

    private readonly ResourceStore resources;
    private readonly Action<string> logError;
    private string language = "";
    private Dictionary<string, string> languageLibrary = new(StringComparer.Ordinal);

    public LocoReader(string language, ResourceStore resources, Action<string> logError)
    {
        this.resources = resources;
        this.logError = logError;
        ChangeLanguage(language);
    }

    public string Language => language;

    public string Read(string key) => languageLibrary.GetValueOrDefault(key, "");

    public void ChangeLanguage(string language)
    {
        this.language = language;
        languageLibrary = Load(language);
    }

    /// <summary>Every key this language's files give, in the order they were read.</summary>
    public IReadOnlyCollection<string> Keys => languageLibrary.Keys;

    private Dictionary<string, string> Load(string language)
    {
        var library = new Dictionary<string, string>(StringComparer.Ordinal);
        var main = resources.LoadText(LOCALES_FOLDER + language);
        if (main is null)
        {
            logError("Localisation: no text file for language " + language);
            return library;
        }
        Merge(main, library);
        foreach (var part in resources.LoadAllTexts(LOCALES_FOLDER + language))
        {
            Merge(part, library);
        }
        return library;
    }

    private void Merge(TextResource resource, Dictionary<string, string> library)
    {
        Dictionary<string, string?>? texts;
        try
        {
            texts = JsonSerializer.Deserialize(resource.Text, LocaleJsonContext.Default.DictionaryStringString);
        }
        catch (JsonException error)
        {
            logError("Localisation: " + error.Message + " File: " + resource.Path);
            return;
        }
        if (texts is null)
        {
            logError("Localisation: the file holds no texts. File: " + resource.Path);
            return;
        }
        // A null text would reach every caller as null; the key reads as missing instead.
        var holes = new List<string>();
        var twice = new List<string>();
        foreach (var (key, text) in texts)
        {
            if (text is null)
            {
                holes.Add(key);
            }
            else if (!library.TryAdd(key, text))
            {
                twice.Add(key);
            }
        }
        if (holes.Count > 0)
        {
            logError("Localisation: no text for " + string.Join(", ", holes) + " File: " + resource.Path);
        }
        if (twice.Count > 0)
        {
            logError("Localisation: already given by an earlier file: " + string.Join(", ", twice) + " File: " + resource.Path);
        }
    }
}
