namespace Chomplets.Platform.Storage;

/// <summary>
/// Finds the per-user data folder once at start-up: <c>--data-dir</c> when given, else
/// <c>$XDG_DATA_HOME/chomplets</c>, else the platform's local application data.
/// </summary>
public static class DataFolder
{
    public const string OPTION = "--data-dir";
    public const string APP_FOLDER = "chomplets";

    /// <summary>The folder for this run, from the command line and the process environment. The folder is not created.</summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(FindOption(args), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The rule itself, free of the process environment. A relative <paramref name="xdgDataHome"/> is ignored,
    /// as the XDG base-directory rules require; a relative <paramref name="dataDirOption"/> is taken from the
    /// current folder, since the user typed it.
    /// </summary>
    public static string Resolve(string? dataDirOption, string? xdgDataHome, string? localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
            return Path.GetFullPath(dataDirOption);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, APP_FOLDER);
        if (!string.IsNullOrEmpty(localApplicationData) && Path.IsPathFullyQualified(localApplicationData))
            return Path.Combine(localApplicationData, APP_FOLDER);
        // No home at all (a stripped service account): keep the data next to the program rather than fail.
        return Path.Combine(AppContext.BaseDirectory, "UserData");
    }

    /// <summary>The value after <c>--data-dir</c> (or of <c>--data-dir=DIR</c>); null when absent.</summary>
    public static string? FindOption(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == OPTION)
                return i + 1 < args.Count ? args[i + 1] : null;
            if (arg.StartsWith(OPTION + "=", StringComparison.Ordinal))
                return arg[(OPTION.Length + 1)..];
        }
        return null;
    }
}
