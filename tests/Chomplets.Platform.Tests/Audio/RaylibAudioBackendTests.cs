/*
 * Checks the raylib audio backend against a device opened through NullAudioDevice. A counting mix
 * source stands in for the game's mixer, so one pump shows how often and with what length the
 * backend asks for samples.
 */
using Chomplets.Platform.Audio;

namespace Chomplets.Platform.Tests.Audio;

[Collection(AudioDeviceCollection.NAME)]
public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void TheRealDeviceOpensOnceAndTakesTheMix()
    {
        var log = new List<string>();

        using var backend = NullAudioDevice.Open(log.Add);
        Assert.True(backend is not null, "no audio device: " + string.Join("; ", log));
        Assert.True(backend.HasDevice);
        // A second backend is refused while the first still holds the device, so this has to run
        // before `backend` is disposed.
        Assert.Null(RaylibAudioBackend.TryCreate(log.Add));

        var source = new CountingSource();
        backend.Pump(source);

        // Both stream buffers are free at the start, so the first pump fills them.
        Assert.InRange(source.Calls, 1, 2);
        Assert.Equal(source.Calls, backend.BuffersSubmitted);
        // Each frame holds a left and a right sample, so the span is twice BUFFER_FRAMES long.
        Assert.Equal(RaylibAudioBackend.BUFFER_FRAMES * 2, source.LastLength);
    }

    [Fact]
    public void AClosedDeviceCanBeOpenedAgain()
    {
        var log = new List<string>();
        NullAudioDevice.Open(log.Add)?.Dispose();

        using var again = NullAudioDevice.Open(log.Add);

        Assert.True(again is not null, string.Join("; ", log));
    }

    private sealed class CountingSource : IAudioMixSource
    {
        public int Calls;
        public int LastLength;

        public void Mix(Span<float> stereo, int outputFrequency)
        {
            Calls++;
            LastLength = stereo.Length;
            stereo.Fill(0.1f);
        }
    }
}
