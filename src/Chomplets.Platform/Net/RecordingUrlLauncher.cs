namespace Chomplets.Platform.Net;

/// <summary>Keeps every launch instead of starting a program: for tests and headless runs that must not open a browser.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<(string Program, string[] Arguments)> launches = [];

    public IReadOnlyList<(string Program, string[] Arguments)> Launches => launches;

    public void Launch(string program, IReadOnlyList<string> arguments) => launches.Add((program, arguments.ToArray()));
}
