using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// The in-level tune in nine variations on one grid. Tier 8 is a healthy planet: the
/// whole band in C major. Each step down takes something away:
///   8 everything: glockenspiel doubling, harp, shaker, hi-hats, bouncing bass, piano, mallet and whistle lead, pad, drums
///   7 without the glockenspiel;  6 without the harp;  5 without shaker and drum fill
///   4 without hi-hats, the bass only on the beat, F turns F minor
///   3 whistle alone on the tune, no piano or snare, a kick on the one, a heartbeat, A minor and E minor darken
///   2 all minor, fragments of the tune, long bass notes, a drone and a high held note
///   1 a music box, the pad, drone, heartbeat and a ticking clock
///   0 the heartbeat on every beat, drone, clock, and the tune's first notes twice a loop
/// All tiers have exactly the same length and beat positions, and the layers they share
/// are placed sample for sample alike.
/// </summary>
public static class LevelMusic
{
    public const int TIERS = 9;

    /// <summary>3000 samples per sixteenth at 22050 Hz is 110.25 beats per minute.</summary>
    public const int SAMPLES_PER_SIXTEENTH = 3000;

    public const int BARS = 16;
    public const int LENGTH_SAMPLES = SAMPLES_PER_SIXTEENTH * 16 * BARS;

    public const float TARGET_LUFS = -20f;

    private const string CHORDS =
        "C:16 Am:16 F:16 G:16 C:16 Am:16 F:8 G:8 C:16 " +
        "F:16 G:16 Em:16 Am:16 F:16 G:16 C:8 F:8 G:16";

    private const string MELODY =
        "G4:2 C5:2 E5:4 D5:2 C5:2 E5:4 | A4:2 C5:2 E5:4 D5:2 C5:2 A4:4 | F4:2 A4:2 C5:4 F5:4 E5:2 F5:2 | D5:6 B4:2 G4:8 |" +
        "G4:2 C5:2 E5:4 D5:2 C5:2 E5:4 | A4:2 C5:2 E5:4 G5:2 E5:2 C5:4 | F5:4 A5:4 G5:4 B4:4 | C5:12 r:4 |" +
        "A5:6 G5:2 F5:4 A5:4 | G5:6 F5:2 E5:4 D5:4 | E5:2 G5:2 B5:4 G5:2 E5:2 B4:4 | C6:4 B5:2 A5:2 E5:8 |" +
        "F5:2 G5:2 A5:4 C6:4 A5:4 | G5:2 A5:2 B5:4 D6:4 B5:4 | C6:4 G5:4 A5:4 F5:4 | G5:6 F5:2 E5:4 D5:2 r:2";

    /// <summary>The file name of a tier: 1 is the healthiest planet, 9 the dying one.</summary>
    public static string FileName(int tier) => "LevelMusic" + (TIERS - tier);

    public static float[] Render(int tier)
    {
        var band = new Band(SAMPLES_PER_SIXTEENTH, 16 * BARS, loop: true);
        var chords = Notation.Chords(CHORDS)
            .Select(c => (c.Start, c.Length, Chord: IsDark(c.Chord, tier) ? Harmony.Darken(c.Chord) : c.Chord))
            .ToList();
        var originalChords = Notation.Chords(CHORDS);
        var melody = Notation.Melody(MELODY).Select(n =>
        {
            var under = originalChords.Last(c => c.Start <= n.Start).Chord;
            return IsDark(under, tier) ? n with { Midi = Harmony.DarkenNote(n.Midi, under) } : n;
        }).ToList();

        var space = 0.16f + 0.035f * (8 - tier);
        Lead(band, melody, tier, space);
        Chords(band, chords, tier, space);
        Bass(band, chords, tier);
        Drums(band, tier);
        Tension(band, tier);

        var mix = band.Mixdown(roomSize: 0.45f, roomDamping: 0.45f, echoSixteenths: 3, echoFeedback: 0.3f);
        Mastering.NormaliseLoudness(mix, TARGET_LUFS);
        return mix;
    }

    /// <summary>Which chords have turned minor at a tier: F first, then the minor chords, then the tonic.</summary>
    private static bool IsDark(Chord chord, int tier) => chord.Name switch
    {
        "F" => tier <= 4,
        "Am" or "Em" => tier <= 3,
        _ => tier <= 2,
    };

    private static void Lead(Band band, List<NoteEvent> melody, int tier, float space)
    {
        for (var i = 0; i < melody.Count; i++)
        {
            var n = melody[i];
            var bar = n.Start / 16;
            var rng = Rng.For("lead", i);
            var nudge = (int)(rng.NextSigned() * 40);
            var accent = n.Start % 4 == 0 ? 1f : 0.85f;
            var freq = Audio.Hz(n.Midi);
            var seconds = band.Seconds(n.Length);
            if (tier >= 4)
                band.Play(Voices.Mallet(freq, seconds, 0.9f * accent), n.Start, 0.3f, space, 0.12f, nudge);
            if (tier >= 3 || (tier == 2 && bar % 8 < 2))
                band.Play(Voices.Whistle(freq, seconds * 0.88f, accent, rng), n.Start, tier >= 4 ? 0.15f : 0.24f, space + 0.1f, 0.18f, nudge);
            if (tier == 8)
                band.Play(Voices.Glock(freq * 2, 0.45f, 0.6f * accent), n.Start, 0.08f, space, 0.1f, nudge);
            // A music box keeps the first notes of the tune alive on a planet close to dying.
            var boxBars = tier == 1 ? bar % 4 < 2 : tier == 0 && bar % 8 == 0;
            if (tier <= 1 && boxBars && n.Start % 4 == 0)
                band.Play(Voices.Glock(freq, 1.1f, 0.8f), n.Start, 0.16f, 0.55f, 0.25f, nudge);
        }
    }

    private static void Chords(Band band, List<(int Start, int Length, Chord Chord)> chords, int tier, float space)
    {
        var brightness = 0.15f + 0.09f * tier;
        var padGain = tier switch { >= 7 => 0.14f, >= 5 => 0.16f, >= 3 => 0.2f, >= 1 => 0.22f, _ => 0f };
        foreach (var (start, length, chord) in chords)
        {
            // The last chord lets go before the seam; the first one swells in after it.
            var last = start + length == 16 * BARS;
            var padSeconds = band.Seconds(length) - (last ? 0.65f : 0.1f);
            if (padGain > 0)
                foreach (var m in chord.Voicing(55, 3))
                    band.Play(Voices.Pad(Audio.Hz(m), padSeconds, 1f, brightness), start, padGain, space + 0.15f);

            // Off-beat piano stabs give the healthy planet its bounce.
            if (tier >= 4)
                for (var s = start + 2; s < Math.Min(start + length, 16 * BARS - 2); s += 4)
                {
                    var rng = Rng.For("stab", s);
                    foreach (var m in chord.Voicing(55, 3))
                        band.Play(Voices.EPiano(Audio.Hz(m), band.Seconds(1.5f), 0.55f + 0.1f * rng.NextFloat()), s, 0.2f, space, 0, (int)(rng.NextSigned() * 30));
                }

            // A harp rolls through the chord in eighths at the top two tiers, under the tune.
            if (tier >= 7)
            {
                var tones = chord.Voicing(62, 4);
                int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
                for (var s = start; s < Math.Min(start + length, 16 * BARS - 2); s += 2)
                {
                    var rng = Rng.For("harp", s);
                    var m = tones[order[(s / 2) % order.Length]];
                    band.Play(Voices.Pluck(Audio.Hz(m), band.Seconds(2), 0.5f + 0.2f * rng.NextFloat(), rng, 0.45f),
                        s, tier == 8 ? 0.19f : 0.16f, space + 0.1f, 0.1f, (int)(rng.NextSigned() * 30));
                }
            }
        }
    }

    private static void Bass(Band band, List<(int Start, int Length, Chord Chord)> chords, int tier)
    {
        foreach (var (start, length, chord) in chords)
        {
            var root = chord.RootAtOrAbove(36);
            if (tier >= 5)
            {
                // Root, a skip up the octave, the fifth: a walking bounce.
                (int At, int Len, int Offset)[] pattern = [(0, 3, 0), (6, 2, 12), (8, 3, 0), (12, 2, 7), (14, 2, 12)];
                foreach (var (at, len, offset) in pattern)
                    if (at < length && start + at < 16 * BARS - 2)
                        band.Play(Voices.Bass(Audio.Hz(root + offset), band.Seconds(len) * 0.9f, at % 8 == 0 ? 1f : 0.8f), start + at, 0.38f, 0.02f);
            }
            else if (tier >= 3)
            {
                for (var at = 0; at < length; at += 8)
                    band.Play(Voices.Bass(Audio.Hz(root), band.Seconds(7), 0.9f), start + at, 0.38f, 0.03f);
            }
            else if (tier == 2)
                band.Play(Voices.Bass(Audio.Hz(root), band.Seconds(length) - 0.1f, 0.8f), start, 0.38f, 0.05f);
        }
    }

    private static void Drums(Band band, int tier)
    {
        for (var bar = 0; bar < BARS; bar++)
        {
            var b = bar * 16;
            var fill = bar % 4 == 3;
            if (tier >= 4)
            {
                band.Play(Voices.Kick(1f), b, 0.75f, 0.02f);
                band.Play(Voices.Kick(0.9f), b + 8, 0.75f, 0.02f);
                if (tier >= 6)
                    band.Play(Voices.Kick(0.6f), b + 10, 0.75f, 0.02f);
                var snare = Rng.For("snare", bar);
                band.Play(Voices.Snare(0.9f, snare), b + 4, 0.35f, 0.12f);
                band.Play(Voices.Snare(1f, snare), b + 12, 0.35f, 0.12f);
                if (fill && tier >= 6)
                    band.Play(Voices.Snare(0.5f, snare), b + 15, 0.35f, 0.12f);
            }
            else if (tier == 3)
                band.Play(Voices.Kick(0.8f), b, 0.65f, 0.02f);

            if (tier >= 5)
                for (var s = 0; s < 16; s += 2)
                    band.Play(Voices.Hat(s % 4 == 2 ? 1f : 0.6f, Rng.For("hat", b + s)), b + s, 0.16f, 0.05f, 0, (int)(Rng.For("hatn", b + s).NextSigned() * 25));
            if (tier >= 6)
                for (var s = 0; s < 16; s++)
                    band.Play(Voices.Shaker(s % 4 == 2 ? 1f : s % 2 == 1 ? 0.45f : 0.7f, Rng.For("shaker", b + s)), b + s, 0.11f, 0.05f, 0, (int)(Rng.For("shakern", b + s).NextSigned() * 35));
        }
    }

    /// <summary>What only a hurting planet hears: heartbeat, drone, a high held note, a clock.</summary>
    private static void Tension(Band band, int tier)
    {
        if (tier > 3)
            return;
        var beatEvery = tier switch { 3 => 16, 2 => 8, 1 => 8, _ => 4 };
        var heartGain = tier switch { 3 => 0.4f, 2 => 0.42f, 1 => 0.42f, _ => 0.4f };
        for (var s = 0; s < 16 * BARS; s += beatEvery)
        {
            band.Play(Voices.Thump(1f), s, heartGain, 0.05f);
            band.Play(Voices.Thump(0.7f), s + 1.5f, heartGain, 0.05f);
        }
        if (tier > 2)
            return;

        // A tonic drone that swells every two bars; over the darkened chords it rubs.
        for (var s = 0; s < 16 * BARS; s += 32)
            foreach (var m in new[] { 36, 43 })
            {
                var seconds = band.Seconds(32) - (s + 32 == 16 * BARS ? 1.45f : 0.6f);
                band.Play(Voices.Pad(Audio.Hz(m), seconds, 1f, 0.2f, attack: 1.2f, release: 1.4f), s, tier == 2 ? 0.1f : 0.16f, 0.2f);
            }

        // A thin high note climbing a semitone and back, four bars at a time.
        for (var s = 0; s < 16 * BARS; s += 64)
        {
            var m = s / 64 % 2 == 0 ? 79 : 80;
            band.Play(Voices.Whistle(Audio.Hz(m), band.Seconds(64) - 1.5f, 0.5f, Rng.For("tension", s)), s, tier == 0 ? 0.08f : 0.05f, 0.5f);
        }

        if (tier <= 1)
        {
            var step = tier == 0 ? 2 : 4;
            for (var s = 0; s < 16 * BARS; s += step)
                band.Play(Voices.Tick(s % 8 == 0 ? 1f : 0.7f, Rng.For("tick", s), s / step % 2 == 0 ? 3200f : 2500f), s, 0.08f, 0.1f);
        }
    }
}
