/*
 * Checks the music and sound code of AudioGen: chord darkening, the text notation for tunes,
 * repeatable rendering and the WAV format. Expected values are literals, except in the rendering
 * test, which compares two runs byte for byte.
 */
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Effects;
using Chomplets.Tools.AudioGen.Music;

namespace Chomplets.Tools.AudioGen.Tests;

public sealed class ComposerTests
{
    [Theory]
    [InlineData("C", "C-dark", new[] { 0, 3, 7 })]
    [InlineData("F", "F-dark", new[] { 5, 8, 0 })]
    [InlineData("Am", "Am-dark", new[] { 8, 0, 3 })]
    [InlineData("Em", "Em-dark", new[] { 3, 7, 10 })]
    [InlineData("G", "G-dark", new[] { 7, 11, 2 })]
    public void DarkeningTurnsTheKeyMinorButKeepsTheDominant(string chord, string name, int[] pitchClasses)
    {
        // For Am, the A and E drop a semitone to 8 and 3 while C stays at 0; G keeps its 11.
        var dark = Harmony.Darken(Chord.Parse(chord));
        Assert.Equal(name, dark.Name);
        Assert.Equal(pitchClasses.Order(), dark.PitchClasses.Order());
    }

    [Theory]
    [InlineData("C4:4 D4:4 E4:4", "lasts 12")]
    [InlineData("C4:16 | D4:4 E4:4 F4:4", "bar 2 lasts 12")]
    public void ATuneWhoseBarDoesNotAddUpFailsInsteadOfShiftingTheGrid(string tune, string message)
    {
        // A bar holds 16 sixteenths; the second tune passes bar 1 and fails in bar 2, which the
        // message must name.
        var error = Assert.Throws<FormatException>(() => Notation.Melody(tune));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void NotationPlacesNotesAndRestsOnTheSixteenthGrid()
    {
        // The rest adds no event but moves the grid on: 2 + 2 puts C5 at 4, and the second bar
        // starts at 16.
        var notes = Notation.Melody("G4:2 r:2 C5:12 | Bb3:16");
        Assert.Equal([new NoteEvent(0, 2, 67), new NoteEvent(4, 12, 72), new NoteEvent(16, 16, 58)], notes);
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        Assert.Equal(WavFile.Encode(CreatureSounds.Cough(2)), WavFile.Encode(CreatureSounds.Cough(2)));
        Assert.Equal(WavFile.Encode(LevelMusic.Render(0)), WavFile.Encode(LevelMusic.Render(0)));
    }

    [Fact]
    public void WavRoundTripKeepsSamplesAndClampsOverload()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1.7f, -3f];
        // 1.7 and -3 must come back as 1 and -1; the tolerance leaves room for rounding.
        var decoded = WavFile.Decode(WavFile.Encode(samples));
        Assert.Equal(samples.Length, decoded.Length);
        Assert.Equal(0.5f, decoded[1], 0.0001f);
        Assert.Equal(1f, decoded[3], 0.0001f);
        Assert.Equal(-1f, decoded[4], 0.0001f);
    }
}
