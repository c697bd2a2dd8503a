using Chomplets.Platform.Resources;

namespace Chomplets.Tests.App;

/// <summary>A resources folder written for one test and deleted after it.</summary>
internal sealed class TemporaryResources : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "chomplets-resources-" + Guid.NewGuid().ToString("N"));

    /// <param name="files">Resource file paths relative to the root (with extension) and their content.</param>
    public TemporaryResources(IReadOnlyDictionary<string, string> files)
    {
        Directory.CreateDirectory(root);
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Store = new ResourceStore(root, _ => { });
    }

    public ResourceStore Store { get; }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
    }
}
