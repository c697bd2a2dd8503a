namespace Chomplets.Platform.Net;

/// <summary>Starts the system's handler for an address; a stand-in records the calls in tests.</summary>
public interface IUrlLauncher
{
    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/> as separate arguments, never through a shell.</summary>
    void Launch(string program, IReadOnlyList<string> arguments);
}
