/*
 * Checks that AtomicFile replaces a file through a temporary one and leaves none behind, whether
 * the final rename succeeds or fails.
 */
using Chomplets.Platform.Storage;

namespace Chomplets.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacesTheFileAndCreatesMissingFolders()
    {
        var path = folder.File(Path.Combine("a", "b", "progress.json"));
        // The folders a and b do not exist yet, so this first write has to create them.
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, "new ščť");

        Assert.Equal("new ščť", File.ReadAllText(path));
        // One file in the folder means the temporary one is gone.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void AFailedRenameKeepsTheOldFileAndRemovesTheTemporaryOne()
    {
        // A folder standing where the file should go makes the final rename fail after the temporary file is written.
        var path = folder.File("target");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "data"));
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
