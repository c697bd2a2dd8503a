namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>A one-shot being assembled: parts placed by time in seconds.</summary>
public sealed class Sfx(float seconds)
{
    public float[] Data { get; } = new float[Audio.Samples(seconds)];

    public Sfx Add(float[] part, float atSeconds, float gain = 1f)
    {
        var start = Audio.Samples(atSeconds);
        for (var i = 0; i < part.Length && start + i < Data.Length; i++)
            Data[start + i] += part[i] * gain;
        return this;
    }

    /// <summary>Fills a part sample by sample from a function of time.</summary>
    public static float[] Generate(float seconds, Func<float, float> sample)
    {
        var buf = new float[Audio.Samples(seconds)];
        for (var i = 0; i < buf.Length; i++)
            buf[i] = sample(i / (float)Audio.SAMPLE_RATE);
        return buf;
    }
}
