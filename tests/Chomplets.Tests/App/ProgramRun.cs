using Chomplets.App;

namespace Chomplets.Tests.App;

/// <summary>Runs the game's own entry point in this process, as the command line would, and captures what it prints.</summary>
internal static class ProgramRun
{
    public static (int ExitCode, string Output, string Errors) Run(string[] args)
    {
        var entry = typeof(GameLauncher).Assembly.EntryPoint!;
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var exitCode = (int)entry.Invoke(null, [args])!;
            return (exitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
            ConfigLoader.ResetCache();
            Lik.Reset();
        }
    }
}
