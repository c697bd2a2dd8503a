namespace Chomplets.Platform.Audio;

/// <summary>An output of the mixer that sources are routed to; its level follows one exposed decibel parameter.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The linear gain of the group now (its parameter converted from decibels).</summary>
    public float Gain { get; internal set; } = 1f;

    public override string ToString() => Name;
}
