using Chomplets.Platform.Resources;
using Chomplets.Platform.Storage;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// The three XML tuning documents kept in the preferences. The shipped copies are stored the first
/// time the main menu opens in a run, and only where nothing is stored yet, so a document that the
/// settings panel fetched from the server is never replaced by the shipped one. A document that
/// fails the safety check of <see cref="TuningXml"/> is never stored.
/// </summary>
public sealed class TuningDocuments
{
    public const string SHIPPED_FOLDER = "Settings/";

    /// <summary>The stored documents in the order they are cached, each with its shipped resource.</summary>
    public static readonly IReadOnlyList<(string Key, string Resource)> Shipped =
    [
        (PreferenceKey.LEVELS_SETTINGS, SHIPPED_FOLDER + "LevelsSettings"),
        (PreferenceKey.GARBAGE_SETTINGS, SHIPPED_FOLDER + "GarbageSettings"),
        (PreferenceKey.ANIMATION_SETTINGS, SHIPPED_FOLDER + "AnimationSettings"),
    ];

    private readonly Preferences preferences;
    private readonly ResourceStore resources;
    private readonly Action<string> logError;

    public TuningDocuments(Preferences preferences, ResourceStore resources, Action<string> logError)
    {
        this.preferences = preferences;
        this.resources = resources;
        this.logError = logError;
    }

    /// <summary>The text stored under <paramref name="key"/>, empty when none.</summary>
    public string Stored(string key) => preferences.GetString(key, "");

    /// <summary>Stores each shipped document whose key holds no text yet; stored texts stay as they are.</summary>
    public void CacheShipped()
    {
        foreach (var (key, resource) in Shipped)
        {
            if (Stored(key).Length > 0)
            {
                continue;
            }
            var text = resources.LoadText(resource);
            if (text is null)
            {
                logError("Tuning document " + resource + " is not shipped; nothing stored under " + key + ".");
                continue;
            }
            Store(key, text.Text, text.Path);
        }
    }

    /// <summary>Stores <paramref name="document"/> under <paramref name="key"/> if it passes the safety check; false (logged) if not.</summary>
    public bool Store(string key, string? document, string source)
    {
        if (TuningXml.Parse(document, out var error) is null)
        {
            logError("Tuning document from " + source + " refused: " + error);
            return false;
        }
        preferences.SetString(key, document!);
        return true;
    }
}
