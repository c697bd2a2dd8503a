/*
 * Synthesises single notes and drum hits, each as a new mono buffer. A voice sizes its buffer to
 * include the release, computes an oscillator, filtered noise or a string loop sample by sample,
 * shapes it with Envelope.Strike or Envelope.Adsr, and ends by passing the buffer to Scale. Phases
 * and filters are local to a call, so notes do not influence each other; a generator passed in is
 * advanced, so the order of calls sharing one matters. When changing a length, keep buffer and
 * envelope in step, or the note is cut off before it reaches zero.
 */
using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>
/// The instruments. Each renders one note into a fresh buffer that includes its
/// release; the caller mixes it where the note falls. Soft, rounded timbres only:
/// the players are small children.
/// </summary>
public static class Voices
{
    private const float TWO_PI = 2 * MathF.PI;
    /// <summary>
    /// Stays a little below half the sample rate, beyond which a partial would fold back as a
    /// wrong, lower tone. Mallet and Glock skip partials above it, and Brass limits its harmonic
    /// count by it.
    /// </summary>
    private const float NYQUIST_GUARD = Audio.SAMPLE_RATE * 0.45f;
    private static readonly float dt = 1f / Audio.SAMPLE_RATE;

    /// <summary>Wooden mallet (marimba-like): a warm fundamental with short bright overtones.</summary>
    public static float[] Mallet(float freq, float length, float velocity)
    {
        // Higher bars ring shorter: 262 Hz gives 0.9 s, an octave up about 0.59 s, held within
        // 0.15 to 1.4 s.
        var decay = Math.Clamp(0.9f * MathF.Pow(262f / freq, 0.6f), 0.15f, 1.4f);
        // After three decay times about 5% of the level is left, so a longer note would add little
        // but near silence. The 0.12 s is the release.
        var total = Math.Min(length, decay * 3) + 0.12f;
        var buf = new float[Audio.Samples(total)];
        float[] ratios = [1f, 3.99f, 9.2f];
        float[] amps = [1f, 0.22f * velocity, 0.06f * velocity];
        float[] decays = [decay, decay * 0.16f, decay * 0.04f];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = freq * ratios[p];
            if (f > NYQUIST_GUARD)
                continue;
            for (var i = 0; i < buf.Length; i++)
            {
                var t = i * dt;
                buf[i] += amps[p] * Envelope.Strike(t, 0.002f, decays[p], total - 0.12f, 0.12f) * MathF.Sin(TWO_PI * f * t);
            }
        }
        // Velocity has already scaled the overtones in amps, so a harder hit is brighter as well
        // as louder.
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>A soft whistle or flute: nearly pure, with breath and a late, gentle vibrato.</summary>
    public static float[] Whistle(float freq, float length, float velocity, Rng rng)
    {
        const float release = 0.09f;
        var buf = new float[Audio.Samples(length + release)];
        // Centres the breath noise an octave above the note, so it follows the melody.
        var breath = Biquad.BandPass(freq * 2, 2f);
        var phase = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            // Vibrato is absent for the first 0.12 s and full at 0.37 s, so short notes stay
            // straight. The full depth of 0.4% is about 7 cents.
            var vibratoDepth = 0.004f * Envelope.Smooth((t - 0.12f) / 0.25f);
            var f = freq * (1 + vibratoDepth * MathF.Sin(TWO_PI * 5.2f * t));
            // Phase is summed step by step because the frequency moves; multiplying the changing f
            // by t would bend the pitch more and more as the note goes on.
            phase += TWO_PI * f * dt;
            // Taking off a whole turn is inaudible, as the overtones use whole multiples of phase.
            if (phase > TWO_PI)
                phase -= TWO_PI;
            var env = Envelope.Adsr(t, length, 0.035f, 0.2f, 0.8f, release);
            var tone = MathF.Sin(phase) + 0.12f * MathF.Sin(2 * phase) + 0.035f * MathF.Sin(3 * phase);
            // The breath starts at 0.25 and settles at 0.05 within a few hundredths of a second,
            // which gives the note a puffed onset.
            var air = breath.Process(rng.NextSigned()) * (0.05f + 0.2f * MathF.Exp(-t / 0.03f));
            buf[i] = env * (tone + air);
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Electric piano by two-operator FM: a bell-ish strike mellowing into a sine.</summary>
    public static float[] EPiano(float freq, float length, float velocity)
    {
        const float release = 0.12f;
        var total = Math.Min(length, 2.5f) + release;
        var buf = new float[Audio.Samples(total)];
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            // The index sets how strong the sidebands are. At velocity 1 it falls from 1.8 towards
            // 0.3, and a softer note starts lower and so mellower.
            var index = 0.3f + 1.5f * velocity * MathF.Exp(-t / 0.2f);
            var modulator = MathF.Sin(TWO_PI * freq * t);
            // A brief shimmer at seven times the note, added to the phase and not to the output,
            // so it colours the attack without raising the peak.
            var tine = 0.25f * velocity * MathF.Exp(-t / 0.015f) * MathF.Sin(TWO_PI * freq * 7f * t);
            var env = Envelope.Strike(t, 0.003f, 0.9f, total - release, release);
            buf[i] = env * MathF.Sin(TWO_PI * freq * t + index * modulator + tine);
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Glockenspiel / music box: inharmonic bar partials, long ring.</summary>
    public static float[] Glock(float freq, float ring, float velocity)
    {
        // ring is the decay time of the fundamental, not the note length: 0.5 gives a buffer of
        // 1.15 s. The last 0.05 s is the damping that Strike applies.
        var buf = new float[Audio.Samples(ring * 2.2f + 0.05f)];
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f];
        float[] amps = [1f, 0.35f, 0.14f, 0.06f];
        float[] decays = [ring, ring * 0.3f, ring * 0.12f, ring * 0.06f];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = freq * ratios[p];
            if (f > NYQUIST_GUARD)
                continue;
            for (var i = 0; i < buf.Length; i++)
            {
                var t = i * dt;
                buf[i] += amps[p] * Envelope.Strike(t, 0.0015f, decays[p], buf.Length * dt - 0.05f, 0.05f) * MathF.Sin(TWO_PI * f * t);
            }
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>
    /// Warm pad: three slightly detuned soft saws through a low-pass, slow attack.
    /// <paramref name="brightness"/> (0..1) opens the filter.
    /// </summary>
    public static float[] Pad(float freq, float length, float velocity, float brightness, float attack = 0.35f, float release = 0.6f)
    {
        var buf = new float[Audio.Samples(length + release)];
        // The square gives finer control at the dark end: brightness 0 gives a 500 Hz cutoff, 0.35
        // about 929 Hz and 1 gives 4000 Hz.
        var lp = Biquad.LowPass(500f + 3500f * brightness * brightness, 0.6f);
        float[] detune = [1f, 1.0035f, 0.9965f];
        // Phases count in cycles from 0 to 1. Different starting points keep the three saws from
        // lining up in one sharp edge at the onset.
        float[] phases = [0.0f, 0.33f, 0.71f];
        var table = Wavetable.SoftSaw;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var s = 0f;
            for (var v = 0; v < detune.Length; v++)
            {
                phases[v] += freq * detune[v] * dt;
                if (phases[v] >= 1)
                    phases[v] -= 1;
                s += table.Sample(phases[v], freq * detune[v]);
            }
            // The envelope comes after the filter so that it also fades whatever the filter still
            // rings with. A note shorter than the attack is released from the level it had
            // reached.
            buf[i] = lp.Process(s * 0.33f) * Envelope.Adsr(t, length, attack, 0.8f, 0.85f, release);
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Round bass: sine with a little second and third harmonic, plucked envelope.</summary>
    public static float[] Bass(float freq, float length, float velocity)
    {
        const float release = 0.06f;
        var buf = new float[Audio.Samples(length + release)];
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var th = TWO_PI * freq * t;
            var env = Envelope.Adsr(t, length, 0.004f, 0.18f, 0.65f, release);
            // The second harmonic starts at 0.45 and settles at 0.25, which marks the pluck before
            // the tone rounds off.
            var bright = 0.25f + 0.2f * MathF.Exp(-t / 0.05f);
            buf[i] = env * (MathF.Sin(th) + bright * MathF.Sin(2 * th) + 0.08f * MathF.Sin(3 * th));
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Plucked string (Karplus–Strong with fractional tuning): ukulele or harp.</summary>
    public static float[] Pluck(float freq, float length, float velocity, Rng rng, float brightness = 0.5f)
    {
        const float release = 0.08f;
        var buf = new float[Audio.Samples(Math.Min(length, 2.5f) + release)];
        // One trip round the loop must last one period. The two-point average below delays by half
        // a sample, so that is taken off here; freq must stay under two thirds of the sample rate,
        // or the line would be empty.
        var period = Audio.SAMPLE_RATE / freq - 0.5f;
        var n = (int)period;
        var frac = period - n;
        // All-pass coefficient for the fraction of a sample that the whole-numbered line cannot
        // hold. At 44100 Hz, a 440 Hz note has a period of 99.727 here, so n = 99, frac = 0.727
        // and c is about 0.158.
        var c = (1 - frac) / (1 + frac);
        var line = new float[n];
        var soften = Biquad.LowPass(800f + 5000f * brightness, 0.7071f);
        for (var i = 0; i < n; i++)
            line[i] = soften.Process(rng.NextSigned());
        // Averaging does not damp a constant offset, so one left in the burst would fade only by
        // the loss factor and linger under the note.
        var mean = line.Average();
        for (var i = 0; i < n; i++)
            line[i] -= mean;
        var idx = 0;
        var prev = 0f;
        var apIn = 0f;
        var apOut = 0f;
        var loss = 0.996f;
        for (var i = 0; i < buf.Length; i++)
        {
            var cur = line[idx];
            // Averaging neighbours dulls high harmonics faster than low ones, as a real string
            // does. The loss acts once per trip: at 440 Hz, 0.996 to the power 440 leaves about
            // 17% after a second.
            var avg = 0.5f * (cur + prev) * loss;
            prev = cur;
            var tuned = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = tuned;
            // Overwrites the sample just read, which comes round again one period later.
            line[idx] = tuned;
            idx = idx + 1 == n ? 0 : idx + 1;
            var t = i * dt;
            // The decay of 10 s is nearly flat: the string loop does the fading, and the envelope
            // just softens the start and closes the end.
            buf[i] = cur * Envelope.Strike(t, 0.001f, 10f, buf.Length * dt - release, release);
        }
        // The filtered noise burst starts well below full scale; bring the string up to the other voices.
        Scale(buf, velocity * 4f);
        return buf;
    }

    /// <summary>Brass for fanfares: harmonics open up with the swell of each note.</summary>
    public static float[] Brass(float freq, float length, float velocity)
    {
        const float release = 0.15f;
        var buf = new float[Audio.Samples(length + release)];
        // High notes get fewer harmonics so that the top one stays under the guard.
        var harmonics = Math.Min(14, (int)(NYQUIST_GUARD / freq));
        var phase = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var env = Envelope.Adsr(t, length, 0.05f, 0.25f, 0.75f, release);
            var f = freq * (1 + 0.003f * MathF.Sin(TWO_PI * 5f * t) * Envelope.Smooth((t - 0.2f) / 0.3f));
            phase += TWO_PI * f * dt;
            // Wrapping by 64 whole turns leaves each sin(k * phase) unchanged and keeps the float
            // small enough to stay precise.
            if (phase > TWO_PI * 64)
                phase -= TWO_PI * 64;
            // Larger values let the upper harmonics fall off more slowly. The second harmonic's
            // extra factor is 0.51 at 1.5 and 0.88 at 7.5, so the tone opens as the envelope
            // rises.
            var bright = 1.5f + 6f * env * velocity;
            var s = 0f;
            for (var k = 1; k <= harmonics; k++)
                s += MathF.Exp(-(k - 1) / bright) / k * MathF.Sin(k * phase);
            buf[i] = env * s * 0.6f;
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Soft kick: a sine that falls from a knock to a low thump.</summary>
    public static float[] Kick(float velocity)
    {
        var buf = new float[Audio.Samples(0.35)];
        var phase = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            // Falls from 143 Hz towards 48 Hz with a time constant of 28 ms, hence the summed
            // phase.
            var f = 48f + 95f * MathF.Exp(-t / 0.028f);
            phase += TWO_PI * f * dt;
            var env = Envelope.Strike(t, 0.0015f, 0.16f, 0.3f, 0.05f);
            buf[i] = env * MathF.Sin(phase);
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Brushed snare: band-passed noise with a little body tone.</summary>
    public static float[] Snare(float velocity, Rng rng)
    {
        var buf = new float[Audio.Samples(0.28)];
        var band = Biquad.BandPass(2200f, 0.7f);
        // Despite its name this is a high-pass: it clears the noise below 600 Hz and leaves the
        // bottom to the 190 Hz body tone.
        var low = Biquad.HighPass(600f, 0.7071f);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var noise = low.Process(band.Process(rng.NextSigned())) * Envelope.Strike(t, 0.002f, 0.075f, 0.22f, 0.06f);
            var body = 0.35f * MathF.Sin(TWO_PI * 190f * t) * Envelope.Strike(t, 0.001f, 0.035f, 0.2f, 0.05f);
            buf[i] = 1.6f * noise + body;
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Closed hi-hat: high noise tick.</summary>
    public static float[] Hat(float velocity, Rng rng, float decay = 0.028f)
    {
        // Five decay times bring the noise below 1% before the 0.01 s release, so the buffer
        // follows decay.
        var buf = new float[Audio.Samples(decay * 5 + 0.01f)];
        var hp = Biquad.HighPass(7000f, 0.7071f);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            buf[i] = hp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.0008f, decay, buf.Length * dt - 0.01f, 0.01f);
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Shaker: a short grainy swish that swells before it falls.</summary>
    public static float[] Shaker(float velocity, Rng rng)
    {
        var buf = new float[Audio.Samples(0.11)];
        var bp = Biquad.BandPass(5500f, 1.1f);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            // The 12 ms attack is long beside the 30 ms decay, which makes the swish swell. Length
            // and release, 0.09 + 0.02, fill the buffer exactly.
            buf[i] = bp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.012f, 0.03f, 0.09f, 0.02f);
        }
        Scale(buf, velocity * 1.5f);
        return buf;
    }

    /// <summary>One beat of a heart: a deep, round thud.</summary>
    public static float[] Thump(float velocity)
    {
        var buf = new float[Audio.Samples(0.32)];
        var phase = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var f = 48f + 30f * MathF.Exp(-t / 0.04f);
            phase += TWO_PI * f * dt;
            var env = Envelope.Strike(t, 0.012f, 0.075f, 0.27f, 0.05f);
            // The upper harmonics let the beat be heard on small laptop and tablet speakers.
            var knock = Envelope.Strike(t, 0.004f, 0.03f, 0.27f, 0.05f);
            buf[i] = env * (MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase)) + knock * (0.25f * MathF.Sin(3 * phase) + 0.12f * MathF.Sin(4 * phase));
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>A dry, quiet clock tick.</summary>
    public static float[] Tick(float velocity, Rng rng, float pitch = 3000f)
    {
        var buf = new float[Audio.Samples(0.05)];
        var bp = Biquad.BandPass(pitch, 4f);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            // The narrow band-pass lets little of the noise through; the factor 3 makes up for it.
            buf[i] = bp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.0005f, 0.008f, 0.04f, 0.01f) * 3f;
        }
        Scale(buf, velocity);
        return buf;
    }

    /// <summary>Kettle drum for fanfares.</summary>
    public static float[] Timpani(float freq, float velocity, Rng rng)
    {
        var buf = new float[Audio.Samples(1.4)];
        var mallet = Biquad.LowPass(900f, 0.7071f);
        float[] ratios = [1f, 1.5f, 1.99f, 2.44f];
        float[] amps = [1f, 0.5f, 0.3f, 0.15f];
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            var s = 0f;
            // The strike begins about 4% sharp and settles quickly, like a skin under tension.
            var bend = 1 + 0.04f * MathF.Exp(-t / 0.05f);
            for (var p = 0; p < ratios.Length; p++)
                s += amps[p] * MathF.Sin(TWO_PI * freq * ratios[p] * bend * t) * MathF.Exp(-t / (0.5f / (p + 1)));
            s += mallet.Process(rng.NextSigned()) * MathF.Exp(-t / 0.01f);
            buf[i] = s * Envelope.Strike(t, 0.002f, 100f, 1.3f, 0.1f);
        }
        Scale(buf, velocity * 0.6f);
        return buf;
    }

    /// <summary>A soft cymbal swell or crash.</summary>
    public static float[] Cymbal(float velocity, Rng rng, float length = 1.6f)
    {
        // Here length already includes the 0.1 s release, unlike in Whistle, Pad, Bass and Brass,
        // which add theirs on top.
        var buf = new float[Audio.Samples(length)];
        var hp = Biquad.HighPass(3500f, 0.7071f);
        var peak = Biquad.Peaking(7000f, 1.5f, 6f);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i * dt;
            buf[i] = peak.Process(hp.Process(rng.NextSigned())) * Envelope.Strike(t, 0.003f, length * 0.3f, length - 0.1f, 0.1f);
        }
        Scale(buf, velocity * 0.5f);
        return buf;
    }

    /// <summary>
    /// Changes the buffer in place and does not clamp, so a gain above 1 can take samples past full
    /// scale.
    /// </summary>
    public static void Scale(float[] buf, float gain)
    {
        for (var i = 0; i < buf.Length; i++)
            buf[i] *= gain;
    }
}
