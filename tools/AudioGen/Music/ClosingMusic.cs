/*
 * Composes and masters the pieces played when a level closes. Render picks one by index; its
 * method parses a chord string and a melody string, places rendered voices on a Band and returns
 * the mixdown, which Render then levels, trims and fades. Positions are counted in sixteenths,
 * while voice lengths are in seconds and go through band.Seconds, so a piece's tempo rests on the
 * samples per sixteenth given to its Band. Pads and BassRoots supply shared accompaniment from the
 * same chord string; the fanfare voices its chords itself.
 */
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Synth;

namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// The five short pieces that close a level, chosen by the planet's final health:
/// 1 is a sad little lament in C minor, 5 a brass fanfare. They play once and end
/// on silence.
/// </summary>
public static class ClosingMusic
{
    public const int COUNT = 5;
    /// <summary>
    /// Two units above the in-level music's target of -20, so the closing piece comes out a little
    /// louder.
    /// </summary>
    public const float TARGET_LUFS = -18f;

    public static string FileName(int index) => "Closing" + (index + 1);

    /// <summary>
    /// The index counts from zero, one below the number in the file name: 0 is the lament, saved as
    /// "Closing1". An index outside 0 to 3, even a negative one, gives the fanfare rather than an
    /// error.
    /// </summary>
    public static float[] Render(int index)
    {
        var mix = index switch
        {
            0 => Lament(),
            1 => Wistful(),
            2 => Content(),
            3 => Happy(),
            _ => Fanfare(),
        };
        // Loudness is set first, in place, so the -58 trim threshold is measured against a known
        // level whichever piece was chosen.
        Mastering.NormaliseLoudness(mix, TARGET_LUFS);
        mix = Mastering.TrimTail(mix, -58f, 0.05f);
        // Fading has to follow trimming, because the trim decides where the buffer ends; a fade
        // applied earlier could be cut off with the tail.
        Mastering.Fade(mix, 32, Audio.Samples(0.25));
        return mix;
    }

    /// <summary>Slow, descending, a music box over a soft minor pad.</summary>
    private static float[] Lament()
    {
        const string chords = "Cm:16 Ab:16 Fm:8 G:8 Cm:16";
        const string melody = "G4:4 Eb4:4 D4:4 C4:4 | Ab4:6 G4:2 F4:4 Eb4:4 | F4:4 D4:4 B3:4 D4:4 | C4:16";
        // The 64 sixteenths match the chord lengths, 16 + 16 + 8 + 8 + 16, and the melody's four
        // bars. Change the strings and this count must follow. The tail adds three seconds beyond
        // the grid for ringing notes.
        var band = new Band(4200, 64, loop: false, tailSeconds: 3f);
        foreach (var (n, i) in Notation.Melody(melody).Select((n, i) => (n, i)))
        {
            var f = Audio.Hz(n.Midi);
            band.Play(Voices.Whistle(f, band.Seconds(n.Length) * 0.92f, 0.9f, Rng.For("lament", i)), n.Start, 0.3f, 0.45f, 0.1f);
            band.Play(Voices.Glock(f * 2, 0.9f, 0.6f), n.Start, 0.1f, 0.5f);
        }
        Pads(band, chords, 48, 0.13f, 0.25f, 0.5f);
        BassRoots(band, chords, 0.3f, sustained: true);
        return band.Mixdown(0.7f, 0.5f);
    }

    /// <summary>Bittersweet: A minor to its relative major and back, electric piano and whistle.</summary>
    private static float[] Wistful()
    {
        const string chords = "Am:16 F:16 G:16 Em:8 Am:8 Am:16";
        const string melody = "E5:4 D5:2 C5:2 B4:4 C5:4 | A4:4 C5:4 F5:8 | D5:4 E5:2 D5:2 B4:4 G4:4 | B4:4 C5:2 B4:2 A4:8 | A4:16";
        var band = new Band(3675, 80, loop: false, tailSeconds: 2.5f);
        foreach (var (n, i) in Notation.Melody(melody).Select((n, i) => (n, i)))
            band.Play(Voices.Whistle(Audio.Hz(n.Midi), band.Seconds(n.Length) * 0.9f, 0.9f, Rng.For("wistful", i)), n.Start, 0.28f, 0.35f, 0.15f);
        // Each chord is struck again every four sixteenths, with the first stroke firmer at 0.6
        // and the repeats at 0.45. Notes last 3.5 sixteenths, leaving a small gap before the next
        // stroke.
        foreach (var (start, length, chord) in Notation.Chords(chords))
            for (var at = 0; at < length; at += 4)
                foreach (var m in chord.Voicing(55, 3))
                    band.Play(Voices.EPiano(Audio.Hz(m), band.Seconds(3.5f), at == 0 ? 0.6f : 0.45f), start + at, 0.1f, 0.3f);
        Pads(band, chords, 52, 0.07f, 0.3f, 0.45f);
        BassRoots(band, chords, 0.32f, sustained: true);
        return band.Mixdown(0.6f, 0.5f);
    }

    /// <summary>Calm and kind: a plain cadence home to C major on mallets.</summary>
    private static float[] Content()
    {
        const string chords = "F:16 G:16 Am:16 Dm:8 G:8 C:16";
        const string melody = "A4:4 C5:4 F5:4 E5:4 | D5:4 B4:4 G4:8 | C5:4 E5:4 A5:4 G5:4 | F5:4 D5:4 B4:4 D5:4 | C5:16";
        var band = new Band(3300, 80, loop: false, tailSeconds: 2.5f);
        foreach (var n in Notation.Melody(melody))
        {
            band.Play(Voices.Mallet(Audio.Hz(n.Midi), band.Seconds(n.Length), 0.9f), n.Start, 0.4f, 0.3f, 0.12f);
            band.Play(Voices.Whistle(Audio.Hz(n.Midi), band.Seconds(n.Length) * 0.9f, 0.7f, Rng.For("content", n.Start)), n.Start, 0.12f, 0.3f);
        }
        foreach (var (start, length, chord) in Notation.Chords(chords))
            for (var at = 0; at < length; at += 2)
            {
                // The harp cycles upward through three tones, restarting with each chord: steps 0,
                // 2, 4, 6 take tones 0, 1, 2, 0. Voicing starts from the lowest chord tone at or
                // above 60, so F gives 60, 65, 69 and begins on its fifth, not its root.
                var tones = chord.Voicing(60, 3);
                var rng = Rng.For("content-harp", start + at);
                band.Play(Voices.Pluck(Audio.Hz(tones[at / 2 % 3]), band.Seconds(3), 0.6f, rng, 0.4f), start + at, 0.07f, 0.3f);
            }
        Pads(band, chords, 52, 0.07f, 0.5f, 0.4f);
        BassRoots(band, chords, 0.34f, sustained: false);
        return band.Mixdown(0.55f, 0.5f);
    }

    /// <summary>Bouncy and bright: the level band's drums, mallet and glockenspiel.</summary>
    private static float[] Happy()
    {
        const string chords = "C:16 F:16 G:16 C:8 G:8 C:16";
        const string melody = "C5:2 E5:2 G5:4 E5:2 G5:2 C6:4 | A5:2 G5:2 F5:4 A5:4 F5:4 | G5:2 F5:2 E5:4 D5:4 B4:4 | C5:4 E5:4 D5:4 B4:4 | C5:4 G5:2 E5:2 C6:8";
        var band = new Band(2880, 80, loop: false, tailSeconds: 2.5f);
        foreach (var n in Notation.Melody(melody))
        {
            band.Play(Voices.Mallet(Audio.Hz(n.Midi), band.Seconds(n.Length), 1f), n.Start, 0.4f, 0.2f, 0.1f);
            band.Play(Voices.Glock(Audio.Hz(n.Midi) * 2, 0.5f, 0.6f), n.Start, 0.09f, 0.25f);
        }
        foreach (var (start, length, chord) in Notation.Chords(chords))
        {
            // Sixteenth 64 opens the last bar. Before it the piano plays off-beat stabs, at 2, 6,
            // 10 and 14 of a full bar; from there one four-note chord is held instead.
            var final = start >= 64;
            for (var s = start + 2; s < start + length && !final; s += 4)
                foreach (var m in chord.Voicing(55, 3))
                    band.Play(Voices.EPiano(Audio.Hz(m), band.Seconds(1.5f), 0.6f), s, 0.11f, 0.2f);
            if (final)
                foreach (var m in chord.Voicing(55, 4))
                    band.Play(Voices.EPiano(Audio.Hz(m), band.Seconds(12), 0.7f), start, 0.13f, 0.3f);
        }
        BassRoots(band, chords, 0.4f, sustained: false);
        // The drum pattern covers only the first four bars, sixteenths 0 to 63; the last bar gets
        // a single kick and cymbal so the chord can ring. Hats are louder on the off-beats, where
        // s % 4 is 2.
        for (var bar = 0; bar < 4; bar++)
        {
            var b = bar * 16;
            band.Play(Voices.Kick(1f), b, 0.7f, 0.02f);
            band.Play(Voices.Kick(0.9f), b + 8, 0.7f, 0.02f);
            band.Play(Voices.Snare(0.9f, Rng.For("happy-snare", bar)), b + 4, 0.32f, 0.12f);
            band.Play(Voices.Snare(1f, Rng.For("happy-snare2", bar)), b + 12, 0.32f, 0.12f);
            for (var s = 0; s < 16; s += 2)
                band.Play(Voices.Hat(s % 4 == 2 ? 1f : 0.6f, Rng.For("happy-hat", b + s)), b + s, 0.15f, 0.05f);
        }
        band.Play(Voices.Kick(1f), 64, 0.55f, 0.02f);
        band.Play(Voices.Cymbal(0.8f, Rng.For("happy-crash"), 2f), 64, 0.1f, 0.2f);
        return band.Mixdown(0.5f, 0.5f);
    }

    /// <summary>Triumph: brass over timpani, then the flat-six, flat-seven, home cadence and a crash.</summary>
    private static float[] Fanfare()
    {
        const string chords = "C:16 F:8 G:8 C:16 Ab:8 Bb:8 C:16";
        const string melody = "G4:3 G4:1 C5:4 E5:4 G5:4 | A5:4 F5:4 G5:4 B4:4 | C5:6 E5:2 G5:8 | Ab5:4 Eb5:2 Ab5:2 Bb5:4 F5:2 Bb5:2 | C6:16";
        var band = new Band(2750, 80, loop: false, tailSeconds: 3f);
        foreach (var n in Notation.Melody(melody))
        {
            var f = Audio.Hz(n.Midi);
            band.Play(Voices.Brass(f, band.Seconds(n.Length) * 0.85f, 1f), n.Start, 0.3f, 0.25f);
            band.Play(Voices.Brass(f / 2, band.Seconds(n.Length) * 0.85f, 0.7f), n.Start, 0.12f, 0.25f);
        }
        foreach (var (start, length, chord) in Notation.Chords(chords))
        {
            // The closing chord sounds for 14 of its 16 sixteenths; the others stop at 90 percent
            // of their length, which separates the brass attacks.
            var seconds = start >= 64 ? band.Seconds(14) : band.Seconds(length) * 0.9f;
            foreach (var m in chord.Voicing(52, 3))
                band.Play(Voices.Brass(Audio.Hz(m), seconds, 0.6f), start, 0.1f, 0.3f);
            // Timpani search from 40 and the bass from 36, so on C they land an octave apart, 48
            // against 36, while F, G, A flat and B flat give both the same note.
            var root = chord.RootAtOrAbove(40);
            band.Play(Voices.Timpani(Audio.Hz(root), 1f, Rng.For("timp", start)), start, 0.6f, 0.2f);
            band.Play(Voices.Bass(Audio.Hz(chord.RootAtOrAbove(36)), seconds, 0.9f), start, 0.3f, 0.05f);
        }
        // A timpani roll into the last chord, then the crash and a sparkle of glockenspiel.
        for (var s = 56f; s < 64; s += 0.5f)
            band.Play(Voices.Timpani(Audio.Hz(46), 0.25f + 0.06f * (s - 56), Rng.For("roll", (int)(s * 2))), s, 0.5f, 0.2f);
        // Crash, kick and the final chord share sixteenth 64, right after the roll's last stroke
        // at 63.5. The glockenspiel run then climbs in half-sixteenth steps from 64 to 67.
        band.Play(Voices.Cymbal(1f, Rng.For("fanfare-crash"), 2.5f), 64, 0.14f, 0.3f);
        band.Play(Voices.Kick(1f), 64, 0.5f, 0.05f);
        int[] sparkle = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < sparkle.Length; i++)
            band.Play(Voices.Glock(Audio.Hz(sparkle[i]), 0.8f, 0.7f), 64 + i * 0.5f, 0.1f, 0.4f);
        return band.Mixdown(0.6f, 0.45f);
    }

    private static void Pads(Band band, string chords, int lowest, float gain, float brightness, float reverb)
    {
        // Pads stop 0.05 seconds short of the next chord, except the last, which is held 1.2
        // seconds past the grid into the band's tail.
        foreach (var (start, length, chord) in Notation.Chords(chords))
            foreach (var m in chord.Voicing(lowest, 3))
                band.Play(Voices.Pad(Audio.Hz(m), band.Seconds(length) + (start + length == LastEnd(chords) ? 1.2f : -0.05f), 1f, brightness, release: 1.2f), start, gain, reverb);
    }

    private static void BassRoots(Band band, string chords, float gain, bool sustained)
    {
        // Sustained bass plays one note per chord at 95 percent of its length. Otherwise the root
        // repeats every eight sixteenths, so a 16-long chord gets two notes and an 8-long one gets
        // one; each lasts seven, or the full eight under the last chord.
        foreach (var (start, length, chord) in Notation.Chords(chords))
        {
            var root = Audio.Hz(chord.RootAtOrAbove(36));
            if (sustained)
                band.Play(Voices.Bass(root, band.Seconds(length) * 0.95f, 0.8f), start, gain, 0.05f);
            else
                for (var at = 0; at < length; at += 8)
                    band.Play(Voices.Bass(root, band.Seconds(start + length == LastEnd(chords) ? 8 : 7), 0.9f), start + at, gain, 0.05f);
        }
    }

    /// <summary>
    /// Finds the sixteenth where the last chord ends, 80 for a five-bar piece, by parsing the
    /// string again. Callers compare start + length with it to recognise the final chord. The
    /// string must hold at least one chord, as indexing an empty result throws.
    /// </summary>
    private static int LastEnd(string chords)
    {
        var all = Notation.Chords(chords);
        return all[^1].Start + all[^1].Length;
    }
}
