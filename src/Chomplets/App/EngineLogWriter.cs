/*
 * Forwards Debug messages to the engine log as Info and Error messages as Error.
 */
using Chomplets.Content;
using Chomplets.Platform.Hosting;

namespace Chomplets.App;

/// <summary>Writes channel-prefixed messages to the engine's debug log.</summary>
public class EngineLogWriter : LogWriter
{
    private readonly DebugLog log;

    public EngineLogWriter(DebugLog log)
    {
        this.log = log;
    }

    public override void Debug(ref string message, LogPipeline channel)
    {
        // Must run first: the base method receives the message by reference, and the text it
        // leaves there is what gets logged.
        base.Debug(ref message, channel);
        log.Info(message);
    }

    public override void Error(ref string message, LogPipeline channel)
    {
        base.Error(ref message, channel);
        log.Error(message);
    }
}
