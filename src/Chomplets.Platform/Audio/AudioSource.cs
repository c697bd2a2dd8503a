using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Audio;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, with pause, resume, loop and seeking) and any
/// number of overlapping one-shots. Routed to a mixer group, so the "Music" and "Foley" parameters reach it.
/// Sound stops when the object is disabled or destroyed. Position and play state advance with unscaled time,
/// identical with and without a sound device.
/// </summary>
public sealed class AudioSource : Component, IAudioVoiceOwner
{
    private AudioVoice? voice;
    private int voiceGeneration;
    private bool paused;
    private double pendingStartFrame;
    // A seek made while the clip plays is also where the next Play starts, so "remember the
    // position, change the clip, restore the position, play" carries on instead of restarting.
    private bool seekedWhilePlaying;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; one-shots are scaled by it too. A value that is not a number is ignored: in the mix it would turn every voice into noise.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 1 is normal. A value that is not a number is ignored: the mixer could not step through the clip.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? pitch : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (AudioSystem.IsCurrent(voice, voiceGeneration))
                voice!.Loop = value;
        }
    }

    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> as soon as the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip plays (false while paused and after it ended).</summary>
    public bool IsPlaying => AudioSystem.IsCurrent(voice, voiceGeneration) && !paused;

    /// <summary>True while the main clip is paused where it was.</summary>
    public bool IsPaused => AudioSystem.IsCurrent(voice, voiceGeneration) && paused;

    /// <summary>Play position of the main clip in seconds; set it to seek, or before <see cref="Play"/> to start there.</summary>
    public float PlaybackTime
    {
        get => Clip is null ? 0f : (float)(CurrentFrame() / Clip.Frequency);
        set
        {
            if (Clip is not null && !float.IsNaN(value))
                Seek(Math.Max(0f, value) * (double)Clip.Frequency);
        }
    }

    /// <summary>Play position of the main clip in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)CurrentFrame();
        set => Seek(Math.Max(0, value));
    }

    private AudioSystem Audio => Engine.Audio;

    /// <summary>
    /// Starts <see cref="Clip"/> from the start, or from the position last set with <see cref="TimeSamples"/>
    /// or <see cref="PlaybackTime"/>; a clip that plays restarts, unless such a position was set while it played.
    /// </summary>
    public void Play()
    {
        var clip = Clip;
        var previous = seekedWhilePlaying && AudioSystem.IsCurrent(voice, voiceGeneration) && !paused ? voice : null;
        var start = previous?.Position ?? pendingStartFrame;
        pendingStartFrame = 0;
        seekedWhilePlaying = false;
        if (previous is null || clip is null || !IsActiveAndEnabled)
        {
            StopMain();
            if (clip is null || !IsActiveAndEnabled)
                return;
            voice = Audio.Start(clip, this, 1f, loop, start);
        }
        else
        {
            // Carrying on where the old clip was (a music variation taking over): the device has
            // already mixed a little of it ahead, so the new clip goes on from there, crossfaded.
            voice = Audio.TakeOver(previous, voiceGeneration, clip, loop, start);
        }
        voiceGeneration = voice?.Generation ?? 0;
        paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays already, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || float.IsNaN(volumeScale))
            return;
        Audio.Start(clip, this, Math.Max(0f, volumeScale), loop: false, 0);
    }

    /// <summary>Stops the main clip and every one-shot; the position goes back to the start.</summary>
    public void Stop()
    {
        if (GameObjectOrNull() is null)
            return;
        Audio.StopAll(this);
        voice = null;
        paused = false;
        pendingStartFrame = 0;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (!AudioSystem.IsCurrent(voice, voiceGeneration))
            return;
        paused = true;
        Audio.SetPaused(this, true);
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        Audio.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (voice is not null)
            Audio.Stop(voice, voiceGeneration);
        voice = null;
        paused = false;
    }

    private double CurrentFrame() => AudioSystem.IsCurrent(voice, voiceGeneration) ? voice!.Position : pendingStartFrame;

    private void Seek(double frame)
    {
        if (AudioSystem.IsCurrent(voice, voiceGeneration))
        {
            var clip = voice!.Clip;
            var target = Math.Min(frame, Math.Max(0, clip.Samples - 1));
            seekedWhilePlaying = true;
            // Restoring the position it already has (to the sample) must not throw away what the
            // device has mixed ahead: that would replay a few dozen milliseconds.
            if (Math.Abs(target - voice.Position) >= 1)
            {
                voice.Position = target;
                voice.RenderPosition = target;
                voice.RenderEnded = false;
            }
        }
        else
        {
            pendingStartFrame = frame;
        }
    }

    private GameObject? GameObjectOrNull()
    {
        try
        {
            return GameObject;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
