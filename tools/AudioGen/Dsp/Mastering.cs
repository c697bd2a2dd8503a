namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>The last steps of every piece: no DC, a level, a ceiling, clean ends.</summary>
public static class Mastering
{
    /// <summary>Everything stays below this, a decibel under full scale.</summary>
    public const float CEILING = 0.89f;

    /// <summary>Removes DC and sub-sonic rumble; a loop is filtered around its seam.</summary>
    public static float[] RemoveDc(float[] x, bool loop)
    {
        var hp = Biquad.HighPass(28f, 0.7071f);
        return Cyclic.Run(x, loop, hp.Process);
    }

    /// <summary>
    /// Brings the piece to a perceived loudness. Peaks that would pass the ceiling are
    /// rounded off by a memoryless soft knee, which cannot disturb a loop seam.
    /// </summary>
    public static void NormaliseLoudness(float[] x, float targetLufs)
    {
        var original = (float[])x.Clone();
        var gain = MathF.Pow(10, (targetLufs - Loudness.Lufs(original)) / 20);
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i < x.Length; i++)
                x[i] = SoftKnee(original[i] * gain);
            gain *= MathF.Pow(10, (targetLufs - Loudness.Lufs(x)) / 20);
        }
        for (var i = 0; i < x.Length; i++)
            x[i] = SoftKnee(original[i] * gain);
    }

    /// <summary>Scales so the largest sample sits at <paramref name="peak"/> (a fraction of full scale).</summary>
    public static void NormalisePeak(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x)
            max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0)
            return;
        var gain = Math.Min(peak, CEILING) / max;
        for (var i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    /// <summary>Linear up to 0.7, then bends smoothly toward the ceiling without reaching it.</summary>
    public static float SoftKnee(float v)
    {
        const float knee = 0.7f;
        var a = MathF.Abs(v);
        if (a <= knee)
            return v;
        var room = CEILING - knee;
        return MathF.Sign(v) * (knee + room * MathF.Tanh((a - knee) / room));
    }

    /// <summary>Raised-cosine fades, so a one-shot starts and ends on silence.</summary>
    public static void Fade(float[] x, int fadeInSamples, int fadeOutSamples)
    {
        fadeInSamples = Math.Min(fadeInSamples, x.Length);
        fadeOutSamples = Math.Min(fadeOutSamples, x.Length);
        for (var i = 0; i < fadeInSamples; i++)
            x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeInSamples);
        for (var i = 0; i < fadeOutSamples; i++)
            x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOutSamples);
    }

    /// <summary>Cuts the end of a one-shot once it has fallen <paramref name="thresholdDb"/> below its peak.</summary>
    public static float[] TrimTail(float[] x, float thresholdDb = -60f, float keepSeconds = 0.02f)
    {
        var peak = 0f;
        foreach (var v in x)
            peak = MathF.Max(peak, MathF.Abs(v));
        var threshold = peak * MathF.Pow(10, thresholdDb / 20);
        var last = x.Length - 1;
        while (last > 0 && MathF.Abs(x[last]) < threshold)
            last--;
        var length = Math.Min(x.Length, last + 1 + Audio.Samples(keepSeconds));
        return x[..length];
    }
}
