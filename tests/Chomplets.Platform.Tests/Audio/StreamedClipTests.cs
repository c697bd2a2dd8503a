/*
 * Writes WAV files to a temporary folder and plays them through clips from AudioClip.Open, which
 * read the file while mixing, against clips from AudioClip.Load, which are decoded at once.
 * WriteMusic makes the file, Source starts a voice on it and MixChunks pulls the output buffer by
 * buffer on the test's own thread. Other tests break the file during play, look at when its handle
 * is released, and count allocations. The last ones go through ResourceStore, which decides
 * whether a clip is streamed.
 */
using Chomplets.Platform.Audio;
using Chomplets.Platform.Resources;

namespace Chomplets.Platform.Tests.Audio;

/// <summary>Long music played from its file: the same mix as the decoded clip, and a file that breaks mid-play only goes quiet.</summary>
public sealed class StreamedClipTests : IDisposable
{
    /// <summary>
    /// Clips and mix share this rate, so at pitch 1 one output frame reads one clip frame.
    /// </summary>
    private const int FREQUENCY = 1000;
    // Six seconds: over the streaming threshold, and longer than one window, so the mixer refills and wraps.
    private const int FRAMES = 6000;
    private const int CHUNK_FRAMES = 2048;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A 16-bit WAV of a tone with a ramp under it, so every frame differs from its neighbours.</summary>
    private string WriteMusic(string name, int channels, int frames = FRAMES, ushort bits = 16)
    {
        // The values stay between about -23000 and 29960, so the cast to short does not overflow.
        var samples = Enumerable.Range(0, frames * channels)
            .Select(i => (short)(Math.Sin(i * 0.37) * 20000 + (i % 997) * 10 - (i % 2) * 3000))
            .ToArray();
        // 8-bit WAV samples are unsigned with silence at 128, hence the high byte moved up by 128.
        var data = bits == 16 ? samples.SelectMany(BitConverter.GetBytes).ToArray() : samples.Select(s => (byte)((s >> 8) + 128)).ToArray();
        var path = folder.File(name + ".wav");
        File.WriteAllBytes(path, AudioClipTests.Wav(format: 1, channels: (ushort)channels, frequency: FREQUENCY, bits: bits, data, extraChunk: true));
        return path;
    }

    private static AudioSource Source(AudioHost host, AudioClip clip, float pitch = 1f, bool loop = true, int start = 0)
    {
        var source = host.Engine.CreateGameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        // Set before Play, so the voice begins at this frame.
        source.TimeSamples = start;
        source.Play();
        return source;
    }

    /// <summary>
    /// Each call goes on where the one before it ended, as when a device asks for buffer after
    /// buffer. The result is interleaved stereo, two floats a frame.
    /// </summary>
    private static float[] MixChunks(AudioHost host, int chunks)
    {
        var mix = new float[chunks * CHUNK_FRAMES * 2];
        for (var i = 0; i < chunks; i++)
            host.Engine.Audio.Mix(mix.AsSpan(i * CHUNK_FRAMES * 2, CHUNK_FRAMES * 2), FREQUENCY);
        return mix;
    }

    /// <summary>
    /// Counts lines instead of looking for one, so a repeated warning fails the test.
    /// </summary>
    private static int Warnings(AudioHost host) =>
        host.Log.Split('\n').Count(line => line.Contains("could not be read from its file", StringComparison.Ordinal));

    /// <summary>
    /// Four chunks are 8192 output frames. Pitch 0.73 from frame 5000 reads about 5980 frames and
    /// wraps once, and pitch 2.9 from 0 reads about 23757 and wraps three times. Without a loop, a
    /// start at 5990 with pitch 0.5 runs out after about 20 output frames and leaves the rest
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(1, 0.73f, true, 5000)]
    [InlineData(2, 1.6f, true, 5500)]
    [InlineData(2, 2.9f, true, 0)]
    [InlineData(1, 1f, false, 3000)]
    [InlineData(2, 0.5f, false, 5990)]
    public void AStreamedClipMixesTheSameSamplesAsTheDecodedClip(int channels, float pitch, bool loop, int start)
    {
        var path = WriteMusic("music", channels);
        float[] Mixed(AudioClip clip)
        {
            using var host = new AudioHost();
            Source(host, clip, pitch, loop, start);
            return MixChunks(host, 4);
        }

        var streamed = AudioClip.Open(path);
        var played = Mixed(streamed);

        // Checked after the mix: playing the clip must not have turned it into a decoded one.
        Assert.True(streamed.IsStreamed);
        Assert.Equal(Mixed(AudioClip.Load(path)), played);
        Assert.Contains(played, sample => Math.Abs(sample) > 0.3f);
    }

    [Fact]
    public void TwoVoicesOfOneStreamedClipAndACrossfadeMixAsDecoded()
    {
        var first = WriteMusic("first", 1);
        var second = WriteMusic("second", 2);
        float[] Mixed(Func<string, AudioClip> load)
        {
            using var host = new AudioHost();
            var clip = load(first);
            var music = Source(host, clip, pitch: 0.9f);
            // A second voice on the same clip at another place and pitch, so the two voices need
            // different parts of the file in the same buffer.
            Source(host, clip, pitch: 1.25f, start: 4000);
            var before = MixChunks(host, 1);
            // A music variation taking over at the same place: the old voice fades out while the new one fades in.
            var place = music.TimeSamples;
            music.Clip = load(second);
            music.TimeSamples = place;
            music.Play();
            return [.. before, .. MixChunks(host, 3)];
        }

        // The same steps run once decoded and once streamed, and must agree sample for sample,
        // also where the mono clip fades into the stereo one.
        Assert.Equal(Mixed(AudioClip.Load), Mixed(AudioClip.Open));
    }

    public static TheoryData<string> Damages() => new("truncated", "deleted");

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileBrokenWhilePlayingGoesSilentWithOneWarning(string damage)
    {
        var path = WriteMusic("music", 1);
        using var host = new AudioHost();
        var source = Source(host, AudioClip.Open(path));
        var before = MixChunks(host, 1);

        if (damage == "truncated")
        {
            // The playing voice still has the file open, so this handle has to share reading and
            // writing.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            // A third of the file holds fewer than the 2048 frames already played, so the voice
            // finds nothing where it goes on reading.
            file.SetLength(file.Length / 3);
        }
        else
        {
            File.Delete(path);
        }
        MixChunks(host, 3);
        // A voice started afresh must open the file again, which a deleted file no longer allows.
        source.Stop();
        source.Play();
        var after = MixChunks(host, 2);
        // Five buffers and these frames pass after the damage before the warnings are counted, so
        // one per buffer or per frame would show.
        host.Step(3);

        Assert.Contains(before, sample => Math.Abs(sample) > 0.3f);
        Assert.All(after, sample => Assert.Equal(0f, sample));
        Assert.Equal(1, Warnings(host));
        // A broken file silences the source but does not stop it.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheFileIsOpenOnlyWhileAVoicePlaysIt()
    {
        var path = WriteMusic("music", 1);
        var clip = AudioClip.Open(path);
        using var host = new AudioHost();
        // Asks for the file with no sharing, which throws an IOException while another handle is
        // open. The probe closes its own handle again at once.
        bool Held()
        {
            try
            {
                using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return false;
            }
            catch (IOException)
            {
                return true;
            }
        }

        var looping = Source(host, clip);
        // 100 frames at pitch 3 are used up after about 34 output frames, so this voice ends by
        // itself inside the first chunk.
        var once = Source(host, clip, pitch: 3f, loop: false, start: FRAMES - 100);
        MixChunks(host, 1);
        looping.Stop();
        // One voice has run out and the other is stopped, yet the file is still open: it is
        // released in the next host frame.
        Assert.True(Held());

        host.Step();
        Assert.False(once.IsPlaying);
        Assert.False(Held());
    }

    [Fact]
    public void MixingAStreamedClipAllocatesNothingPerBuffer()
    {
        var path = WriteMusic("music", 2);
        using var host = new AudioHost();
        Source(host, AudioClip.Open(path), pitch: 1.7f);
        Source(host, AudioClip.Open(path), pitch: 0.6f, start: 3000);
        var chunk = new float[CHUNK_FRAMES * 2];
        // Mixed once before counting, so that what the voices set up on first use is left out.
        host.Engine.Audio.Mix(chunk, FREQUENCY);

        // Twenty buffers read the windows again many times and pass the loop point.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            host.Engine.Audio.Mix(chunk, FREQUENCY);
        // The counter covers this thread only, which is the one that runs Mix. The limit of 64
        // bytes leaves room for small change but not for a buffer.
        var perBuffer = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;

        Assert.True(perBuffer < 64, $"{perBuffer} bytes allocated per buffer");
    }

    [Fact]
    public void AskingAStreamedClipForItsSamplesDecodesItAndTheMixFollowsEdits()
    {
        var path = WriteMusic("music", 1);
        var clip = AudioClip.Open(path);

        Assert.Equal(AudioClip.Load(path).Data.ToArray(), clip.Data.ToArray());

        // Overwrites the samples with silence while the file keeps its tone, so a silent mix shows
        // that the edited samples are played and not the file.
        clip.SetData(new float[FRAMES], 0);
        using var host = new AudioHost();
        Source(host, clip);
        Assert.All(MixChunks(host, 1), sample => Assert.Equal(0f, sample));
    }

    public static TheoryData<string, bool> Files() => new()
    {
        { "long 16-bit WAV", true },
        { "short 16-bit WAV", false },
        { "long 8-bit WAV", false },
        { "OGG", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyLong16BitWavMusicIsLoadedToStream(string file, bool streamed)
    {
        // The short file lasts exactly STREAM_SECONDS, so a clip at the limit is still decoded.
        // The 8-bit file is as long as the streamed one and differs only in its sample size.
        var path = file switch
        {
            "long 16-bit WAV" => WriteMusic("clip", 1),
            "short 16-bit WAV" => WriteMusic("clip", 1, frames: (int)(AudioClip.STREAM_SECONDS * FREQUENCY)),
            "long 8-bit WAV" => WriteMusic("clip", 1, bits: 8),
            _ => folder.File("clip.ogg"),
        };
        if (file == "OGG")
            File.WriteAllBytes(path, OggFixture.Bytes);
        var store = new ResourceStore(folder.Path, _ => { });

        var clip = store.LoadClip("clip");

        Assert.NotNull(clip);
        Assert.Equal(streamed, clip.IsStreamed);
        // The length must be right for a streamed clip as well.
        Assert.Equal(AudioClip.Load(path).Samples, clip.Samples);
    }

    [Fact]
    public void ADamagedLongWavIsReportedWhenLoaded()
    {
        // Long enough to be streamed, so the damage has to be found while loading and not first
        // when a voice plays.
        var path = WriteMusic("music", 1);
        var bytes = File.ReadAllBytes(path);
        // The format chunk's tag broken: the data chunk then comes before any format.
        bytes[12] = (byte)'X';
        File.WriteAllBytes(path, bytes);
        var log = new List<string>();

        var clip = new ResourceStore(folder.Path, log.Add).LoadClip("music");

        Assert.Null(clip);
        Assert.Contains(log, line => line.StartsWith("Audio resource 'music' could not be read:", StringComparison.Ordinal));
    }
}
