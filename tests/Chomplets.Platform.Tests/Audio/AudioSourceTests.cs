/*
 * Plays clips on an AudioSource inside a headless host with 0.1 s frames and checks position,
 * voice count and mixed samples. Tests of playback state step the host and read the source back,
 * while tests of the mix call Audio.Mix on their own buffer and need no step. Host and Source
 * build the setup, and each test disposes the host it made. Theories fed by Backends run twice,
 * and for the second run the real backend is put in before any source exists.
 */
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Audio;

/// <summary>The play logic, run once with the silent backend and once with the real device on a null output.</summary>
[Collection(AudioDeviceCollection.NAME)]
public sealed class AudioSourceTests
{
    // 2 s of a quiet mono tone at 1 kHz: easy figures for positions.
    private static readonly AudioClip Tone = AudioClip.FromSamples("tone", Enumerable.Range(0, 2000).Select(i => MathF.Sin(i * 0.3f) * 0.25f).ToArray(), 1, 1000);
    /// <summary>
    /// 100 frames at 1 kHz last 0.1 s, the length of one host frame, so a click is over well before
    /// two steps have passed.
    /// </summary>
    private static readonly AudioClip Click = AudioClip.FromSamples("click", new float[100], 1, 1000);

    public static TheoryData<bool> Backends() => new(false, true);

    /// <summary>
    /// The caller owns the host and must dispose it. With realDevice set, a device that does not
    /// open fails the test here instead of letting it pass on the silent backend.
    /// </summary>
    private static AudioHost Host(bool realDevice)
    {
        var host = new AudioHost();
        if (realDevice)
        {
            var backend = NullAudioDevice.Open(_ => { });
            Assert.NotNull(backend);
            host.Engine.UseAudioBackend(backend);
        }
        return host;
    }

    private static AudioSource Source(AudioHost host, AudioClip clip)
    {
        var source = host.Engine.CreateGameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void APlayingClipAdvancesWithTimeAndEnds(bool realDevice)
    {
        using var host = Host(realDevice);
        var source = Source(host, Tone);
        source.Play();

        // Five frames of 0.1 s are 0.5 s, which is sample 500 at 1 kHz.
        host.Step(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        Assert.Equal(500, source.TimeSamples);

        // Sixteen more frames reach 2.1 s, past the 2 s clip, so the source must stop by itself
        // and its position must go back to 0.
        host.Step(16);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        // Proves that the case ran on the backend it was meant for.
        Assert.Equal(realDevice, host.Engine.Audio.Backend.HasDevice);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void PauseHoldsThePositionAndUnPauseGoesOn(bool realDevice)
    {
        using var host = Host(realDevice);
        var source = Source(host, Tone);
        source.Play();
        host.Step(3);

        source.Pause();
        // A full second passes while paused. A position that kept running would read 1.3 s, not
        // 0.3 s.
        host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.PlaybackTime, 3);

        source.UnPause();
        // Playing goes on from the held place: 0.3 s and two frames make 0.5 s.
        host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void ALoopingClipWrapsAndKeepsPlaying(bool realDevice)
    {
        using var host = Host(realDevice);
        var source = Source(host, Tone);
        source.Loop = true;
        source.Play();

        // 2.5 s in a 2 s clip is one wrap and then 0.5 s.
        host.Step(25);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
    }

    [Fact]
    public void SoundKeepsPlayingWhileTheGameIsPaused()
    {
        using var host = Host(realDevice: false);
        var source = Source(host, Tone);
        source.Play();
        // A scale of 0 stops scaled game time, so the 0.4 s reached below can only come from
        // unscaled frame time.
        host.Engine.Time.TimeScale = 0f;

        host.Step(4);

        Assert.Equal(0.4f, source.PlaybackTime, 3);
    }

    [Fact]
    public void OneShotsOverlapAndStopEndsThemAll()
    {
        using var host = Host(realDevice: false);
        var source = Source(host, Tone);
        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Click, 0.5f);
        // The clip started by Play and the two one-shots each take a voice of their own.
        Assert.Equal(3, host.Engine.Audio.ActiveVoiceCount);

        host.Step(2);
        Assert.Equal(1, host.Engine.Audio.ActiveVoiceCount);
        // A fresh one-shot, so that Stop has both the main voice and a one-shot to end.
        source.PlayOneShot(Click);
        source.Stop();

        Assert.Equal(0, host.Engine.Audio.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SeekingWhileStoppedStartsThere()
    {
        using var host = Host(realDevice: false);
        var source = Source(host, Tone);
        // A position set before Play is where playing starts: 1.5 s and two frames give 1.7 s.
        source.PlaybackTime = 1.5f;
        source.Play();
        host.Step(2);

        Assert.Equal(1.7f, source.PlaybackTime, 3);
        // Seeks while playing. The time reads 100 / 1000 = 0.1 s at once, without a step, because
        // both properties describe one position.
        source.TimeSamples = 100;
        Assert.Equal(0.1f, source.PlaybackTime, 3);
    }

    [Fact]
    public void DisablingOrDestroyingTheObjectStopsTheSound()
    {
        using var host = Host(realDevice: false);
        var first = Source(host, Tone);
        var second = Source(host, Tone);
        first.Play();
        second.Play();

        first.GameObject.SetActive(false);
        host.Engine.Destroy(second.GameObject);
        // Destroy takes effect within a frame, so the voices are counted only after one has run.
        host.Step();

        Assert.Equal(0, host.Engine.Audio.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AClipKeptAs16BitPcmMixesToTheSameSamplesAsItsFloats(int channels)
    {
        // The peak stays near 30000 + 600 = 30600, inside the range of a short, so the cast does
        // not overflow.
        var pcm = Enumerable.Range(0, 600).Select(i => (short)(Math.Sin(i * 0.37) * 30000 + (i % 7) * 100)).ToArray();
        var wav = AudioClipTests.Wav(format: 1, channels: (ushort)channels, frequency: 1000, bits: 16, pcm.SelectMany(BitConverter.GetBytes).ToArray());
        var kept = AudioClip.Load(new MemoryStream(wav), "kept");
        // Built from the 16-bit clip's own Data, so both clips hold equal values and only the way
        // they are kept differs.
        var floats = AudioClip.FromSamples("floats", kept.Data, channels, 1000);
        float[] Mixed(AudioClip clip)
        {
            using var host = Host(realDevice: false);
            var source = Source(host, clip);
            // A pitch between samples and a loop make the mixer interpolate and wrap.
            source.Pitch = 0.73f;
            source.Loop = true;
            source.Play();
            // 900 stereo output frames at pitch 0.73 read about 657 clip frames: past the end of
            // the 600 mono frames once, and of the 300 stereo frames twice.
            var mix = new float[2 * 900];
            host.Engine.Audio.Mix(mix, 1000);
            return mix;
        }

        Assert.Equal(Mixed(floats), Mixed(kept));
        // Two silent mixes would also be equal, so this makes sure there was sound.
        Assert.Contains(Mixed(kept), sample => Math.Abs(sample) > 0.5f);
    }

    [Fact]
    public void MixerGroupsScaleTheirSourcesInTheMix()
    {
        using var host = Host(realDevice: false);
        var audio = host.Engine.Audio;
        // A constant clip turns each mixed sample into the sum of the gains times 0.5, at whatever
        // position it is read.
        var constant = AudioClip.FromSamples("dc", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, 1000);
        var music = Source(host, constant);
        music.OutputAudioMixerGroup = audio.Mixer.Music;
        var foley = Source(host, constant);
        foley.OutputAudioMixerGroup = audio.Mixer.Foley;
        foley.Volume = 0.5f;
        music.Play();
        foley.Play();
        var mix = new float[8];

        // At -80 the music as good as vanishes, leaving foley alone: 0.5 times its volume of 0.5
        // is 0.25.
        audio.Mixer.SetFloat(AudioMixer.MUSIC, -80f);
        audio.Mix(mix, 1000);
        Assert.Equal(0.25f, mix[0], 4);

        audio.Mixer.SetFloat(AudioMixer.MUSIC, 0f);
        // The other way round, music at 0 dB comes through unchanged at 0.5. This check reads the
        // right channel, the one before it the left.
        audio.Mixer.SetFloat(AudioMixer.FOLEY, -80f);
        audio.Mix(mix, 1000);
        Assert.Equal(0.5f, mix[1], 4);
    }

    /// <summary>
    /// Each case spoils either the volume or the pitch, and both cases also seek to NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.NaN)]
    public void ANotANumberVolumePitchOrSeekKeepsTheSettingAndTheRestOfTheMix(float volume, float pitch)
    {
        using var host = Host(realDevice: false);
        var constant = AudioClip.FromSamples("dc", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, 1000);
        var broken = Source(host, constant);
        broken.Volume = volume;
        broken.Pitch = pitch;
        broken.Play();
        broken.PlaybackTime = float.NaN;
        // A healthy second source: 0.5 + 0.5 = 1 holds only if the spoiled source still plays at
        // its old settings and no NaN spreads through the sum.
        Source(host, constant).Play();
        var mix = new float[8];

        host.Engine.Audio.Mix(mix, 1000);

        Assert.All(mix, sample => Assert.Equal(1f, sample, 4));
        // The position is still exactly 0 after the mix, because PlaybackTime moves with host
        // frames and none was stepped.
        Assert.Equal((1f, 1f, 0f), (broken.Volume, broken.Pitch, broken.PlaybackTime));
    }

    [Fact]
    public void AOneShotAtAScaleThatIsNotANumberIsNotPlayed()
    {
        using var host = Host(realDevice: false);
        var constant = AudioClip.FromSamples("dc", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, 1000);
        var source = Source(host, constant);
        source.PlayOneShot(constant, float.NaN);
        // The only one-shot that may be heard. A mix of 0.5 shows that the NaN one added neither
        // sound nor NaN.
        source.PlayOneShot(constant);
        var mix = new float[8];

        host.Engine.Audio.Mix(mix, 1000);

        Assert.All(mix, sample => Assert.Equal(0.5f, sample, 4));
    }

    // The music of a level: remember the place, change to another variation, restore the place, play.
    private static void SwitchKeepingThePlace(AudioSource source, AudioClip clip)
    {
        // Read before the clip changes and written back afterwards. A sample index means the same
        // moment in both clips only because they share one rate.
        var samples = source.TimeSamples;
        source.Clip = clip;
        source.Loop = true;
        source.TimeSamples = samples;
        source.Play();
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void SwitchingToAnAlignedClipCarriesOnAtTheSamePlace(bool realDevice)
    {
        using var host = Host(realDevice);
        var other = AudioClip.FromSamples("other", new float[2000], 1, 1000);
        var source = Source(host, Tone);
        source.Loop = true;
        source.Play();
        host.Step(10);
        var before = source.TimeSamples;

        SwitchKeepingThePlace(source, other);

        Assert.True(before > 900, $"played {before} samples");
        // The place may come back one sample early, but not late, and must not restart at 0.
        Assert.InRange(source.TimeSamples, before - 1, before);
        Assert.True(source.IsPlaying);
        Assert.Same(other, source.Clip);
    }

    [Fact]
    public void ASwitchGoesOnFromWhatTheDeviceHasMixedAheadAndCrossfades()
    {
        using var host = Host(realDevice: false);
        var audio = host.Engine.Audio;
        var rising = AudioClip.FromSamples("rising", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 1, 1000);
        var falling = AudioClip.FromSamples("falling", Enumerable.Range(0, 1000).Select(i => -i / 1000f).ToArray(), 1, 1000);
        var source = Source(host, rising);
        source.Loop = true;
        source.Play();
        var ahead = new float[2 * 100];
        // Plays the part of a device that runs ahead: 100 frames are mixed with no host step, so
        // the source's own position lags behind the mix.
        audio.Mix(ahead, 1000);

        SwitchKeepingThePlace(source, falling);
        var after = new float[2 * 100];
        audio.Mix(after, 1000);

        // The device had mixed frames 0 to 99; the next one it hears is frame 100, not frame 0 again,
        // and the sign flips over the crossfade instead of in one jump.
        Assert.InRange(after[0], 0.08f, 0.1f);
        // The fade's length in frames at 1 kHz. Once it is over only the falling clip is heard, so
        // frame 100 + fade must read -(100 + fade) / 1000.
        var fade = (int)(AudioSystem.CROSSFADE_SECONDS * 1000);
        Assert.Equal(-(100 + fade) / 1000f, after[2 * fade], 2);
        // Steps by two to follow the left channel alone. A hard cut from 0.1 to -0.1 would be a
        // jump of 0.2, twice the limit.
        for (var i = 2; i < after.Length; i += 2)
            Assert.True(Math.Abs(after[i] - after[i - 2]) < 0.1f, $"jump at frame {i / 2}");
    }
}
