namespace Chomplets.Tools.AudioGen.Synth;

/// <summary>
/// A single-cycle table with a band limit: harmonics above Nyquist for the played
/// pitch are left out by picking one of several pre-filtered tables.
/// </summary>
public sealed class Wavetable
{
    private const int SIZE = 2048;
    private readonly float[][] tables;
    private readonly int[] harmonicCounts;

    /// <summary>A saw with its upper harmonics rolled off: the body of the pads.</summary>
    public static Wavetable SoftSaw { get; } = new(k => 1f / MathF.Pow(k, 1.25f), 24);

    private Wavetable(Func<int, float> amplitude, int maxHarmonics)
    {
        var counts = new List<int>();
        for (var h = maxHarmonics; h >= 1; h /= 2)
            counts.Add(h);
        harmonicCounts = counts.ToArray();
        tables = new float[harmonicCounts.Length][];
        for (var t = 0; t < tables.Length; t++)
        {
            var table = new float[SIZE + 1];
            for (var i = 0; i < SIZE; i++)
            {
                var s = 0f;
                for (var k = 1; k <= harmonicCounts[t]; k++)
                    s += amplitude(k) * MathF.Sin(2 * MathF.PI * k * i / SIZE);
                table[i] = s;
            }
            table[SIZE] = table[0];
            tables[t] = table;
        }
    }

    /// <summary>Value at <paramref name="phase"/> (0..1) for a tone of <paramref name="freq"/> Hz.</summary>
    public float Sample(float phase, float freq)
    {
        var limit = Audio.SAMPLE_RATE * 0.45f / freq;
        var t = 0;
        while (t < harmonicCounts.Length - 1 && harmonicCounts[t] > limit)
            t++;
        var table = tables[t];
        var pos = phase * SIZE;
        var i = (int)pos;
        var frac = pos - i;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }
}
