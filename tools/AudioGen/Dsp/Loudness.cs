namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>
/// Perceived loudness in the manner of ITU-R BS.1770: K-weighting, 400 ms blocks with
/// 75 % overlap, an absolute gate at -70 and a relative gate 10 below the ungated mean.
/// Sparse music is judged by its sounding parts, which is how a listener judges it.
/// </summary>
public static class Loudness
{
    public static float Lufs(ReadOnlySpan<float> x)
    {
        var shelf = Biquad.HighShelf(1500f, 4f);
        var highPass = Biquad.HighPass(38f, 0.5f);
        var weighted = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
            weighted[i] = highPass.Process(shelf.Process(x[i]));

        var block = Audio.Samples(0.4);
        var hop = block / 4;
        var powers = new List<double>();
        if (x.Length < block)
            powers.Add(MeanSquare(weighted, 0, x.Length));
        else
            for (var start = 0; start + block <= x.Length; start += hop)
                powers.Add(MeanSquare(weighted, start, block));

        var absolute = powers.Where(p => ToLufs(p) > -70).ToList();
        if (absolute.Count == 0)
            return -70f;
        var relativeGate = ToLufs(absolute.Average()) - 10;
        var gated = absolute.Where(p => ToLufs(p) > relativeGate).ToList();
        return (float)ToLufs(gated.Average());
    }

    private static double MeanSquare(float[] x, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++)
            sum += (double)x[i] * x[i];
        return sum / Math.Max(1, count);
    }

    private static double ToLufs(double power) => -0.691 + 10 * Math.Log10(power + 1e-12);
}
