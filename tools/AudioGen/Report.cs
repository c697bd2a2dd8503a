/*
 * Turns a rendered sound into one row of a fixed-width text table. Line gathers the level figures
 * in a single pass over the samples, then adds loudness and the spectral centroid, which Centroid
 * finds by running Fft over windowed frames. Program passes in samples decoded from the encoded
 * WAV bytes, so the figures describe what the file holds.
 */
using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen;

/// <summary>
/// Numbers to judge a sound by without hearing it: peak, loudness, DC, the ends of a
/// one-shot, the step across a loop seam, and where the energy sits in the spectrum.
/// </summary>
public static class Report
{
    /// <summary>
    /// Column order and widths must match the row built in Line. The steps column holds the largest
    /// jump between neighbouring samples.
    /// </summary>
    public static string Header =>
        $"{"name",-14} {"sec",6} {"KB",6} {"peak dB",8} {"rms dB",7} {"LUFS",6} {"DC",8} {"first",7} {"last",7} {"seam",6} {"steps",6} {"centroid",8}";

    public static string Line(string name, float[] x, bool loops, long bytes)
    {
        double sum = 0, sq = 0;
        var peak = 0f;
        var maxStep = 0f;
        double stepSum = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sum += x[i];
            sq += (double)x[i] * x[i];
            peak = MathF.Max(peak, MathF.Abs(x[i]));
            if (i > 0)
            {
                var d = MathF.Abs(x[i] - x[i - 1]);
                maxStep = MathF.Max(maxStep, d);
                stepSum += d;
            }
        }
        var dc = sum / x.Length;
        var rms = Math.Sqrt(sq / x.Length);
        // Seam: the jump from the last sample back to the first, against the typical step.
        var seam = loops ? MathF.Abs(x[0] - x[^1]) / (float)(stepSum / (x.Length - 1) + 1e-9) : 0f;
        return $"{name,-14} {x.Length / (float)Audio.SAMPLE_RATE,6:0.00} {bytes / 1024,6} {Db(peak),8:0.0} {Db((float)rms),7:0.0} {Loudness.Lufs(x),6:0.0} {dc,8:0.00000} {x[0],7:0.0000} {x[^1],7:0.0000} {seam,6:0.0} {maxStep,6:0.000} {Centroid(x),8:0}";
    }

    /// <summary>
    /// The small offset keeps silence finite, at -180 dB.
    /// </summary>
    private static float Db(float v) => 20 * MathF.Log10(v + 1e-9f);

    /// <summary>Spectral centroid in Hz over 2048-sample frames: bright and full sounds sit higher.</summary>
    private static float Centroid(float[] x)
    {
        const int n = 2048;
        double weighted = 0, total = 0;
        var re = new float[n];
        var im = new float[n];
        // Steps by 8192 samples, so one frame in four is measured. A sound shorter than 2048
        // samples has no frame and yields 0.
        for (var start = 0; start + n <= x.Length; start += n * 4)
        {
            for (var i = 0; i < n; i++)
            {
                // The Hann window fades the frame to zero at its edges, so the cut does not smear
                // energy across the bins.
                re[i] = x[start + i] * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / n));
                im[i] = 0;
            }
            Fft(re, im);
            for (var k = 1; k < n / 2; k++)
            {
                var mag = Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
                weighted += mag * k * Audio.SAMPLE_RATE / n;
                total += mag;
            }
        }
        return total > 0 ? (float)(weighted / total) : 0;
    }

    /// <summary>
    /// Works in place and needs a power-of-two length. The result is unscaled, which cancels out in
    /// the centroid's ratio.
    /// </summary>
    private static void Fft(float[] re, float[] im)
    {
        var n = re.Length;
        // Here j follows i with its bits reversed: for n = 8, i = 1, 2, 3 gives j = 4, 2, 6.
        // Swapping on i < j alone stops a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = (float)Math.Cos(ang * k);
                    var wi = (float)Math.Sin(ang * k);
                    var ur = re[i + k];
                    var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr;
                    im[i + k + len / 2] = ui - vi;
                }
        }
    }
}
