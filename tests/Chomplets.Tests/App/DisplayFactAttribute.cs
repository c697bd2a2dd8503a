using Chomplets.Platform.Hosting;

namespace Chomplets.Tests.App;

/// <summary>
/// A test that opens the game's window: skipped, with the reason, where no display is available on a
/// developer's machine; under CI (the CI variable set) it runs anyway and fails with that reason.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var ci = Environment.GetEnvironmentVariable("CI");
        var underCi = !string.IsNullOrEmpty(ci) && !string.Equals(ci, "false", StringComparison.OrdinalIgnoreCase) && ci != "0";
        if (!WindowHost.HasDisplay(out var reason) && !underCi)
        {
            Skip = reason;
        }
    }
}
