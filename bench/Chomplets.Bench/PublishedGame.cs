using System.Diagnostics;

namespace Chomplets.Bench;

/// <summary>The game as it ships: published in Release, its code compiled ahead, into a folder beside the bench.</summary>
internal static class PublishedGame
{
    /// <summary>Publishes the game from the source tree the bench was built in; null (said on the console) when that fails.</summary>
    public static string? Publish()
    {
        var output = Path.Combine(AppContext.BaseDirectory, "published-game");
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Chomplets.sln")))
        {
            root = root.Parent;
        }

        if (root == null)
        {
            Console.Error.WriteLine("bench: no source tree above the bench to publish the game from; give a published folder with --game.");
            return null;
        }

        Console.WriteLine("bench: publishing the game as it ships (Release, compiled ahead)...");
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", Path.Combine(root.FullName, "src", "Chomplets"), "-c", "Release", "-o", output, "--nologo" })
        {
            publish.ArgumentList.Add(argument);
        }

        using var process = Process.Start(publish)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine(log);
            Console.Error.WriteLine("bench: the game could not be published.");
            return null;
        }

        return output;
    }
}
