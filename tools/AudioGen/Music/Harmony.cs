namespace Chomplets.Tools.AudioGen.Music;

/// <summary>
/// Darkening a major tune into its parallel minor, chord by chord: E, A and B fall
/// a semitone (C becomes C minor, F becomes F minor, Am becomes A flat, Em becomes
/// E flat), while the dominant G keeps its leading tone so the loop still pulls home.
/// </summary>
public static class Harmony
{
    public static int DarkenClass(int pitchClass, bool keepLeadingTone) => pitchClass switch
    {
        4 => 3,
        9 => 8,
        11 => keepLeadingTone ? 11 : 10,
        _ => pitchClass,
    };

    public static Chord Darken(Chord chord) =>
        chord.Map(pc => DarkenClass(pc, chord.Root == 7), chord.Name + "-dark");

    public static int DarkenNote(int midi, Chord under)
    {
        var pc = midi % 12;
        return midi + DarkenClass(pc, under.Root == 7) - pc;
    }
}
