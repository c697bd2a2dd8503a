using Chomplets.Tools.AudioGen.Dsp;

namespace Chomplets.Tools.AudioGen.Tests;

/// <summary>
/// Runs the generator once, as the build does, into a scratch folder that already holds
/// a stale clip and an unrelated file, and keeps the decoded results for the tests.
/// </summary>
public sealed class GeneratedSet : IDisposable
{
    public GeneratedSet()
    {
        Folder = Path.Combine(Path.GetTempPath(), "audiogen-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, "Removed.wav"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "kept");
        var entry = typeof(Catalogue).Assembly.EntryPoint!;
        ExitCode = (int)entry.Invoke(null, [new[] { "--out", Folder }])!;
        Samples = Directory.EnumerateFiles(Folder, "*.wav")
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => WavFile.Decode(File.ReadAllBytes(p)));
    }

    public string Folder { get; }
    public int ExitCode { get; }
    public Dictionary<string, float[]> Samples { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
