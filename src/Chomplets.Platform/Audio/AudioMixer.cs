namespace Chomplets.Platform.Audio;

/// <summary>
/// The game's mixer: the groups "Music" and "Foley", each under an exposed float parameter of the same
/// name in decibels (−80 silent, 0 full, up to +20). A source routed to no group plays at full level.
/// </summary>
public sealed class AudioMixer
{
    public const string MUSIC = "Music";
    public const string FOLEY = "Foley";
    public const float MAX_DECIBELS = 20f;

    private readonly Dictionary<string, (AudioMixerGroup Group, float Value)> parameters = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Music = AddGroup(MUSIC);
        Foley = AddGroup(FOLEY);
    }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Foley { get; }

    public IEnumerable<string> ExposedParameters => parameters.Keys;

    /// <summary>Sets an exposed parameter; false (and nothing changes) when there is no parameter of that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var entry))
            return false;
        var value = float.IsNaN(decibels) ? Decibels.SILENT : Math.Clamp(decibels, Decibels.SILENT, MAX_DECIBELS);
        parameters[name] = (entry.Group, value);
        entry.Group.Gain = Decibels.ToGain(value);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (parameters.TryGetValue(name, out var entry))
        {
            decibels = entry.Value;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>Puts a parameter back to 0 dB.</summary>
    public bool ClearFloat(string name) => SetFloat(name, 0f);

    /// <summary>The group whose parameter is <paramref name="name"/>; null when there is none.</summary>
    public AudioMixerGroup? FindGroup(string name) => parameters.TryGetValue(name, out var entry) ? entry.Group : null;

    private AudioMixerGroup AddGroup(string name)
    {
        var group = new AudioMixerGroup(this, name);
        parameters.Add(name, (group, 0f));
        return group;
    }
}
