/*
 * Checks the generator's real output. The class fixture runs it once, and the tests read the
 * decoded clips from its Samples or the raw files from its Folder. The theories take their names
 * from Catalogue.All(), so a newly listed piece is tested without edits here, while the
 * level-music tests name their clips directly. All tests share the same sample arrays, so they
 * must only read them.
 */
using System.Buffers.Binary;
using Chomplets.Tools.AudioGen.Dsp;
using Chomplets.Tools.AudioGen.Music;

namespace Chomplets.Tools.AudioGen.Tests;

public sealed class GeneratorOutputTests(GeneratedSet set) : IClassFixture<GeneratedSet>
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // All() calls none of the render delegates it hands out, so listing test names does not
        // synthesise any audio.
        foreach (var piece in Catalogue.All())
            data.Add(piece.Name);
        return data;
    }

    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>();
        foreach (var piece in Catalogue.All().Where(p => !p.Loops))
            data.Add(piece.Name);
        return data;
    }

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var piece in Catalogue.All().Where(p => p.Loops))
            data.Add(piece.Name);
        return data;
    }

    [Fact]
    public void WritesEveryNameTheGameLoadsAndClearsOnlyStaleAudio()
    {
        Assert.Equal(0, set.ExitCode);
        string[] expected =
        [
            "ButtonClick", "Eat", "Wrong", "Cough1", "Cough2", "Cough3", "CounterTick", "StarBronze", "StarSilver",
            "StarGold", "RocketLaunch", "PlanetDamage", "PageTurn", "SplitPop", "LockerOpen", "MenuMusic",
            .. Enumerable.Range(1, 9).Select(i => "LevelMusic" + i),
            .. Enumerable.Range(1, 5).Select(i => "Closing" + i),
        ];
        // The check runs one way only: a missing expected name fails, but extra clips such as
        // Happy or LevelStart pass.
        Assert.Empty(expected.Except(set.Samples.Keys));
        // The fixture planted Removed.wav with three bytes. Had it survived, WavFile.Decode would
        // already have thrown in the fixture, since it needs at least 44 bytes.
        Assert.DoesNotContain("Removed", set.Samples.Keys);
        Assert.True(File.Exists(Path.Combine(set.Folder, "notes.txt")));
    }

    [Fact]
    public void ShippedSetStaysUnderThirtyMegabytes()
    {
        var bytes = Directory.EnumerateFiles(set.Folder, "*.wav").Sum(p => new FileInfo(p).Length);
        // Thirty megabytes is 31,457,280 bytes, about 713 seconds of sound at 44,100 bytes per
        // second. The lower bound of 1 fails an empty set.
        Assert.InRange(bytes, 1, 30L * 1024 * 1024);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryFileIsSixteenBitMonoAt22050WithHeadroomAndNoDc(string name)
    {
        // These offsets assume the 44-byte layout that WavFile.Encode writes: channels at 22,
        // sample rate at 24, bits per sample at 34. An extra chunk before the data would not be
        // noticed here.
        var header = File.ReadAllBytes(Path.Combine(set.Folder, name + ".wav")).AsSpan(0, 44);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));

        var x = set.Samples[name];
        Assert.True(x.Length > Audio.Samples(0.03), $"{name} is too short to hear");
        var peak = x.Max(MathF.Abs);
        // The lower bound catches a clip that rendered almost silent. The extra 0.001 leaves room
        // for rounding to 16 bits, where one step is about 0.00003.
        Assert.InRange(peak, 0.05f, Mastering.CEILING + 0.001f);
        Assert.InRange(x.Average(v => (double)v), -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsStartAndEndOnSilence(string name)
    {
        var x = set.Samples[name];
        // The tolerance of 0.002 is about 65 steps of 16-bit sound.
        Assert.Equal(0f, x[0], 0.002f);
        Assert.Equal(0f, x[^1], 0.002f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopSeamIsNoBiggerThanAnOrdinaryStep(string name)
    {
        var x = set.Samples[name];
        // Holds the steps inside the clip only, one fewer than its samples. The step from the last
        // sample back to the first is left out, because it is the one being judged.
        var steps = new float[x.Length - 1];
        for (var i = 1; i < x.Length; i++)
            steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // Sorted ascending, so with 1000 steps this picks index 900, and about a tenth of the
        // clip's own steps are as large or larger.
        var typical = steps[(int)(steps.Length * 0.9)];
        Assert.True(MathF.Abs(x[0] - x[^1]) <= typical, $"{name}: seam step {MathF.Abs(x[0] - x[^1])} above the 90th percentile step {typical}");
        // A loop also starts near silence, so its very first start does not click.
        Assert.InRange(x[0], -0.03f, 0.03f);
    }

    [Fact]
    public void LevelVariationsShareOneLengthOnTheBeatGridAndOneLoudness()
    {
        var variations = Enumerable.Range(1, 9).Select(i => set.Samples["LevelMusic" + i]).ToList();
        Assert.All(variations, v => Assert.Equal(LevelMusic.LENGTH_SAMPLES, v.Length));
        // Sixteen sixteenths make one bar, so a zero remainder means the loop holds whole bars.
        Assert.Equal(0, LevelMusic.LENGTH_SAMPLES % (LevelMusic.SAMPLES_PER_SIXTEENTH * 16));
        var loudness = variations.Select(v => Loudness.Lufs(v)).ToList();
        Assert.True(loudness.Max() - loudness.Min() < 1f, "loudness spread: " + string.Join(", ", loudness.Select(l => l.ToString("0.0"))));
    }

    [Fact]
    public void NumberOneIsTheFullBrightBandAndNumberNineTheSparseDarkOne()
    {
        // Brightness: energy of the sample-to-sample differences against the energy of the
        // signal, a rough measure of how much of the sound sits high in the spectrum.
        static double Brightness(float[] x)
        {
            // Both sums grow with the square of the volume, so the ratio ignores loudness. For a
            // pure tone it rises with pitch: about 0.004 at 220 Hz and 0.38 at 2200 Hz.
            double diff = 0, total = 0;
            for (var i = 1; i < x.Length; i++)
            {
                diff += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
                total += x[i] * x[i];
            }
            return diff / total;
        }
        // The game maps its lowest health band to the last file: a swapped order would
        // play the cheerful band on a dying planet.
        var healthiest = Brightness(set.Samples["LevelMusic1"]);
        var dying = Brightness(set.Samples["LevelMusic9"]);
        Assert.True(healthiest > dying * 1.3, $"LevelMusic1 {healthiest:0.000}, LevelMusic9 {dying:0.000}");
    }

    [Theory]
    // Bar 3 is an F chord: it keeps its A while the planet is healthy and turns F minor (A flat) from LevelMusic5.
    [InlineData("LevelMusic1", 2, 220f, 207.65f, false)]
    [InlineData("LevelMusic4", 2, 220f, 207.65f, false)]
    [InlineData("LevelMusic5", 2, 220f, 207.65f, true)]
    // Bar 1 is C: major (E) until LevelMusic6, C minor (E flat) from LevelMusic7.
    [InlineData("LevelMusic6", 0, 329.63f, 311.13f, false)]
    [InlineData("LevelMusic7", 0, 329.63f, 311.13f, true)]
    public void ChordsTurnMinorAsThePlanetWeakens(string name, int bar, float naturalHz, float flatHz, bool expectFlat)
    {
        var x = set.Samples[name];
        var barLength = LevelMusic.SAMPLES_PER_SIXTEENTH * 16;
        // The bar argument counts from zero, so 2 selects the third bar; the failure message adds
        // one back.
        var window = x.AsSpan(bar * barLength, barLength);
        // Both octaves of the note, so pad and tune both count.
        var natural = Energy(window, naturalHz) + Energy(window, naturalHz * 2);
        var flat = Energy(window, flatHz) + Energy(window, flatHz * 2);
        Assert.True(expectFlat ? flat > natural * 2 : natural > flat * 2, $"{name} bar {bar + 1}: natural {natural:0.000}, flat {flat:0.000}");
    }

    /// <summary>Goertzel energy at one frequency over a Hann-windowed stretch.</summary>
    private static double Energy(ReadOnlySpan<float> x, float hz)
    {
        // The recurrence below acts as a resonator tuned to hz, and k sets its frequency. Only the
        // last two states are needed to read the energy at the end.
        var k = 2 * Math.Cos(2 * Math.PI * hz / Audio.SAMPLE_RATE);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // The window falls to zero at both ends of the bar. Without it, the hard cut would
            // spread energy to nearby frequencies, and the two notes compared are only a semitone
            // apart, such as 220 and 207.65 Hz.
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / x.Length);
            var s0 = x[i] * w + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Combines the two final states into squared magnitude, so the phase of the note does not
        // matter.
        return (s1 * s1 + s2 * s2 - k * s1 * s2) / x.Length;
    }
}
