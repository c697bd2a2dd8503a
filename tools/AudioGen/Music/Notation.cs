namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// Reads the little text notation the tunes are written in: "G4:2 C5:2 E5:4 | ..."
/// (note and length in sixteenths, "r" for a rest, "|" between bars). Every bar is
/// checked to add up, so a slip in a tune fails the build instead of shifting the grid.
/// </summary>
public static class Notation
{
    public static List<NoteEvent> Melody(string text, int barLength = 16)
    {
        var notes = new List<NoteEvent>();
        var bars = text.Split('|');
        var position = 0;
        for (var b = 0; b < bars.Length; b++)
        {
            var barStart = position;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                var velocity = parts.Length > 2 ? float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 1f;
                if (parts[0] != "r")
                    notes.Add(new NoteEvent(position, length, Pitch.Parse(parts[0]), velocity));
                position += length;
            }
            if (position - barStart != barLength)
                throw new FormatException($"bar {b + 1} lasts {position - barStart} sixteenths, not {barLength}: '{bars[b].Trim()}'");
        }
        return notes;
    }

    /// <summary>"C:16 Am:16 F:8 G:8": chords with their lengths in sixteenths.</summary>
    public static List<(int Start, int Length, Chord Chord)> Chords(string text)
    {
        var result = new List<(int, int, Chord)>();
        var position = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            var parts = token.Split(':');
            var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            result.Add((position, length, Chord.Parse(parts[0])));
            position += length;
        }
        return result;
    }
}
