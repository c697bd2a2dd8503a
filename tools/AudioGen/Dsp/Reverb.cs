/*
 * Adds a room tail to a mono stream. Each sample feeds eight combs side by side, and their sum
 * then passes through four all-passes in turn. Only the reverberated signal is returned, so a
 * caller wanting the dry sound must mix it in. The ring buffers carry the tail between calls, so
 * each stream needs its own instance.
 */
namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>A small mono Schroeder–Moorer room (Freeverb tunings halved for 22 kHz).</summary>
public sealed class Reverb
{
    private static readonly int[] COMB_LENGTHS = [558, 594, 638, 678, 711, 745, 778, 808];
    private static readonly int[] ALLPASS_LENGTHS = [278, 220, 170, 112];

    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly float[] combLow;
    private readonly float[][] allpasses;
    private readonly int[] allpassIndex;
    private readonly float feedback;
    private readonly float damp;

    /// <param name="size">0..1, longer tail with larger values.</param>
    /// <param name="damping">0..1, darker tail with larger values.</param>
    public Reverb(float size, float damping)
    {
        // Size 0 gives 0.7 and size 1 gives 0.98. It must stay below 1, or the combs would never
        // die away.
        feedback = 0.7f + 0.28f * size;
        damp = damping * 0.4f;
        combs = COMB_LENGTHS.Select(n => new float[n]).ToArray();
        combIndex = new int[combs.Length];
        combLow = new float[combs.Length];
        allpasses = ALLPASS_LENGTHS.Select(n => new float[n]).ToArray();
        allpassIndex = new int[allpasses.Length];
    }

    public float Process(float x)
    {
        var input = x * 0.05f;
        var sum = 0f;
        for (var c = 0; c < combs.Length; c++)
        {
            var buf = combs[c];
            var i = combIndex[c];
            // Read before the slot is overwritten, so the delay equals the buffer length: 558
            // samples is about 25 ms.
            var y = buf[i];
            // A low-pass inside the loop, so high notes lose more on each round than low ones.
            combLow[c] = y * (1 - damp) + combLow[c] * damp;
            buf[i] = input + combLow[c] * feedback;
            combIndex[c] = i + 1 == buf.Length ? 0 : i + 1;
            sum += y;
        }
        for (var a = 0; a < allpasses.Length; a++)
        {
            var buf = allpasses[a];
            var i = allpassIndex[a];
            var delayed = buf[i];
            buf[i] = sum + delayed * 0.5f;
            sum = delayed - sum;
            allpassIndex[a] = i + 1 == buf.Length ? 0 : i + 1;
        }
        return sum;
    }
}
