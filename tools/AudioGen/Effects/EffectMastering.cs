using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>
/// The finish of every one-shot: no DC, a perceived loudness chosen per sound (a click
/// sits under a reward), never above the ceiling, a silent first and last sample, and
/// no long silent tail.
/// </summary>
public static class EffectMastering
{
    /// <summary>
    /// Effects peak lower than music may: they play on top of it, and the engine's mix
    /// must not be pushed past full scale when a loud effect meets a loud beat.
    /// </summary>
    public const float EFFECT_CEILING = 0.7f;

    public static float[] Finish(float[] raw, float targetLufs)
    {
        var x = Mastering.TrimTail(Mastering.RemoveDc(raw, loop: false), -60f, 0.01f);
        var gain = MathF.Pow(10, (targetLufs - Loudness.Lufs(x)) / 20);
        var peak = x.Max(MathF.Abs) * gain;
        if (peak > EFFECT_CEILING)
            gain *= EFFECT_CEILING / peak;
        for (var i = 0; i < x.Length; i++)
            x[i] *= gain;
        Mastering.Fade(x, 16, Math.Min(Audio.Samples(0.01), x.Length / 4));
        return x;
    }
}
