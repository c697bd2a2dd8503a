using Raylib_cs;

namespace Chomplets.Platform.Audio;

/// <summary>
/// Plays the mix through Raylib's audio device: one float stereo stream that the engine fills each frame
/// from its own voices. The device is process-wide, so only one backend can hold it at a time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int FREQUENCY = 44100;

    /// <summary>Frames per stream buffer: about 46 ms, two buffers in flight, enough for a 30 fps frame.</summary>
    public const int BUFFER_FRAMES = 2048;

    private static int deviceHeld;

    private readonly float[] buffer = new float[BUFFER_FRAMES * 2];
    private AudioStream stream;
    private bool disposed;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
    }

    public bool HasDevice => !disposed;

    public int OutputFrequency => FREQUENCY;

    /// <summary>True while a backend of this process holds the audio device.</summary>
    public static bool IsDeviceHeld => Volatile.Read(ref deviceHeld) != 0;

    /// <summary>How many buffers have been handed to the device so far.</summary>
    public long BuffersSubmitted { get; private set; }

    /// <summary>
    /// Opens the default audio device. Returns null (after logging why) when there is no device, when it cannot
    /// be opened, or when another backend holds it; the caller then uses <see cref="SilentAudioBackend"/>.
    /// </summary>
    public static RaylibAudioBackend? TryCreate(Action<string> log)
    {
        if (Interlocked.CompareExchange(ref deviceHeld, 1, 0) != 0)
        {
            log("The audio device is already in use by this process; sound stays silent.");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log("No audio device could be opened; sound stays silent.");
                Release();
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
            var stream = Raylib.LoadAudioStream(FREQUENCY, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                log("The audio stream could not be created; sound stays silent.");
                Raylib.CloseAudioDevice();
                Release();
                return null;
            }
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioBackend(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"The audio library could not be loaded ({e.Message}); sound stays silent.");
            Release();
            return null;
        }
    }

    public void Pump(IAudioMixSource source)
    {
        if (disposed)
            return;
        // Each processed buffer is refilled once; two at most, since the stream double-buffers.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            source.Mix(buffer, FREQUENCY);
            fixed (float* data = buffer)
                Raylib.UpdateAudioStream(stream, data, BUFFER_FRAMES);
            BuffersSubmitted++;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
        Release();
    }

    private static void Release() => Volatile.Write(ref deviceHeld, 0);
}
