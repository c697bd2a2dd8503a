/*
 * Checks how DataFolder picks the save folder: the command line option first, then an absolute XDG
 * data home, then the application data folder. FindOption extracts that option from the arguments.
 */
using Chomplets.Platform.Storage;

namespace Chomplets.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Resolve distinguishes absolute from relative paths, so the tests need a root that counts as
    /// absolute on the running system.
    /// </summary>
    private static readonly string Root = OperatingSystem.IsWindows() ? @"C:\" : "/";

    [Fact]
    public void TheCommandLineOptionWins()
    {
        var chosen = Path.Combine(Root, "saves");
        Assert.Equal(chosen, DataFolder.Resolve(chosen, Path.Combine(Root, "xdg"), Path.Combine(Root, "local")));
    }

    [Fact]
    public void XdgDataHomeIsUsedWhenAbsolute()
    {
        var xdg = Path.Combine(Root, "home", "kid", ".data");
        // The chomplets subfolder is appended here, whereas a folder from the command line is used
        // unchanged.
        Assert.Equal(Path.Combine(xdg, "chomplets"), DataFolder.Resolve(null, xdg, Path.Combine(Root, "local")));
    }

    [Theory]
    [InlineData("relative/data")]
    [InlineData("")]
    [InlineData(null)]
    public void ARelativeOrEmptyXdgDataHomeFallsBackToTheApplicationData(string? xdg)
    {
        var local = Path.Combine(Root, "home", "kid", ".local", "share");
        Assert.Equal(Path.Combine(local, "chomplets"), DataFolder.Resolve(null, xdg, local));
    }

    [Theory]
    [InlineData(new[] { "--level", "3", "--data-dir", "here" }, "here")]
    [InlineData(new[] { "--data-dir=there" }, "there")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--headless" }, null)]
    public void TheOptionIsFoundInTheArguments(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.FindOption(args));
}
