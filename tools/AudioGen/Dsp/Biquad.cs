/*
 * Filters sound one sample at a time. The factories start from zero state and call a setter, which
 * turns corner and Q into cos and alpha through Prepare and passes raw coefficients to Set for
 * scaling. This is a mutable struct, so a copy carries on with its own separate state.
 */
namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>
/// Second-order filter (RBJ cookbook forms, transposed direct form II). Set* keeps the
/// state, so a sweep can retune it while it runs without a click.
/// </summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// The filter's memory between samples. Each stream needs its own filter, and samples must
    /// arrive in order.
    /// </summary>
    private float z1, z2;

    public static Biquad LowPass(float f, float q) { var b = new Biquad(); b.SetLowPass(f, q); return b; }
    public static Biquad HighPass(float f, float q) { var b = new Biquad(); b.SetHighPass(f, q); return b; }
    public static Biquad BandPass(float f, float q) { var b = new Biquad(); b.SetBandPass(f, q); return b; }
    public static Biquad Peaking(float f, float q, float gainDb) { var b = new Biquad(); b.SetPeaking(f, q, gainDb); return b; }
    public static Biquad HighShelf(float f, float gainDb) { var b = new Biquad(); b.SetHighShelf(f, gainDb); return b; }

    public void SetLowPass(float f, float q)
    {
        Prepare(f, q, out var cos, out var alpha);
        // At 0 Hz both coefficient sums equal 2 - 2cos, so the gain there is exactly 1.
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float f, float q)
    {
        Prepare(f, q, out var cos, out var alpha);
        // The first three values sum to zero, so a constant offset is removed completely.
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float f, float q)
    {
        Prepare(f, q, out var cos, out var alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeaking(float f, float q, float gainDb)
    {
        Prepare(f, q, out var cos, out var alpha);
        // Divides by 40, not 20, because a acts in both numerator and denominator and the centre
        // gain is a squared. For 4 dB, a is about 1.26 and the gain about 1.58.
        var a = MathF.Pow(10, gainDb / 40);
        Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public void SetHighShelf(float f, float gainDb)
    {
        var a = MathF.Pow(10, gainDb / 40);
        Prepare(f, 0.7071f, out var cos, out var alpha);
        var sq = 2 * MathF.Sqrt(a) * alpha;
        Set(a * ((a + 1) + (a - 1) * cos + sq),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - sq),
            (a + 1) - (a - 1) * cos + sq,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - sq);
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        // The order matters: z1 needs the old z2, so z2 is updated last.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public void ProcessInPlace(Span<float> data)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] = Process(data[i]);
    }

    /// <summary>
    /// Limits f to between 10 Hz and about 10,364 Hz. q must be above zero, because alpha divides
    /// by it.
    /// </summary>
    private static void Prepare(float f, float q, out float cos, out float alpha)
    {
        // Keep the corner safely below Nyquist; sweeps may aim past it.
        var w = 2 * MathF.PI * Math.Clamp(f, 10f, Audio.SAMPLE_RATE * 0.47f) / Audio.SAMPLE_RATE;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * q);
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Scaling by na0 makes the leading feedback coefficient 1, so Process can leave it out.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
