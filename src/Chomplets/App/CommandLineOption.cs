namespace Chomplets.App;

/// <summary>
/// One option of the command line. <paramref name="Argument"/> names the value it takes (null for a switch);
/// <paramref name="Apply"/> stores the value or throws <see cref="FormatException"/> with the reason it is refused.
/// </summary>
public sealed record CommandLineOption(string Name, string? Argument, string Description, Action<LaunchOptions, string> Apply);
