using System.Text.Json;
using Chomplets.Platform.Resources;

namespace Chomplets.Content;

/// <summary>
/// The texts of one language, read from "Definitions/locales/" + language name and read again
/// whenever the language changes. A missing or broken file is logged and leaves the reader empty,
/// so every text then reads as "None" instead of stopping the game.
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

    private Dictionary<string, string> Load(string language)
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        var resource = resources.LoadText(LOCALES_FOLDER + language);
        if (resource is null)
        {
            logError("Localisation: no text file for language " + language);
            return empty;
        }
        try
        {
            if (JsonSerializer.Deserialize<Dictionary<string, string?>>(resource.Text) is not { } texts)
            {
                return empty;
            }
            // A null text would reach every caller as null; the key reads as missing instead.
            var library = new Dictionary<string, string>(texts.Count, StringComparer.Ordinal);
            var holes = new List<string>();
            foreach (var (key, text) in texts)
            {
                if (text is null)
                {
                    holes.Add(key);
                }
                else
                {
                    library[key] = text;
                }
            }
            if (holes.Count > 0)
            {
                logError("Localisation: no text for " + string.Join(", ", holes) + " File: " + resource.Path);
            }
            return library;
        }
        catch (JsonException error)
        {
            logError("Localisation: " + error.Message + " File: " + resource.Path);
            return empty;
        }
    }
}
