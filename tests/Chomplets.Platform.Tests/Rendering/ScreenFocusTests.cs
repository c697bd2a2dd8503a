/*
 * Feeds a new engine's screen a run of focus states: it starts focused, so the first true is
 * silent, and only the three real changes among six calls are reported.
 */
using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class ScreenFocusTests
{
    [Fact]
    public void AFocusChangeIsReportedOnceEachWayAndRepeatsAreSilent()
    {
        var engine = new Engine();
        var reports = new List<bool>();
        engine.Screen.FocusChanged += reports.Add;

        Assert.True(engine.Screen.Focused);
        foreach (var focused in new[] { true, false, false, true, true, false })
        {
            engine.Screen.SetFocused(focused);
        }

        Assert.Equal([false, true, false], reports);
        Assert.False(engine.Screen.Focused);
    }
}
