using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>
/// The finish of every one-shot: no DC, the given peak level, a silent first and last
/// sample, and no long silent tail.
/// </summary>
public static class EffectMastering
{
    public static float[] Finish(float[] raw, float peak)
    {
        var x = Mastering.RemoveDc(raw, loop: false);
        Mastering.NormalisePeak(x, peak);
        x = Mastering.TrimTail(x, -60f, 0.01f);
        Mastering.Fade(x, 16, Math.Min(Audio.Samples(0.01), x.Length / 4));
        return x;
    }
}
