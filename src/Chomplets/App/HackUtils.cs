namespace Chomplets.App;

/// <summary>
/// The application-wide click guard: at most one button press is accepted in any 500 ms,
/// across every button, so a double tap never triggers two scene changes.
/// </summary>
public static class HackUtils
{
    public const double CLICK_INTERVAL_MS = 500;

    private static double nextClickTime;

    /// <summary>The clock the guard reads; tests swap in one they move by hand.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Asked by button handlers first; a false answer means the press is ignored.</summary>
    public static bool ClickEnabled()
    {
        return ClickEnabled((Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalMilliseconds);
    }

    internal static bool ClickEnabled(double nowMilliseconds)
    {
        if (nowMilliseconds < nextClickTime)
        {
            return false;
        }
        nextClickTime = nowMilliseconds + CLICK_INTERVAL_MS;
        return true;
    }

    internal static void ResetClickGuard()
    {
        nextClickTime = 0;
        Clock = TimeProvider.System;
    }
}
