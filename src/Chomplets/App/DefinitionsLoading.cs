using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;

namespace Chomplets.App;

/// <summary>
/// The definitions, read on a worker thread while the rest of the game is composed: reading and
/// mapping the catalogues and the twenty levels is the largest single part of the start. The
/// worker shares nothing with the game: it reads through its own view of the resources and keeps
/// what it would log until <see cref="Take"/> hands the definitions over on the caller's thread.
/// </summary>
public sealed class DefinitionsLoading
{
    private readonly Task<(Definitions Definitions, List<(LogLevel Level, string Message)> Log)> loading;

    /// <summary>Starts reading the definitions under <paramref name="resourcesFolder"/>.</summary>
    public DefinitionsLoading(string resourcesFolder)
    {
        loading = Task.Run(() =>
        {
            var log = new List<(LogLevel, string)>();
            var resources = new ResourceStore(resourcesFolder, message => log.Add((LogLevel.Warning, message)));
            var definitions = new DefinitionLoader(resources, message => log.Add((LogLevel.Error, message))).LoadAll();
            return (definitions, log);
        });
    }

    /// <summary>Waits for the definitions, writes what their reading reported to <paramref name="log"/> and returns them.</summary>
    public Definitions Take(DebugLog log)
    {
        var (definitions, lines) = loading.GetAwaiter().GetResult();
        foreach (var (level, message) in lines)
        {
            if (level == LogLevel.Error)
            {
                log.Error(message);
            }
            else
            {
                log.Warning(message);
            }
        }
        lines.Clear();
        return definitions;
    }
}
