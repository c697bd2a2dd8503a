using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>
/// A test that needs a display: skipped, with the reason, where none is available on a developer's
/// machine. Under CI (the CI variable set, as .ci/run and hosted runners do) it runs anyway and fails
/// with that reason, so a missing X server cannot pass as green.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay(out var reason) && !UnderCi())
        {
            Skip = reason;
        }
    }

    internal static bool UnderCi()
    {
        var ci = Environment.GetEnvironmentVariable("CI");
        return !string.IsNullOrEmpty(ci) && !string.Equals(ci, "false", StringComparison.OrdinalIgnoreCase) && ci != "0";
    }
}

/// <summary>A table of cases that needs a display, skipped and failed as <see cref="WindowFactAttribute"/> says.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay(out var reason) && !WindowFactAttribute.UnderCi())
        {
            Skip = reason;
        }
    }
}
