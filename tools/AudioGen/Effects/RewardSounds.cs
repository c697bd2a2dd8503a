using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Effects;

/// <summary>
/// The medal stars. They climb (bronze on C, silver on E, gold on G and up to C), so a
/// gold run, which plays all three in turn, rises like a little fanfare. Each rings
/// out within about a second and a half, as the stars follow each other closely.
/// </summary>
public static class RewardSounds
{
    public static float[] StarBronze() => Star([84], 0.6f, sparkle: 3, seed: 1);

    public static float[] StarSilver() => Star([88, 91], 0.7f, sparkle: 6, seed: 2);

    public static float[] StarGold() => Star([91, 96, 100, 103], 0.9f, sparkle: 12, seed: 3);

    private static float[] Star(int[] notes, float ring, int sparkle, int seed)
    {
        var rng = Rng.For("star", seed);
        var sfx = new Sfx(ring * 2.2f + 0.3f);
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.08f;
            sfx.Add(Voices.Glock(Audio.Hz(notes[i]), ring, 0.9f), at, 0.5f);
            sfx.Add(Voices.EPiano(Audio.Hz(notes[i] - 12), ring, 0.5f), at, 0.25f);
        }
        // Twinkles: tiny high bell taps scattered after the chime.
        for (var s = 0; s < sparkle; s++)
        {
            var m = notes[^1] + 12 + (int)(rng.NextFloat() * 8);
            sfx.Add(Voices.Glock(Audio.Hz(Math.Min(m, 108)), 0.12f, 0.5f), 0.1f + rng.NextFloat() * ring * 0.8f, 0.12f);
        }
        return sfx.Data;
    }
}
