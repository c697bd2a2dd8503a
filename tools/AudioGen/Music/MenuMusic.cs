/*
 * Renders the menu loop into one sample buffer. Notation turns the chord and melody texts into
 * events on a sixteenth grid, Voices renders each event into its own buffer, and the band places
 * those buffers on the grid. Random variation comes from generators keyed by a label and a
 * position, so each part draws its own. Mixdown follows, and loudness comes last because it can
 * only be set on the finished mix.
 */
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// The menu tune: unhurried and friendly, in F major, a ukulele strumming under a
/// whistled melody, with a glockenspiel joining in the second half. Loops seamlessly.
/// </summary>
public static class MenuMusic
{
    /// <summary>3500 samples per sixteenth is 94.5 beats per minute.</summary>
    public const int SAMPLES_PER_SIXTEENTH = 3500;

    public const int BARS = 16;
    public const float TARGET_LUFS = -20f;

    /// <summary>
    /// The lengths must add up to 16 * BARS = 256: each row here holds 128, and Notation.Chords
    /// does not check totals the way Notation.Melody does.
    /// </summary>
    private const string CHORDS =
        "F:16 Dm:16 Gm7:16 C7:16 F:16 Dm:16 Bb:8 C:8 F:16 " +
        "Bb:16 C:16 Am:16 Dm:16 Gm:16 C:16 F:8 Dm:8 Gm:8 C:8";

    private const string MELODY =
        "C5:4 A4:2 C5:2 F5:4 E5:2 D5:2 | D5:4 A4:2 D5:2 F5:8 | G5:4 F5:2 D5:2 Bb4:4 D5:4 | C5:6 Bb4:2 A4:4 G4:4 |" +
        "C5:4 A4:2 C5:2 F5:4 E5:2 D5:2 | D5:4 A4:2 D5:2 F5:4 A5:4 | Bb5:4 A5:2 F5:2 G5:4 E5:4 | F5:12 r:4 |" +
        "D5:2 F5:2 Bb5:4 A5:2 G5:2 F5:4 | E5:2 G5:2 C6:4 Bb5:2 A5:2 G5:4 | A5:6 G5:2 E5:4 C5:4 | D5:6 E5:2 F5:8 |" +
        "G5:2 A5:2 Bb5:4 G5:4 D5:4 | E5:2 F5:2 G5:4 C5:4 E5:4 | F5:4 A5:4 F5:4 D5:4 | G5:4 Bb5:4 G5:4 E5:2 r:2";

    public static float[] Render()
    {
        var total = 16 * BARS;
        var band = new Band(SAMPLES_PER_SIXTEENTH, total, loop: true);
        var chords = Notation.Chords(CHORDS);
        var melody = Notation.Melody(MELODY);

        for (var i = 0; i < melody.Count; i++)
        {
            var n = melody[i];
            var rng = Rng.For("menu-lead", i);
            // Drawn before the whistle takes its breath noise from the same generator, so moving
            // this line changes both. The glockenspiel reuses the value to stay with the whistle.
            var nudge = (int)(rng.NextSigned() * 50);
            var freq = Audio.Hz(n.Midi);
            var accent = n.Start % 4 == 0 ? 1f : 0.85f;
            band.Play(Voices.Whistle(freq, band.Seconds(n.Length) * 0.9f, accent, rng), n.Start, 0.22f, 0.3f, 0.15f, nudge);
            if (n.Start >= 16 * 8)
                band.Play(Voices.Glock(freq * 2, 0.5f, 0.6f * accent), n.Start, 0.07f, 0.3f, 0.12f, nudge);
        }

        // Ukulele: down, down-up, up-down-up on the sixteenths 0, 4, 6, 10, 12, 14.
        (int At, bool Down, float Velocity)[] strum = [(0, true, 1f), (4, true, 0.8f), (6, false, 0.55f), (10, false, 0.6f), (12, true, 0.8f), (14, false, 0.55f)];
        foreach (var (start, length, chord) in chords)
        {
            var tones = chord.Voicing(57, 4);
            foreach (var (at, down, velocity) in strum)
            {
                // A chord of length 8 gets the strokes at 0, 4 and 6. The second test keeps the
                // loop's last two sixteenths free: the final chord starts at 248, so its stroke at
                // 6 falls on 254 and is skipped.
                if (at >= length || start + at >= total - 2)
                    continue;
                var rng = Rng.For("uke", start + at);
                for (var s = 0; s < tones.Length; s++)
                {
                    // An up stroke takes the strings backwards: with four tones, s = 0 picks tone
                    // 3.
                    var str = down ? s : tones.Length - 1 - s;
                    var note = Voices.Pluck(Audio.Hz(tones[str]), band.Seconds(3.5f), velocity * (0.8f + 0.2f * rng.NextFloat()), rng, 0.35f);
                    band.Play(note, start + at, 0.11f, 0.25f, 0, s * 220 + (int)(rng.NextSigned() * 40));
                }
            }

            var root = chord.RootAtOrAbove(36);
            for (var at = 0; at < length; at += 8)
                if (start + at < total - 2)
                    band.Play(Voices.Bass(Audio.Hz(at == 0 ? root : root + 7), band.Seconds(5), 0.9f), start + at, 0.3f, 0.03f);

            // The default pad release is 0.6 s, so a pad normally rings 0.5 s into the next chord.
            // Taking 0.65 s off the last one ends it 0.05 s before the loop point.
            var last = start + length == total;
            foreach (var m in chord.Voicing(53, 3))
                band.Play(Voices.Pad(Audio.Hz(m), band.Seconds(length) - (last ? 0.65f : 0.1f), 1f, 0.35f), start, 0.1f, 0.4f);
        }

        for (var bar = 0; bar < BARS; bar++)
        {
            var b = bar * 16;
            band.Play(Voices.Kick(0.7f), b, 0.8f, 0.02f);
            band.Play(Voices.Snare(0.5f, Rng.For("menu-snare", bar)), b + 12, 0.3f, 0.15f);
            for (var s = 2; s < 16; s += 4)
                band.Play(Voices.Shaker(0.8f, Rng.For("menu-shaker", b + s)), b + s, 0.15f, 0.1f, 0, (int)(Rng.For("menu-shakern", b + s).NextSigned() * 40));
        }

        var mix = band.Mixdown(roomSize: 0.5f, roomDamping: 0.5f, echoSixteenths: 3, echoFeedback: 0.3f);
        Mastering.NormaliseLoudness(mix, TARGET_LUFS);
        return mix;
    }
}
