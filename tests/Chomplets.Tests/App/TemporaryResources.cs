using Chomplets.Platform.Resources;

namespace Chomplets.Tests.App;

/// <summary>A resources folder written for one test and deleted after it.</summary>
internal sealed class TemporaryResources : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "chomplets-resources-" + Guid.NewGuid().ToString("N"));

    /// <param name="files">Resource file paths relative to the root (with extension) and their content.</param>
    /// <param name="logWarning">Where the store reports missing and damaged resources; nowhere unless given.</param>
    public TemporaryResources(IReadOnlyDictionary<string, string> files, Action<string>? logWarning = null)
    {
        Directory.CreateDirectory(root);
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Store = new ResourceStore(root, logWarning ?? (_ => { }));
    }

    public ResourceStore Store { get; }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
    }
}
