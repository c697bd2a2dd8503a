namespace Chomplets.Tests.App;

/// <summary>A fact about file modes: root reads a file of any mode, so under root it is skipped with that reason.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public const string REASON = "Runs as root, whom no file mode stops from reading; the case needs a player's account.";

    public UnlessRootFactAttribute()
    {
        if (RunningAsRoot)
        {
            Skip = REASON;
        }
    }

    public static bool RunningAsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";
}
