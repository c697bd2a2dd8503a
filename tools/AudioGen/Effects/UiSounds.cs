using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>Menus and screens: button, counter, page, locker and level start.</summary>
public static class UiSounds
{
    /// <summary>A soft, round "bloop" that every button makes.</summary>
    public static float[] ButtonClick()
    {
        var phase = 0f;
        var body = Sfx.Generate(0.1f, t =>
        {
            phase += 2 * MathF.PI * (520f + 520f * MathF.Exp(-t / 0.012f)) / Audio.SAMPLE_RATE;
            return MathF.Sin(phase) * Envelope.Strike(t, 0.001f, 0.022f, 0.085f, 0.015f);
        });
        var tick = Sfx.Generate(0.01f, t => MathF.Sin(2 * MathF.PI * 2400f * t) * Envelope.Strike(t, 0.0005f, 0.002f, 0.008f, 0.002f));
        return new Sfx(0.1f).Add(body, 0).Add(tick, 0, 0.3f).Data;
    }

    /// <summary>A tiny wooden tick, short enough to repeat every few frames of a count-up.</summary>
    public static float[] CounterTick()
    {
        return Sfx.Generate(0.045f, t =>
            (MathF.Sin(2 * MathF.PI * 1760f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 1760f * 3.9f * t) * MathF.Exp(-t / 0.003f))
            * Envelope.Strike(t, 0.0006f, 0.009f, 0.04f, 0.005f));
    }

    /// <summary>A page of the encyclopedia turning: a papery swish and a soft landing.</summary>
    public static float[] PageTurn()
    {
        var rng = Rng.For("page");
        var bp = new Biquad();
        var soft = Biquad.LowPass(6000f, 0.7071f);
        var flutter = 0f;
        var swish = Sfx.Generate(0.38f, t =>
        {
            var sweep = 1200f + 3200f * Envelope.Smooth(t / 0.3f);
            if ((int)(t * Audio.SAMPLE_RATE) % 32 == 0)
                bp.SetBandPass(sweep, 0.9f);
            flutter += (rng.NextSigned() - flutter) * 0.004f;
            var hump = MathF.Sin(MathF.PI * Math.Clamp(t / 0.36f, 0f, 1f));
            return soft.Process(bp.Process(rng.NextSigned())) * hump * hump * (0.7f + 2.5f * MathF.Abs(flutter));
        });
        var lp = Biquad.LowPass(700f, 0.7071f);
        var land = Sfx.Generate(0.08f, t => lp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.003f, 0.02f, 0.07f, 0.01f));
        return new Sfx(0.48f).Add(swish, 0).Add(land, 0.33f, 0.8f).Data;
    }

    /// <summary>A latch clacks open twice, then a bright run upward: a chapter is free.</summary>
    public static float[] LockerOpen()
    {
        var rng = Rng.For("locker");
        var sfx = new Sfx(1.4f);
        sfx.Add(Clack(rng, 2300f), 0f, 0.9f).Add(Clack(rng, 1800f), 0.13f, 1f);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            sfx.Add(Voices.Glock(Audio.Hz(run[i]), 0.35f + 0.1f * i, 0.8f), 0.3f + i * 0.07f, 0.35f);
        return sfx.Data;
    }

    /// <summary>Off we go: a whoosh up into a bright chord, when a level is chosen.</summary>
    public static float[] LevelStart()
    {
        var rng = Rng.For("level-start");
        var bp = new Biquad();
        var whoosh = Sfx.Generate(0.45f, t =>
        {
            if ((int)(t * Audio.SAMPLE_RATE) % 32 == 0)
                bp.SetBandPass(400f + 3600f * (t / 0.45f), 1.5f);
            return bp.Process(rng.NextSigned()) * MathF.Sin(MathF.PI * t / 0.45f);
        });
        var sfx = new Sfx(1.2f).Add(whoosh, 0f, 0.9f);
        int[] chord = [67, 72, 76, 79];
        for (var i = 0; i < chord.Length; i++)
            sfx.Add(Voices.Pluck(Audio.Hz(chord[i]), 0.8f, 0.8f, rng, 0.6f), 0.3f + i * 0.03f, 0.2f);
        sfx.Add(Voices.Glock(Audio.Hz(84), 0.5f, 0.7f), 0.36f, 0.3f);
        return sfx.Data;
    }

    private static float[] Clack(Rng rng, float ring)
    {
        var bp = Biquad.BandPass(3200f, 1.5f);
        return Sfx.Generate(0.12f, t =>
            bp.Process(rng.NextSigned()) * Envelope.Strike(t, 0.0005f, 0.006f, 0.1f, 0.02f) * 2f
            + 0.4f * (MathF.Sin(2 * MathF.PI * ring * t) + 0.5f * MathF.Sin(2 * MathF.PI * ring * 2.71f * t)) * Envelope.Strike(t, 0.0005f, 0.025f, 0.1f, 0.02f));
    }
}
