namespace Chomplets.Platform.Audio;

/// <summary>
/// One playing instance of a clip. Voices are pooled by <see cref="AudioSystem"/>; a holder keeps the
/// voice together with its <see cref="Generation"/> and treats a changed generation as "ended".
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public IAudioVoiceOwner Owner = null!;
    public float Scale = 1f;
    public bool Loop;
    public bool Paused;
    public bool Active;
    public int Generation;

    /// <summary>The play position in clip frames, advanced by frame time: the state every backend shares.</summary>
    public double Position;

    /// <summary>Where the device mix has got to; may run a little ahead of <see cref="Position"/> and is pulled back when it strays.</summary>
    public double RenderPosition;

    public bool RenderEnded;

    /// <summary>Gain of a crossfade, 0 to 1, moved toward <see cref="EnvelopeTarget"/> frame by frame in the mix.</summary>
    public float Envelope = 1f;

    public float EnvelopeTarget = 1f;

    /// <summary>Seconds left of a voice that fades out after another took over from it; it ends at 0.</summary>
    public double RetireSeconds = double.PositiveInfinity;

    /// <summary>Where the mixer reads a streamed clip from; made the first time the voice plays one, then kept.</summary>
    public StreamWindow? Window;
}
