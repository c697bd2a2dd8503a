/*
 * Checks BoundedFile against real files, links, a pipe and devices rather than mocks. xUnit makes
 * a new instance of the class for each test case, so each gets its own TempFolder, and Dispose
 * gives it up afterwards. Three questions are kept apart: whether the path can be read within a
 * cap, whether it leads to a regular file, and whether anything at all sits there.
 */
using System.Diagnostics;
using Chomplets.Platform.Storage;

namespace Chomplets.Platform.Tests.Storage;

/// <summary>Only a regular file is read, never more than the cap, and nothing at the path can make the read wait.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ARegularFileAndALinkToOneAreReadWithoutTheirByteOrderMark()
    {
        var path = folder.File("plain.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        File.CreateSymbolicLink(folder.File("link.json"), path);

        Assert.Equal("{}", BoundedFile.ReadAllText(path, 100));
        Assert.Equal("{}", BoundedFile.ReadAllText(folder.File("link.json"), 100));
        Assert.True(BoundedFile.IsRegular(folder.File("link.json")));
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes are refused at 999 and read whole at 1000.
    /// </summary>
    [Fact]
    public void AFileLargerThanTheCapIsRefusedWithoutReadingItAll()
    {
        var path = folder.File("big.json");
        File.WriteAllBytes(path, new byte[1000]);

        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 999));
        Assert.Contains("more than 999 bytes", error.Message);
        Assert.Equal(1000, BoundedFile.ReadAllBytes(path, 1000).Length);
    }

    /// <summary>
    /// Paths under /dev serve as link targets; the other two first values select a branch of the
    /// switch. The second value must appear in the error message, which is checked on Linux alone.
    /// </summary>
    public static TheoryData<string, string> NotRegular() => new()
    {
        { "/dev/zero", "character device" },
        { "/dev/urandom", "character device" },
        { "pipe", "pipe" },
        { "folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void ADevicePipeOrFolderIsRefusedAtOnce(string target, string kind)
    {
        var path = folder.File("progress.json");
        switch (target)
        {
            case "pipe":
                // No writer ever opens it: a plain open would wait for one for ever.
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The pipe must exist before the read, or the test would meet a missing path
                    // instead.
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, target);
                break;
        }

        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 1024));

        Assert.Contains("not a regular file", error.Message);
        if (OperatingSystem.IsLinux())
        {
            Assert.Contains(kind, error.Message);
        }
        Assert.True(BoundedFile.Occupied(path));
        Assert.False(BoundedFile.IsRegular(path));
    }

    [Fact]
    public void NothingAtThePathIsNotFoundAndADanglingLinkStillOccupiesIt()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(folder.File("none.json"), 10));
        Assert.False(BoundedFile.Occupied(folder.File("none.json")));

        File.CreateSymbolicLink(folder.File("dangling.json"), folder.File("gone/none.json"));
        // Occupied looks at the link itself, whereas IsRegular goes by its target, which was never
        // created.
        Assert.True(BoundedFile.Occupied(folder.File("dangling.json")));
        Assert.False(BoundedFile.IsRegular(folder.File("dangling.json")));
    }
}
