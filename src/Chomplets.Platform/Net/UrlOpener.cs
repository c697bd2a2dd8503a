using System.Runtime.InteropServices;

namespace Chomplets.Platform.Net;

/// <summary>
/// Hands web, mail and store addresses to the system's handler. Anything else is refused, as is any
/// text that starts with "-" (an opener would read it as an option) or holds spaces or control
/// characters: the addresses come from content files and rich text, and must never become a way to
/// open local files or run programs.
/// </summary>
public sealed class UrlOpener
{
    private const string MARKET_DETAILS = "market://details?id=";
    private const string STORE_WEB_DETAILS = "https://play.google.com/store/apps/details?id=";

    private readonly IUrlLauncher launcher;
    private readonly Action<string> log;
    private readonly OSPlatform platform;

    public UrlOpener(IUrlLauncher launcher, Action<string> log)
        : this(launcher, log, CurrentPlatform())
    {
    }

    public UrlOpener(IUrlLauncher launcher, Action<string> log, OSPlatform platform)
    {
        this.launcher = launcher;
        this.log = log;
        this.platform = platform;
    }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the opener could not be started (both are logged).</summary>
    public bool OpenUrl(string? address)
    {
        if (!IsAllowed(address, out var reason))
        {
            log($"OpenUrl refused '{address}': {reason}");
            return false;
        }

        var target = ForDesktop(address!);
        var (program, arguments) = Command(target);
        try
        {
            launcher.Launch(program, arguments);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"OpenUrl could not start {program} for '{target}': {e.Message}");
            return false;
        }
    }

    /// <summary>The refusal rules on their own, so callers can grey out a link that would be refused.</summary>
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address))
        {
            reason = "empty address";
            return false;
        }
        if (address[0] == '-')
        {
            reason = "an address must not start with '-'";
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "spaces and control characters are not allowed";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http":
            case "https":
                if (string.IsNullOrEmpty(uri.Host))
                {
                    reason = "a web address needs a host";
                    return false;
                }
                break;
            case "mailto":
            case "market":
                break;
            default:
                reason = $"scheme '{uri.Scheme}' is not allowed";
                return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// No desktop has a handler for store addresses, so a store details link becomes the store's web page.
    /// </summary>
    private static string ForDesktop(string address) =>
        address.StartsWith(MARKET_DETAILS, StringComparison.OrdinalIgnoreCase)
            ? STORE_WEB_DETAILS + address[MARKET_DETAILS.Length..]
            : address;

    private (string Program, string[] Arguments) Command(string address)
    {
        if (platform == OSPlatform.Windows)
            // "start" is a built-in of cmd.exe and cannot run without that shell, which would re-read
            // characters such as & and ^ in the address; the URL protocol handler takes it as one argument.
            return ("rundll32.exe", ["url.dll,FileProtocolHandler", address]);
        if (platform == OSPlatform.OSX)
            return ("open", [address]);
        return ("xdg-open", [address]);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
