using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// Gives the localisation book its reader once the registry is built, in the language the run
/// starts in: the command line's choice, else the player's remembered one, else Slovak on a system
/// whose locale is Slovak and English everywhere else. Every later change of language is remembered.
/// </summary>
public sealed class LocalizationStartup : IStartupInitializable
{
    public const string START_LANGUAGE = nameof(Language.En);

    private readonly ResourceStore resources;
    private readonly DebugLog log;
    private readonly Preferences preferences;
    private readonly LanguageOptions options;
    private string current = START_LANGUAGE;

    public LocalizationStartup(ResourceStore resources, DebugLog log, Preferences preferences, LanguageOptions? options = null)
    {
        this.resources = resources;
        this.log = log;
        this.preferences = preferences;
        this.options = options ?? new LanguageOptions();
    }

    public void Initialize()
    {
        Localizator.Reset();
        var language = StartLanguage();
        current = language;
        Localizator.LocalizatorBook.AddReader(new LocoReader(language, resources, log.Error));
        if (options.Requested is not null)
        {
            Store(language);
        }
        Localizator.LocalizatorBook.OnLanguageChange += Remember;
    }

    /// <summary>The language this run starts in.</summary>
    public string StartLanguage()
    {
        if (options.Requested is { } requested && IsKnown(requested))
        {
            return requested;
        }
        if (preferences.HasKey(PreferenceKey.LANGUAGE))
        {
            var stored = preferences.GetString(PreferenceKey.LANGUAGE);
            if (IsKnown(stored))
            {
                return stored;
            }
            log.Warning("Stored language '" + stored + "' is neither Sk nor En; the game starts in English.");
            return START_LANGUAGE;
        }
        var locale = options.SystemLocale() ?? "";
        return locale.StartsWith("sk", StringComparison.OrdinalIgnoreCase) ? nameof(Language.Sk) : START_LANGUAGE;
    }

    private static bool IsKnown(string language) => language is nameof(Language.Sk) or nameof(Language.En);

    /// <summary>A change to another language is the player's choice; setting the one in use again (the language button does at creation) is none.</summary>
    private void Remember(string language)
    {
        if (language == current)
        {
            return;
        }
        current = language;
        Store(language);
    }

    private void Store(string language)
    {
        if (IsKnown(language) && preferences.GetString(PreferenceKey.LANGUAGE) != language)
        {
            preferences.SetString(PreferenceKey.LANGUAGE, language);
        }
    }
}
