namespace Chomplets.App;

/// <summary>
/// One option of the command line. <paramref name="Argument"/> names the value it takes (null for a switch);
/// <paramref name="Apply"/> stores the value or throws <see cref="FormatException"/> with the reason it is refused.
/// <paramref name="Describe"/> gives the line of the help text, worked out only when the help is shown: listing
/// the names of an enumeration takes reflection that every start would otherwise pay.
/// </summary>
public sealed record CommandLineOption(string Name, string? Argument, Func<string> Describe, Action<LaunchOptions, string> Apply)
{
    public CommandLineOption(string name, string? argument, string description, Action<LaunchOptions, string> apply)
        : this(name, argument, () => description, apply)
    {
    }
}
