namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>
/// A tiny seeded generator (xorshift*), so every build synthesises the same bytes
/// whatever the runtime's own random implementation does.
/// </summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed)
    {
        state = seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;
        if (state == 0)
            state = 1;
    }

    /// <summary>A generator for one named stream, so layers keep their draws when others change.</summary>
    public static Rng For(string name, int salt = 0)
    {
        ulong h = 1469598103934665603UL;
        foreach (var c in name)
            h = (h ^ c) * 1099511628211UL;
        return new Rng(h ^ (ulong)(uint)salt * 0x632BE59BD9B4E019UL);
    }

    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / 16777216f;

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
