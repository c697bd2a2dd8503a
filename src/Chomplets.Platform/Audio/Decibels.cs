namespace Chomplets.Platform.Audio;

/// <summary>Conversions between mixer decibels and linear gain. −80 dB and below is silence, 0 dB is full level.</summary>
public static class Decibels
{
    public const float SILENT = -80f;

    /// <summary>10^(dB/20), with everything at or below <see cref="SILENT"/> (and NaN) exactly 0.</summary>
    public static float ToGain(float decibels)
    {
        if (!(decibels > SILENT))
            return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>The decibels of a linear gain; 0 and below answer <see cref="SILENT"/>.</summary>
    public static float FromGain(float gain) => gain > 0f ? MathF.Max(SILENT, 20f * MathF.Log10(gain)) : SILENT;
}
