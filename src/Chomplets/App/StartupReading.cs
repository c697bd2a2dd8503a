using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;

namespace Chomplets.App;

/// <summary>
/// The configuration and the definitions, each read on a worker thread while the rest of the game
/// is composed: reading and mapping them (above all the first use of the JSON mapping, some tens of
/// milliseconds) is the largest part of the start. The workers share nothing with the game: each
/// reads through its own view of the resources and keeps what it would log until it is taken
/// (<see cref="TakeConfig"/>, <see cref="TakeDefinitions"/>), which writes it on the taker's thread.
/// </summary>
public sealed class StartupReading
{
    private readonly Task<Read<Config?>> config;
    private readonly Task<Read<Definitions>> definitions;

    /// <summary>Starts reading what lies under <paramref name="resourcesFolder"/>.</summary>
    public StartupReading(string resourcesFolder)
    {
        config = Task.Run(() => Reading(resourcesFolder, (resources, log) => new ConfigLoader(resources, log).Read(Env.None)));
        definitions = Task.Run(() => Reading(resourcesFolder, (resources, log) => new DefinitionLoader(resources, log.Error).LoadAll()));
    }

    /// <summary>Waits for the configuration of the environment the build names (null when it cannot be read) and writes what its reading reported to <paramref name="log"/>.</summary>
    public Config? TakeConfig(DebugLog log) => Take(config, log);

    /// <summary>Waits for the definitions and writes what their reading reported to <paramref name="log"/>.</summary>
    public Definitions TakeDefinitions(DebugLog log) => Take(definitions, log);

    private static Read<T> Reading<T>(string resourcesFolder, Func<ResourceStore, DebugLog, T> read)
    {
        var lines = new List<(LogLevel, string)>();
        var log = new DebugLog(TextWriter.Null);
        log.LineWritten += (level, message) => lines.Add((level, message));
        var resources = new ResourceStore(resourcesFolder, log.Warning);
        return new Read<T>(read(resources, log), lines);
    }

    private static T Take<T>(Task<Read<T>> reading, DebugLog log)
    {
        var (value, lines) = reading.GetAwaiter().GetResult();
        foreach (var (level, message) in lines)
        {
            log.Write(level, message);
        }
        lines.Clear();
        return value;
    }

    private sealed record Read<T>(T Value, List<(LogLevel Level, string Message)> Lines);
}
