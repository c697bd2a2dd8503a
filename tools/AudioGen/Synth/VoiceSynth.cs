using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>
/// A tiny source-filter voice: a harmonic buzz (and breath) through three moving
/// formant filters. Enough for the creatures' "nom", "bleh", "wee" and "aww".
/// </summary>
public static class VoiceSynth
{
    private const float TAIL_SECONDS = 0.06f;

    /// <param name="seconds">Length of the utterance.</param>
    /// <param name="pitch">Fundamental in Hz over time (seconds).</param>
    /// <param name="vowel">Formants over time.</param>
    /// <param name="loudness">Voiced amplitude over time.</param>
    /// <param name="breath">Breath-noise amplitude over time.</param>
    /// <param name="fry">Depth of a rough flutter (a croak) over time, 0 for a clean voice.</param>
    public static float[] Say(float seconds, Func<float, float> pitch, Func<float, Formants> vowel,
        Func<float, float> loudness, Func<float, float> breath, Func<float, float> fry, Rng rng)
    {
        // The formant filters ring on after the voice stops; the tail lets them die out.
        var buf = new float[Audio.Samples(seconds + TAIL_SECONDS)];
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var phase = 0f;
        var dt = 1f / Audio.SAMPLE_RATE;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = Math.Min(i * dt, seconds);
            var sounding = i * dt < seconds;
            if (i % 32 == 0)
            {
                var v = vowel(t);
                f1.SetBandPass(v.F1, v.F1 / 90f);
                f2.SetBandPass(v.F2, v.F2 / 120f);
                f3.SetBandPass(v.F3, v.F3 / 160f);
            }
            var f0 = pitch(t);
            phase += f0 * dt;
            if (phase >= 1)
                phase -= 1;
            var harmonics = Math.Min(30, (int)(Audio.SAMPLE_RATE * 0.45f / f0));
            var source = 0f;
            for (var k = 1; k <= harmonics; k++)
                source += MathF.Sin(2 * MathF.PI * k * phase) / k;
            var rough = 1 - fry(t) * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 31f * t + rng.NextSigned() * 0.6f));
            var excitation = sounding ? source * loudness(t) * rough + rng.NextSigned() * breath(t) : 0f;
            buf[i] = f1.Process(excitation) + 0.6f * f2.Process(excitation) + 0.3f * f3.Process(excitation);
        }
        return buf;
    }
}
