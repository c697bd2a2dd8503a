/*
 * Turns the command line into an exit code: the usage code, 0 for help, or the launcher's result.
 */
using Chomplets.App;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.Write(CommandLine.Usage());
    return CommandLine.USAGE_EXIT_CODE;
}
if (options.ShowHelp)
{
    Console.Out.Write(CommandLine.Usage());
    return 0;
}
return GameLauncher.Run(options, Console.Error);
