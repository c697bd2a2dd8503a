using Chomplets.App;

var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    // One line that says what is wrong; --help has the whole list.
    Console.Error.WriteLine(error + " See --help.");
    return CommandLine.USAGE_EXIT_CODE;
}
if (options.ShowHelp)
{
    Console.Out.Write(CommandLine.Usage());
    return 0;
}
return GameLauncher.Run(options, Console.Error);
