/*
 * Holds one key for two frames on a headless host and then lets it go, checking after each step
 * that AnyKey follows the held state while AnyKeyDown is true in the first held frame and false in
 * the second.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;

namespace Chomplets.Platform.Tests.Input;

public sealed class AnyKeyTests
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.A)]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    public void AnyKeyIsHeldWhileOneKeyIsHeldAndWentDownOnlyInItsFirstFrame(Key key)
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.Step();
        Assert.False(input.AnyKey);

        host.Input.HoldKey(key);
        host.Step();
        Assert.True(input.AnyKey);
        Assert.True(input.AnyKeyDown);

        host.Step();
        Assert.True(input.AnyKey);
        Assert.False(input.AnyKeyDown);

        host.Input.ReleaseKey(key);
        host.Step();
        Assert.False(input.AnyKey);
        Assert.False(input.AnyKeyDown);
    }
}
