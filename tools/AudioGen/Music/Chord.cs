namespace Chomplets.Tools.AudioGen.Music;

/// <summary>A chord as a root pitch class and the intervals above it.</summary>
public sealed record Chord(string Name, int Root, int[] Intervals)
{
    /// <summary>Parses "C", "Am", "G7", "Fm", "Bbmaj7", "Dm7", "Csus4".</summary>
    public static Chord Parse(string name)
    {
        var i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
            i++;
        var root = Pitch.ParseClass(name[..i]);
        var quality = name[i..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => throw new FormatException($"unknown chord quality '{name}'"),
        };
        return new Chord(name, root, intervals);
    }

    public IEnumerable<int> PitchClasses => Intervals.Select(x => (Root + x) % 12);

    /// <summary>The chord's tones from the lowest at or above <paramref name="lowest"/>, close position.</summary>
    public int[] Voicing(int lowest, int count)
    {
        var classes = PitchClasses.ToHashSet();
        var result = new List<int>();
        for (var m = lowest; result.Count < count; m++)
            if (classes.Contains(((m % 12) + 12) % 12))
                result.Add(m);
        return result.ToArray();
    }

    /// <summary>The root in the octave that starts at <paramref name="lowest"/>.</summary>
    public int RootAtOrAbove(int lowest)
    {
        var m = lowest;
        while (((m % 12) + 12) % 12 != Root)
            m++;
        return m;
    }

    /// <summary>Applies a pitch-class mapping to every tone (used to darken a chord).</summary>
    public Chord Map(Func<int, int> pitchClass, string name)
    {
        var root = pitchClass(Root);
        var intervals = Intervals.Select(x => ((pitchClass((Root + x) % 12) - root) % 12 + 12) % 12).ToArray();
        return new Chord(name, root, intervals);
    }
}
