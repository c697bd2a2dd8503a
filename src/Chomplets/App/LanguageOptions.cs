namespace Chomplets.App;

/// <summary>What decides the language a run starts in, besides the player's remembered choice.</summary>
public sealed class LanguageOptions
{
    /// <summary>The command line's "--language"; null when it was not given.</summary>
    public string? Requested { get; set; }

    /// <summary>The system's locale (LC_ALL, else LANG), read once; null when neither is set.</summary>
    public Func<string?> SystemLocale { get; set; } = () =>
        Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all : Environment.GetEnvironmentVariable("LANG");
}
