using Chomplets.Platform.Hosting;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>A test that needs a display: skipped, with the reason, where none is available (CI runs under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay(out var reason))
        {
            Skip = reason;
        }
    }
}
