using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>
/// The finish of every one-shot: no DC, a perceived loudness chosen per sound (a click
/// sits under a reward), never above the ceiling, a silent first and last sample, and
/// no long silent tail.
/// </summary>
public static class EffectMastering
{
    public static float[] Finish(float[] raw, float targetLufs)
    {
        var x = Mastering.TrimTail(Mastering.RemoveDc(raw, loop: false), -60f, 0.01f);
        var gain = MathF.Pow(10, (targetLufs - Loudness.Lufs(x)) / 20);
        var peak = x.Max(MathF.Abs) * gain;
        if (peak > Mastering.CEILING)
            gain *= Mastering.CEILING / peak;
        for (var i = 0; i < x.Length; i++)
            x[i] *= gain;
        Mastering.Fade(x, 16, Math.Min(Audio.Samples(0.01), x.Length / 4));
        return x;
    }
}
