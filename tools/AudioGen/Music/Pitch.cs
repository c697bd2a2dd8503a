namespace Chomplets.Tools.AudioGen.Music;

/// <summary>Note names to MIDI numbers ("C4" is 60, "Bb3" is 58).</summary>
public static class Pitch
{
    public static int Parse(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note name '{name}'"),
        };
        var i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
            letter += name[i++] == '#' ? 1 : -1;
        var octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + letter;
    }

    /// <summary>Pitch class of a root name without octave ("Eb" is 3).</summary>
    public static int ParseClass(string root) => Parse(root + "4") - 60;
}
