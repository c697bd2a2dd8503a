using Chomplets.App;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Storage;

namespace Chomplets.Progress;

/// <summary>
/// Keeps the music and effects volumes in the preferences and hands them to the mixer
/// once at start-up; the settings screen changes <see cref="Settings"/> in place and saves.
/// </summary>
public sealed class SettingsRepository : IStartupInitializable
{
    private readonly AudioMixer mixer;
    private readonly Preferences preferences;
    private readonly Action<string> logError;
    private SettingsStorage storage = new();

    public SettingsRepository(AudioMixer mixer, Preferences preferences, Action<string> logError)
    {
        this.mixer = mixer;
        this.preferences = preferences;
        this.logError = logError;
        Load();
    }

    public Setting Settings => storage.Settings;

    /// <summary>Reads the stored settings; a damaged text is reported and the defaults are kept.</summary>
    public void Load()
    {
        storage = new SettingsStorage();
        var text = preferences.GetString(RepositoryKey.SETTINGS, "");
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        try
        {
            var stored = ProgressJson.ReadSettings(text);
            // A volume that is not a number would silence or break the mixer; keep the default for it.
            if (!float.IsFinite(stored.Settings.MusicVolume) || !float.IsFinite(stored.Settings.FoleyVolume))
            {
                logError("Stored settings hold a volume that is not a finite number; using the default for it.");
            }
            stored.Settings.MusicVolume = Finite(stored.Settings.MusicVolume);
            stored.Settings.FoleyVolume = Finite(stored.Settings.FoleyVolume);
            storage = stored;
        }
        catch (Exception e)
        {
            // Any failure to parse (a lone surrogate throws no JSON error) is a damaged text.
            logError($"Stored settings cannot be read ({e.Message}); using the default volumes.");
        }
    }

    /// <summary>Called by the registry once, after every service is registered: the mixer takes the stored volumes.</summary>
    public void Initialize()
    {
        mixer.SetFloat(MixerGroup.Music, Settings.MusicVolume);
        mixer.SetFloat(MixerGroup.Foley, Settings.FoleyVolume);
    }

    public void Save()
    {
        preferences.SetString(RepositoryKey.SETTINGS, ProgressJson.Write(storage));
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
