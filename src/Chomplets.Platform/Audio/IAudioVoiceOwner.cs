namespace Chomplets.Platform.Audio;

/// <summary>What a playing voice reads from its source every time it is mixed, so volume and routing changes apply at once.</summary>
internal interface IAudioVoiceOwner
{
    float Volume { get; }

    float Pitch { get; }

    bool Mute { get; }

    AudioMixerGroup? OutputAudioMixerGroup { get; }
}
