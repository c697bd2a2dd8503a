using System.Diagnostics;

namespace Chomplets.Platform.Net;

/// <summary>Runs the desktop's opener program as a child process without a shell and without waiting for it.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Launch(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info);
    }
}
