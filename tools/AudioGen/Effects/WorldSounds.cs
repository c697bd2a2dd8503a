/*
 * Synthesises three one-shot effects as sample buffers, from filtered noise and sine oscillators
 * under envelopes. Filters, random generators and phases live outside the lambdas, so their state
 * carries over from one sample to the next as Sfx.Generate walks time forward. The rocket and the
 * pop are each one generated buffer, while the planet's hit layers several parts on an Sfx.
 */
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>The level's own noises: rockets, a hurt planet, a split item.</summary>
public static class WorldSounds
{
    /// <summary>A friendly rocket: fwoosh, rumble and a rising whistle as it leaves.</summary>
    public static float[] RocketLaunch()
    {
        var rng = Rng.For("rocket");
        const float length = 2.1f;
        var lp = new Biquad();
        var rumbleFilter = Biquad.LowPass(140f, 0.8f);
        var whistlePhase = 0f;
        return Sfx.Generate(length, t =>
        {
            // The cutoff moves only once per 32 samples; the very first sample passes the test, so
            // the filter is tuned before it processes anything.
            if ((int)(t * Audio.SAMPLE_RATE) % 32 == 0)
                lp.SetLowPass(300f + 3000f * Envelope.Smooth(t / 0.5f) * (1 - 0.6f * Envelope.Smooth((t - 0.8f) / 1.2f)), 0.9f);
            // The fade's argument reaches 1 at 0.6 + 1.45 = 2.05 seconds, just ahead of the
            // buffer's end at 2.1.
            var swell = Envelope.Smooth(t / 0.25f) * (1 - Envelope.Smooth((t - 0.6f) / (length - 0.65f)));
            var fwoosh = lp.Process(rng.NextSigned()) * swell;
            var rumble = rumbleFilter.Process(rng.NextSigned()) * 3f * swell;
            whistlePhase += 2 * MathF.PI * (350f + 900f * Envelope.Smooth(t / 1.6f)) / Audio.SAMPLE_RATE;
            var whistle = 0.18f * MathF.Sin(whistlePhase) * Envelope.Smooth((t - 0.15f) / 0.3f) * (1 - Envelope.Smooth((t - 0.9f) / 1.1f));
            return fwoosh + rumble + whistle;
        });
    }

    /// <summary>A round thud with a little crumble, and a falling "uh-oh".</summary>
    public static float[] PlanetDamage()
    {
        var rng = Rng.For("damage");
        var phase = 0f;
        var noise = Biquad.LowPass(500f, 0.7071f);
        var boom = Sfx.Generate(0.7f, t =>
        {
            // Phase is summed step by step because the pitch moves: it starts at 108 Hz and sinks
            // towards 38, passing about 64 Hz after 0.06 seconds.
            phase += 2 * MathF.PI * (38f + 70f * MathF.Exp(-t / 0.06f)) / Audio.SAMPLE_RATE;
            return MathF.Sin(phase) * Envelope.Strike(t, 0.002f, 0.22f, 0.6f, 0.1f)
                + noise.Process(rng.NextSigned()) * Envelope.Strike(t, 0.001f, 0.07f, 0.6f, 0.1f) * 1.5f;
        });
        var sfx = new Sfx(0.95f).Add(boom, 0f);
        for (var g = 0; g < 9; g++)
        {
            // Boom noise, then each grain's pitch, noise and position draw from one generator in
            // turn, so adding or removing a draw shifts the later ones. Grain gain falls from 0.5
            // to 0.1.
            var bp = Biquad.BandPass(900f + 1800f * rng.NextFloat(), 2f);
            var grain = Sfx.Generate(0.03f, t => bp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.0005f, 0.006f, 0.025f, 0.005f));
            sfx.Add(grain, 0.05f + g * 0.04f + 0.02f * rng.NextFloat(), 0.5f * (1 - g / 10f));
        }
        sfx.Add(Voices.Mallet(Audio.Hz(76), 0.15f, 0.8f), 0.08f, 0.22f);
        sfx.Add(Voices.Mallet(Audio.Hz(72), 0.3f, 0.8f), 0.26f, 0.22f);
        return sfx.Data;
    }

    /// <summary>A bubble bursting as a mixed item comes apart.</summary>
    public static float[] SplitPop()
    {
        var phase = 0f;
        var rng = Rng.For("pop");
        var hp = Biquad.HighPass(2000f, 0.7071f);
        return Sfx.Generate(0.16f, t =>
        {
            phase += 2 * MathF.PI * (380f + 1300f * Envelope.Smooth(t / 0.05f)) / Audio.SAMPLE_RATE;
            return MathF.Sin(phase) * Envelope.Strike(t, 0.002f, 0.04f, 0.14f, 0.02f)
                + hp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.0003f, 0.003f, 0.02f, 0.005f) * 0.8f;
        });
    }
}
