/*
 * Synthesises the creature voices as raw samples; Catalogue wraps each one in mastering. A sound
 * is described by functions of time for pitch, vowel and level, which VoiceSynth.Say turns into
 * samples, and sounds with several parts are laid into an Sfx at start times in seconds. Each
 * sound seeds its own generator by name and shares it among its parts, so an added or reordered
 * draw changes what follows within that sound but leaves the others alone.
 */
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>What the Chomplets say: munching, disgust, coughing, joy and a sigh.</summary>
public static class CreatureSounds
{
    /// <summary>
    /// Catalogue numbers its cough clips from 1 to this value, and the output tests expect Cough1
    /// to Cough3.
    /// </summary>
    public const int COUGHS = 3;

    /// <summary>"Nom nom" with two crunchy bites.</summary>
    public static float[] Eat()
    {
        var rng = Rng.For("eat");
        var sfx = new Sfx(0.62f);
        float[] starts = [0f, 0.26f];
        for (var s = 0; s < starts.Length; s++)
        {
            var basePitch = s == 0 ? 360f : 400f;
            // The mouth starts closed on a nasal, opens to O between 0.04 and 0.07 s, and closes
            // again from 0.16 s. The level is cut to 0.4 and 0.45 in the closed parts, which
            // separates the syllables.
            var syllable = VoiceSynth.Say(0.24f,
                t => basePitch * (1 - 0.25f * t),
                t => t < 0.04f ? Formants.Nasal : t < 0.16f ? Formants.Lerp(Formants.Nasal, Formants.O, (t - 0.04f) / 0.03f) : Formants.Lerp(Formants.O, Formants.Nasal, (t - 0.16f) / 0.03f),
                t => Envelope.Adsr(t, 0.2f, 0.015f, 0.1f, 0.8f, 0.04f) * (t < 0.04f ? 0.4f : t > 0.17f ? 0.45f : 1f),
                t => 0.02f * Envelope.Adsr(t, 0.2f, 0.015f, 0.1f, 0.8f, 0.04f),
                _ => 0f,
                rng);
            // The first syllable ends at 0.24 s and the second starts at 0.26 s, ending at 0.50 s,
            // inside the 0.62 s buffer.
            sfx.Add(syllable, starts[s], 1f);
            sfx.Add(Crunch(rng, 0.07f), starts[s] + 0.015f, 0.9f);
        }
        return sfx.Data;
    }

    /// <summary>"Bleh!": a croaky, falling complaint.</summary>
    public static float[] Wrong()
    {
        var rng = Rng.For("wrong");
        // Pitch falls from 330 Hz to about 205 Hz at 0.5 s, with a 3 % wobble seven times a
        // second.
        var voice = VoiceSynth.Say(0.55f,
            t => 330f * MathF.Pow(0.62f, t / 0.5f) * (1 + 0.03f * MathF.Sin(2 * MathF.PI * 7 * t)),
            t => t < 0.03f ? Formants.U : Formants.Lerp(Formants.E, Formants.Uh, (t - 0.1f) / 0.35f),
            t => Envelope.Adsr(t, 0.42f, 0.02f, 0.2f, 0.7f, 0.1f),
            t => 0.03f * Envelope.Adsr(t, 0.42f, 0.02f, 0.2f, 0.7f, 0.1f),
            t => 0.35f + 0.4f * Math.Clamp(t / 0.4f, 0f, 1f),
            rng);
        var sfx = new Sfx(0.66f);
        sfx.Add(voice, 0.01f);
        // A low wobbling "bwomp" underneath says "wrong" to the ear even without words.
        sfx.Add(Sfx.Generate(0.5f, t =>
        {
            var f = 220f * MathF.Pow(0.7f, t / 0.45f);
            // The inner sine bends the phase of the outer one at the same frequency, which adds
            // overtones to a plain low tone.
            return 0.25f * MathF.Sin(2 * MathF.PI * f * t + 0.8f * MathF.Sin(2 * MathF.PI * f * t)) * Envelope.Adsr(t, 0.4f, 0.01f, 0.2f, 0.6f, 0.1f);
        }), 0f);
        return sfx.Data;
    }

    /// <summary>One, two or three little coughs (number 1, 2, 3).</summary>
    public static float[] Cough(int number)
    {
        // The number salts the seed, so each cough clip gets its own noise.
        var rng = Rng.For("cough", number);
        var count = number;
        // For number 3 this gives 1.11 s. The last cough starts at 0.46 s and ends at 0.68 s, so
        // there is room to spare.
        var sfx = new Sfx(0.25f + 0.22f * count + 0.2f);
        for (var c = 0; c < count; c++)
        {
            // Later coughs weaken: 1, 0.82, 0.64. In clip 3 their starting pitches drop as well:
            // 420, 400, 380 Hz.
            var strength = 1f - 0.18f * c;
            var pitch = 300f + 40f * number - 20f * c;
            var vowel = c % 2 == 0 ? Formants.Uh : Formants.A;
            var cough = VoiceSynth.Say(0.22f,
                t => pitch * (1 - 0.3f * t),
                _ => vowel,
                t => 0.3f * Envelope.Strike(t, 0.01f, 0.06f, 0.18f, 0.04f),
                t => 2.2f * Envelope.Strike(t, 0.004f, 0.05f, 0.18f, 0.04f),
                _ => 0.5f,
                rng);
            sfx.Add(cough, 0.02f + c * 0.22f, strength);
        }
        return sfx.Data;
    }

    /// <summary>"Wee-hee!": a bright, rising chirp of joy.</summary>
    public static float[] Happy()
    {
        var rng = Rng.For("happy");
        var sfx = new Sfx(0.75f);
        var first = VoiceSynth.Say(0.28f, t => 420f + 900f * t, t => Formants.Lerp(Formants.U, Formants.I, t / 0.06f),
            t => Envelope.Adsr(t, 0.22f, 0.02f, 0.2f, 0.8f, 0.06f), t => 0.01f * Envelope.Adsr(t, 0.22f, 0.02f, 0.2f, 0.8f, 0.06f), _ => 0f, rng);
        // The pitch curve would peak at about 0.39 s, just past the end, so the chirp climbs
        // throughout and flattens near 696 Hz.
        var second = VoiceSynth.Say(0.38f, t => 560f + 700f * t - 900f * t * t, t => Formants.Lerp(Formants.E, Formants.I, t / 0.08f),
            t => Envelope.Adsr(t, 0.3f, 0.02f, 0.2f, 0.8f, 0.08f), t => 0.01f * Envelope.Adsr(t, 0.3f, 0.02f, 0.2f, 0.8f, 0.08f), _ => 0f, rng);
        // The second part starts 0.02 s after the first ends and finishes at 0.68 s of the 0.75 s
        // buffer.
        sfx.Add(first, 0f).Add(second, 0.3f, 0.9f);
        return sfx.Data;
    }

    /// <summary>"Aww…": a breathy sigh that sinks.</summary>
    public static float[] Sad()
    {
        var rng = Rng.For("sad");
        // A single voice needs no Sfx to place it. Pitch sinks from 380 Hz to about 217 Hz over
        // the 1.1 s.
        return VoiceSynth.Say(1.1f,
            t => 380f * MathF.Pow(0.6f, t) * (1 + 0.01f * MathF.Sin(2 * MathF.PI * 5 * t)),
            t => Formants.Lerp(Formants.A, Formants.O, t / 0.9f),
            t => 0.6f * Envelope.Adsr(t, 0.85f, 0.12f, 0.4f, 0.7f, 0.2f),
            t => 0.18f * Envelope.Adsr(t, 0.9f, 0.05f, 0.3f, 0.6f, 0.2f),
            _ => 0f,
            rng);
    }

    /// <summary>The crackle of a bite: grains of band-passed noise.</summary>
    private static float[] Crunch(Rng rng, float seconds)
    {
        // The filter and the grain level are captured by the lambda below, so both carry over from
        // one call to the next.
        var bp = Biquad.BandPass(2600f, 1.2f);
        var grain = 0f;
        return Sfx.Generate(seconds, t =>
        {
            // Each call has a 2 % chance of starting a new grain at a level from 0.4 to 1. Between
            // grains the level decays, halving in about 46 calls, and that unevenness makes the
            // crackle.
            if (rng.NextFloat() < 0.02f)
                grain = 0.4f + 0.6f * rng.NextFloat();
            grain *= 0.985f;
            return bp.Process(rng.NextSigned()) * grain * Envelope.Strike(t, 0.002f, 0.03f, seconds - 0.01f, 0.01f) * 1.6f;
        });
    }
}
