namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>
/// A mono mix buffer. In a loop, what rings past the end is folded back onto the
/// start, so the last bar's tails sound under the first bar exactly as when looping.
/// </summary>
public sealed class Track(int length, bool loop)
{
    public float[] Data { get; } = new float[length];
    public bool Loop { get; } = loop;
    public int Length => Data.Length;

    public void Mix(long start, ReadOnlySpan<float> source, float gain)
    {
        var n = Data.Length;
        for (var i = 0; i < source.Length; i++)
        {
            var j = start + i;
            if (Loop)
                j = ((j % n) + n) % n;
            else if (j < 0)
                continue;
            else if (j >= n)
                break;
            Data[j] += source[i] * gain;
        }
    }

    public void Mix(ReadOnlySpan<float> source, float gain) => Mix(0, source, gain);
}
