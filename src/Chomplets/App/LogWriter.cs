using Chomplets.Content;

namespace Chomplets.App;

/// <summary>Puts the channel in front of a message; subclasses decide where the result goes.</summary>
public abstract class LogWriter
{
    public virtual void Debug(ref string message, LogPipeline channel)
    {
        message = Prefix(message, channel);
    }

    public virtual void Error(ref string message, LogPipeline channel)
    {
        message = Prefix(message, channel);
    }

    private static string Prefix(string message, LogPipeline channel)
    {
        return "[" + channel + "] " + message;
    }
}
