using Chomplets.Platform.Hosting;
using Chomplets.Platform.Timing;

namespace Chomplets.Platform.Audio;

/// <summary>
/// The engine's sound: a pool of voices, the mixer and the backend. Play positions advance with the
/// unscaled frame time (sound keeps playing while the game is paused unless a source is paused), so the
/// state is identical with a real device, a null device or none. <see cref="Update"/> runs once per frame.
/// </summary>
public sealed class AudioSystem : IAudioMixSource, IEngineSystem, IDisposable
{
    public const int MAX_VOICES = 64;

    /// <summary>How far the device mix may drift from the play position before it is pulled back, in seconds.</summary>
    private const double RESYNC_SECONDS = 0.25;

    /// <summary>Length of the crossfade when one clip takes over from another on a source: short enough to keep the beat, long enough to hide the seam.</summary>
    public const double CROSSFADE_SECONDS = 0.03;

    private readonly List<AudioVoice> active = new(MAX_VOICES);
    private readonly Stack<AudioVoice> free = new(MAX_VOICES);
    private readonly Action<string>? logWarning;
    private bool warnedFull;

    public AudioSystem(IAudioBackend backend, Action<string>? logWarning = null)
    {
        Backend = backend;
        this.logWarning = logWarning;
        for (var i = 0; i < MAX_VOICES; i++)
            free.Push(new AudioVoice());
    }

    public IAudioBackend Backend { get; private set; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>A gain over everything (the listener's volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    public int ActiveVoiceCount => active.Count;

    /// <summary>Renders through <paramref name="backend"/> from now on and closes the previous one; what plays goes on.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
            return;
        var old = Backend;
        Backend = backend;
        old.Dispose();
    }

    /// <summary>Advances every playing voice by <paramref name="unscaledDeltaTime"/>, ends the finished ones, then lets the backend render.</summary>
    public void Update(float unscaledDeltaTime)
    {
        var dt = Math.Max(0f, unscaledDeltaTime);
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var voice = active[i];
            if (voice.Paused)
                continue;
            if (voice.EnvelopeTarget == 0f)
            {
                voice.RetireSeconds -= dt;
                if (voice.RetireSeconds <= 0)
                {
                    Release(i);
                    continue;
                }
            }
            var clip = voice.Clip;
            voice.Position += dt * clip.Frequency * Math.Max(0f, voice.Owner.Pitch);
            if (voice.Position >= clip.Samples)
            {
                if (voice.Loop && clip.Samples > 0)
                {
                    voice.Position %= clip.Samples;
                }
                else
                {
                    Release(i);
                    continue;
                }
            }
            var drift = Math.Abs(voice.RenderPosition - voice.Position);
            if (voice.Loop)
                drift = Math.Min(drift, clip.Samples - drift);
            if (drift > RESYNC_SECONDS * clip.Frequency)
            {
                voice.RenderPosition = voice.Position;
                voice.RenderEnded = false;
            }
        }
        Backend.Pump(this);
    }

    void IEngineSystem.Update(Time time) => Update(time.UnscaledDeltaTime);

    /// <summary>Starts a voice; null when every voice is busy (logged once per burst).</summary>
    internal AudioVoice? Start(AudioClip clip, IAudioVoiceOwner owner, float scale, bool loop, double startFrame)
    {
        if (free.Count == 0)
        {
            if (!warnedFull)
                logWarning?.Invoke($"All {MAX_VOICES} audio voices are busy; '{clip.Name}' is not played.");
            warnedFull = true;
            return null;
        }
        warnedFull = false;
        var voice = free.Pop();
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Scale = scale;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Active = true;
        voice.Position = Math.Clamp(startFrame, 0, Math.Max(0, clip.Samples - 1));
        voice.RenderPosition = voice.Position;
        voice.RenderEnded = false;
        voice.Envelope = 1f;
        voice.EnvelopeTarget = 1f;
        voice.RetireSeconds = double.PositiveInfinity;
        active.Add(voice);
        return voice;
    }

    /// <summary>
    /// Replaces <paramref name="previous"/> (still the caller's) by <paramref name="clip"/> from <paramref name="startFrame"/>.
    /// The new voice starts as far ahead in the mix as the old one was, and the two crossfade, so a
    /// switch between aligned clips neither repeats nor clicks.
    /// </summary>
    internal AudioVoice? TakeOver(AudioVoice previous, int generation, AudioClip clip, bool loop, double startFrame)
    {
        if (!IsCurrent(previous, generation))
            return Start(clip, previous.Owner, 1f, loop, startFrame);
        var lead = (previous.RenderPosition - previous.Position) / previous.Clip.Frequency;
        var owner = previous.Owner;
        var scale = previous.Scale;
        Retire(previous);
        var voice = Start(clip, owner, scale, loop, startFrame);
        if (voice is null)
            return null;
        var render = voice.Position + lead * clip.Frequency;
        if (loop && clip.Samples > 0)
            render %= clip.Samples;
        voice.RenderPosition = Math.Max(0, render);
        voice.Envelope = 0f;
        return voice;
    }

    private static void Retire(AudioVoice voice)
    {
        voice.EnvelopeTarget = 0f;
        voice.RetireSeconds = CROSSFADE_SECONDS + RESYNC_SECONDS;
        // The retiring voice no longer belongs to its holder: the next Stop or seek is the new voice's.
        voice.Generation++;
    }

    /// <summary>Ends a voice if it is still the one the caller started.</summary>
    internal void Stop(AudioVoice voice, int generation)
    {
        if (!voice.Active || voice.Generation != generation)
            return;
        var index = active.IndexOf(voice);
        if (index >= 0)
            Release(index);
    }

    /// <summary>Ends every voice of <paramref name="owner"/> (its one-shots too).</summary>
    internal void StopAll(IAudioVoiceOwner owner)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(active[i].Owner, owner))
                Release(i);
        }
    }

    internal void SetPaused(IAudioVoiceOwner owner, bool paused)
    {
        foreach (var voice in active)
        {
            if (ReferenceEquals(voice.Owner, owner))
                voice.Paused = paused;
        }
    }

    internal static bool IsCurrent(AudioVoice? voice, int generation) => voice is { Active: true } && voice.Generation == generation;

    public void Mix(Span<float> stereo, int outputFrequency)
    {
        stereo.Clear();
        foreach (var voice in active)
        {
            if (!voice.Paused && !voice.RenderEnded)
                MixVoice(voice, stereo, outputFrequency);
        }
        for (var i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Adds <paramref name="voice"/> to the mix from where the device has got to, with its pitch, loop and crossfade.</summary>
    private void MixVoice(AudioVoice voice, Span<float> stereo, int outputFrequency)
    {
        var frames = stereo.Length / 2;
        var owner = voice.Owner;
        var groupGain = owner.OutputAudioMixerGroup?.Gain ?? 1f;
        var gain = owner.Mute ? 0f : MasterVolume * owner.Volume * voice.Scale * groupGain;
        var clip = voice.Clip;
        var step = (double)clip.Frequency * Math.Max(0f, owner.Pitch) / outputFrequency;
        StreamWindow? window = null;
        short[]? pcm;
        float[]? data = null;
        if (clip.IsStreamed)
        {
            if (clip.StreamFailed)
            {
                // A file that could not be read plays silent; the voice keeps its time and ends as it would.
                voice.RenderPosition = voice.Position;
                return;
            }
            window = voice.Window ??= new StreamWindow();
            pcm = window.Samples;
        }
        else
        {
            pcm = clip.MixSamples(out data);
        }
        var samples = clip.Samples;
        var channels = clip.Channels;
        var position = voice.RenderPosition;
        var envelope = voice.Envelope;
        var target = voice.EnvelopeTarget;
        var envelopeStep = (float)(1.0 / (CROSSFADE_SECONDS * outputFrequency));
        for (var f = 0; f < frames; f++)
        {
            if (envelope != target)
            {
                envelope = target > envelope ? Math.Min(target, envelope + envelopeStep) : Math.Max(target, envelope - envelopeStep);
            }
            else if (target == 0f)
            {
                voice.RenderEnded = true;
                break;
            }
            if (position >= samples)
            {
                if (!voice.Loop || samples == 0)
                {
                    voice.RenderEnded = true;
                    break;
                }
                position %= samples;
            }
            var index = (int)position;
            var frac = (float)(position - index);
            // The sample offsets of this frame and of the one heard after it, between which the pitch interpolates.
            int at, after;
            if (window is null)
            {
                at = index * channels;
                after = (index + 1 < samples ? index + 1 : voice.Loop ? 0 : index) * channels;
            }
            else if (window.TryCover(clip, index, voice.Loop, out at))
            {
                after = at + channels;
            }
            else
            {
                clip.StreamFailed = true;
                logWarning?.Invoke($"Audio clip '{clip.Name}' could not be read from its file ({window.Error}); it plays silent.");
                break;
            }
            float left, right;
            if (channels == 2)
            {
                var left0 = AudioClip.SampleAt(pcm, data, at);
                var right0 = AudioClip.SampleAt(pcm, data, at + 1);
                left = left0 + (AudioClip.SampleAt(pcm, data, after) - left0) * frac;
                right = right0 + (AudioClip.SampleAt(pcm, data, after + 1) - right0) * frac;
            }
            else
            {
                var sample = AudioClip.SampleAt(pcm, data, at);
                left = right = sample + (AudioClip.SampleAt(pcm, data, after) - sample) * frac;
            }
            stereo[f * 2] += left * gain * envelope;
            stereo[f * 2 + 1] += right * gain * envelope;
            position += step;
        }
        voice.RenderPosition = position;
        voice.Envelope = envelope;
    }

    public void Dispose()
    {
        for (var i = active.Count - 1; i >= 0; i--)
            Release(i);
        Backend.Dispose();
    }

    private void Release(int index)
    {
        var voice = active[index];
        active.RemoveAt(index);
        voice.Active = false;
        voice.Generation++;
        voice.Window?.Close();
        voice.Clip = null!;
        voice.Owner = null!;
        free.Push(voice);
    }
}
