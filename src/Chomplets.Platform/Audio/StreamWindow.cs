using Microsoft.Win32.SafeHandles;

namespace Chomplets.Platform.Audio;

/// <summary>
/// The frames of a streamed clip around where a voice plays it, read from the file again whenever the play
/// position leaves them. Each voice has its own (two voices of a clip are two places in it), kept with the
/// voice from clip to clip; the file stays open while the voice plays and is closed when it ends.
/// </summary>
internal sealed class StreamWindow
{
    /// <summary>Frames read at once: a fifth of a second of 22 kHz music, a few reads per second per voice.</summary>
    public const int FRAMES = 4096;

    private AudioClip? clip;
    private SafeFileHandle? file;
    private bool loop;
    private int first;
    private int count;

    /// <summary>The frames held, interleaved; one frame more than <see cref="FRAMES"/>, for the one after the last.</summary>
    public short[] Samples { get; } = new short[(FRAMES + 1) * 2];

    /// <summary>Why the last <see cref="TryCover"/> that answered false could not read the file.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Makes frame <paramref name="frame"/> of <paramref name="clip"/> and the frame heard after it (frame 0 after
    /// the last of a looping clip, the last again otherwise) lie one after the other in <see cref="Samples"/>,
    /// reading the file if need be; <paramref name="offset"/> is where the first of them starts. False when the
    /// file could not be read, with <see cref="Error"/> saying why.
    /// </summary>
    public bool TryCover(AudioClip clip, int frame, bool loop, out int offset)
    {
        offset = 0;
        if (!ReferenceEquals(clip, this.clip) || loop != this.loop || frame < first || frame + 1 >= first + count)
        {
            if (!TryFill(clip, frame, loop))
                return false;
        }
        offset = (frame - first) * clip.Channels;
        return true;
    }

    /// <summary>Closes the file; the next <see cref="TryCover"/> opens it again.</summary>
    public void Close()
    {
        file?.Dispose();
        file = null;
        clip = null;
        count = 0;
    }

    private bool TryFill(AudioClip clip, int frame, bool loop)
    {
        if (!ReferenceEquals(clip, this.clip))
        {
            Close();
            this.clip = clip;
        }
        this.loop = loop;
        first = frame;
        count = 0;
        var channels = clip.Channels;
        var wanted = Math.Min(FRAMES, clip.Samples) + 1;
        try
        {
            file ??= clip.OpenFile();
            var at = frame;
            while (count < wanted)
            {
                if (at == clip.Samples)
                {
                    if (!loop)
                    {
                        // Past the end of a clip that stops, the last frame is held: interpolation stays flat.
                        Samples.AsSpan((count - 1) * channels, channels).CopyTo(Samples.AsSpan(count * channels));
                        count++;
                        break;
                    }
                    at = 0;
                }
                var frames = Math.Min(wanted - count, clip.Samples - at);
                clip.ReadFrames(file, at, Samples.AsSpan(count * channels, frames * channels));
                count += frames;
                at += frames;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            Close();
            return false;
        }
    }
}
