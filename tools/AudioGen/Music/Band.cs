using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// The mixing desk of one piece: notes are placed on a sixteenth grid into a dry bus
/// and two sends (room and echo), and <see cref="Mixdown"/> returns the finished mono
/// signal. A looping piece wraps every tail and effect around its seam.
/// </summary>
public sealed class Band
{
    private readonly Track dry;
    private readonly Track reverbSend;
    private readonly Track echoSend;

    /// <param name="samplesPerSixteenth">A whole number, so every bar starts on an exact sample.</param>
    /// <param name="sixteenths">The length of the music on the grid.</param>
    /// <param name="loop">Whether the piece loops seamlessly.</param>
    /// <param name="tailSeconds">For a piece that ends: room for the last notes to ring out.</param>
    public Band(int samplesPerSixteenth, int sixteenths, bool loop, float tailSeconds = 0f)
    {
        SamplesPerSixteenth = samplesPerSixteenth;
        var length = samplesPerSixteenth * sixteenths + (loop ? 0 : Audio.Samples(tailSeconds));
        dry = new Track(length, loop);
        reverbSend = new Track(length, loop);
        echoSend = new Track(length, loop);
    }

    public int SamplesPerSixteenth { get; }
    public float SixteenthSeconds => SamplesPerSixteenth / (float)Audio.SAMPLE_RATE;

    public float Seconds(float sixteenths) => sixteenths * SixteenthSeconds;

    /// <summary>Places a rendered note; <paramref name="nudge"/> shifts it by samples for a human feel.</summary>
    public void Play(float[] note, float start, float gain, float reverb = 0.2f, float echo = 0f, int nudge = 0)
    {
        var at = (long)Math.Round(start * SamplesPerSixteenth) + nudge;
        if (dry.Loop)
            (at, note) = KeepInsideLoop(at, note);
        dry.Mix(at, note, gain);
        if (reverb > 0)
            reverbSend.Mix(at, note, gain * reverb);
        if (echo > 0)
            echoSend.Mix(at, note, gain * echo);
    }

    /// <summary>
    /// Notes stop at the loop's end instead of ringing across it: only the room and the
    /// echoes carry over, so the loop starts close to silence and its seam stays smooth.
    /// </summary>
    private (long At, float[] Note) KeepInsideLoop(long at, float[] note)
    {
        at = Math.Clamp(at, 0, dry.Length - 1);
        var room = dry.Length - at;
        if (note.Length <= room)
            return (at, note);
        var fade = (int)Math.Min(room, Audio.Samples(0.03));
        var cut = note[..(int)room];
        for (var i = 0; i < fade; i++)
            cut[room - 1 - i] *= i / (float)fade;
        return (at, cut);
    }

    public float[] Mixdown(float roomSize, float roomDamping, float echoSixteenths = 3, float echoFeedback = 0.35f)
    {
        var room = new Reverb(roomSize, roomDamping);
        var wet = Cyclic.Run(reverbSend.Data, dry.Loop, room.Process);
        var echo = new Echo((int)(echoSixteenths * SamplesPerSixteenth), echoFeedback, 3000f);
        var echoes = Cyclic.Run(echoSend.Data, dry.Loop, echo.Process);
        var mix = new float[dry.Length];
        for (var i = 0; i < mix.Length; i++)
            mix[i] = dry.Data[i] + wet[i] + echoes[i];
        return Mastering.RemoveDc(mix, dry.Loop);
    }
}
