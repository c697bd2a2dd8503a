namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>Envelope shapes shared by the voices; times in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, then an exponential decay toward <paramref name="sustain"/>, held until the
    /// note ends, then an exponential-looking release to true zero.
    /// </summary>
    public static float Adsr(float t, float noteLength, float attack, float decay, float sustain, float release)
    {
        float level;
        if (t < attack)
            level = Smooth(t / attack);
        else
            level = sustain + (1 - sustain) * MathF.Exp(-(t - attack) / Math.Max(decay, 1e-4f));
        if (t > noteLength)
        {
            var r = (t - noteLength) / release;
            if (r >= 1)
                return 0;
            var atEnd = noteLength < attack
                ? Smooth(noteLength / attack)
                : sustain + (1 - sustain) * MathF.Exp(-(noteLength - attack) / Math.Max(decay, 1e-4f));
            level = Math.Min(level, atEnd) * (1 - r) * (1 - r);
        }
        return level;
    }

    /// <summary>A struck sound: quick attack, free exponential decay, damped at the end.</summary>
    public static float Strike(float t, float attack, float decay, float length, float release)
    {
        var level = t < attack ? Smooth(t / attack) : MathF.Exp(-(t - attack) / decay);
        if (t > length)
        {
            var r = (t - length) / release;
            if (r >= 1)
                return 0;
            level *= (1 - r) * (1 - r);
        }
        return level;
    }

    public static float Smooth(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
}
