using System.Diagnostics;
using Chomplets.Tools.AudioGen;
using Chomplets.Tools.AudioGen.Dsp;

// Synthesises every sound and piece of music of the game into one folder of WAV files.
//   AudioGen --out <folder> [--report] [--only <name>]
// The build runs it whenever this generator changes; the output is never committed.

var outDir = ArgValue("--out");
if (outDir is null)
{
    Console.Error.WriteLine("usage: AudioGen --out <folder> [--report] [--only <name>]");
    return 2;
}
var report = args.Contains("--report");
var only = ArgValue("--only");

var clock = Stopwatch.StartNew();
Directory.CreateDirectory(outDir);
if (only is null)
    foreach (var stale in Directory.EnumerateFiles(outDir).Where(IsAudioFile).ToList())
        File.Delete(stale);

var pieces = Catalogue.All().Where(p => only is null || p.Name == only).ToList();
var lines = new string[pieces.Count];
var sizes = new long[pieces.Count];
Parallel.For(0, pieces.Count, i =>
{
    var piece = pieces[i];
    var samples = piece.Render();
    var bytes = WavFile.Encode(samples);
    File.WriteAllBytes(Path.Combine(outDir, piece.Name + ".wav"), bytes);
    sizes[i] = bytes.Length;
    if (report)
        lines[i] = Report.Line(piece.Name, WavFile.Decode(bytes), piece.Loops, bytes.Length);
});

if (report)
{
    Console.WriteLine(Report.Header);
    foreach (var line in lines)
        Console.WriteLine(line);
}
Console.WriteLine($"AudioGen: {pieces.Count} files, {sizes.Sum() / 1048576.0:0.0} MB in {clock.Elapsed.TotalSeconds:0.0} s");
return 0;

string? ArgValue(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static bool IsAudioFile(string path) =>
    Path.GetExtension(path).ToLowerInvariant() is ".wav" or ".ogg" or ".mp3" or ".flac";
