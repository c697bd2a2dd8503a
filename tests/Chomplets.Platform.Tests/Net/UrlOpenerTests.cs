/*
 * Checks which addresses UrlOpener accepts and which program it starts for them on each platform.
 * A recording launcher takes the place of real process starts, and the platform is passed in, so
 * the Windows and macOS cases run on any machine. Refusals and failed starts must return false and
 * leave one log entry.
 */
using System.Runtime.InteropServices;
using Chomplets.Platform.Net;

namespace Chomplets.Platform.Tests.Net;

public sealed class UrlOpenerTests
{
    private readonly RecordingUrlLauncher launcher = new();
    private readonly List<string> log = [];

    private UrlOpener Opener(OSPlatform platform) => new(launcher, log.Add, platform);

    [Theory]
    [InlineData("https://example.org/recycling?lang=sk&x=1")]
    [InlineData("http://example.org")]
    [InlineData("mailto:parents@example.org?subject:Game")]
    [InlineData("HTTPS://EXAMPLE.ORG/")]
    public void AllowedAddressesGoToTheOpenerAsOneArgument(string address)
    {
        // Linux is used so that the expected command is the bare xdg-open with a single argument.
        // The address must arrive exactly as given, with its query and upper-case letters
        // untouched.
        Assert.True(Opener(OSPlatform.Linux).OpenUrl(address));

        var (program, arguments) = Assert.Single(launcher.Launches);
        Assert.Equal("xdg-open", program);
        Assert.Equal([address], arguments);
    }

    [Theory]
    [InlineData("-e")]
    [InlineData("--help")]
    [InlineData("-https://example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("example.org")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    [InlineData(null)]
    public void RefusedAddressesNeverReachTheOpener(string? address)
    {
        // The cases cover text that a program could read as an option, other schemes, paths, white
        // space, a missing scheme or host, and empty or null input.
        Assert.False(Opener(OSPlatform.Linux).OpenUrl(address));

        Assert.Empty(launcher.Launches);
        Assert.Single(log);
    }

    [Fact]
    public void AStoreLinkOpensTheStoreWebPageOnTheDesktop()
    {
        // The package id is carried over from the market address to the store's web address.
        Opener(OSPlatform.Linux).OpenUrl("market://details?id=sk.example.chomplets");

        Assert.Equal(["https://play.google.com/store/apps/details?id=sk.example.chomplets"], launcher.Launches[0].Arguments);
    }

    [Fact]
    public void EachPlatformUsesItsOpenerWithoutAShell()
    {
        // `&` and `^` have a special meaning to the Windows command shell, so finding them
        // unchanged shows that the address is passed as plain data.
        const string address = "https://example.org/?a=1&b=^2";
        Opener(OSPlatform.Windows).OpenUrl(address);
        Opener(OSPlatform.OSX).OpenUrl(address);

        Assert.Equal("rundll32.exe", launcher.Launches[0].Program);
        Assert.Equal(["url.dll,FileProtocolHandler", address], launcher.Launches[0].Arguments);
        Assert.Equal("open", launcher.Launches[1].Program);
        Assert.Equal([address], launcher.Launches[1].Arguments);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        var opener = new UrlOpener(new ThrowingLauncher(), log.Add, OSPlatform.Linux);

        Assert.False(opener.OpenUrl("https://example.org"));
        Assert.Single(log);
    }

    private sealed class ThrowingLauncher : IUrlLauncher
    {
        /// <summary>
        /// Process.Start throws this exception type when a program cannot be found, so it imitates
        /// a desktop without xdg-open.
        /// </summary>
        public void Launch(string program, IReadOnlyList<string> arguments) =>
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }
}
