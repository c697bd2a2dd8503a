/*
 * Tests the guard that ignores a second click too soon after an accepted one, with times passed in
 * and with a fake clock.
 */
using Chomplets.App;
using Microsoft.Extensions.Time.Testing;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class ClickGuardTests : IDisposable
{
    /// <summary>
    /// The guard's state is static and outlives a test, so it is reset before and after each one.
    /// </summary>
    public ClickGuardTests()
    {
        HackUtils.ResetClickGuard();
    }

    public void Dispose()
    {
        HackUtils.ResetClickGuard();
    }

    [Theory]
    [InlineData(300, false)]
    [InlineData(499.9, false)]
    [InlineData(500, true)]
    [InlineData(2000, true)]
    public void SecondPressIsAcceptedOnlyFiveHundredMillisecondsAfterTheFirst(double later, bool accepted)
    {
        const double first = 1_000_000;

        Assert.True(HackUtils.ClickEnabled(first));
        Assert.Equal(accepted, HackUtils.ClickEnabled(first + later));
    }

    [Fact]
    public void RejectedPressDoesNotExtendTheWindow()
    {
        Assert.True(HackUtils.ClickEnabled(0));
        Assert.False(HackUtils.ClickEnabled(300));
        // Time counts from the accepted press at 0, not the refused one at 300. This press opens a
        // new window, so 999, only 499 later, is refused.
        Assert.True(HackUtils.ClickEnabled(500));
        Assert.False(HackUtils.ClickEnabled(999));
    }

    [Fact]
    public void ButtonPressesAreTimedByTheGuardsClock()
    {
        var clock = new FakeTimeProvider();
        HackUtils.Clock = clock;

        Assert.True(HackUtils.ClickEnabled());
        // The fake clock moves only when advanced, so 499 and then 1 more hit the limit exactly.
        clock.Advance(TimeSpan.FromMilliseconds(499));
        Assert.False(HackUtils.ClickEnabled());
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(HackUtils.ClickEnabled());
    }
}
