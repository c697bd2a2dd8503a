using Chomplets.Content;

namespace Chomplets.App;

/// <summary>
/// The game's logging facade. It stays silent until start-up has given it a loader and a writer,
/// and after that whenever the configuration is absent or has engine logging switched off.
/// </summary>
public static class Lik
{
    private static ConfigLoader? loader;
    private static LogWriter? writer;
    private static Config? config;
    private static bool configRead;

    /// <summary>Called once at start-up, before the first message.</summary>
    public static void Setup(ConfigLoader configLoader, LogWriter logWriter)
    {
        loader = configLoader;
        writer = logWriter;
        config = null;
        configRead = false;
    }

    public static void Debug(string message, LogPipeline channel = LogPipeline.FC)
    {
        if (IsEnabled())
        {
            writer!.Debug(ref message, channel);
        }
    }

    public static void Error(string message, LogPipeline channel = LogPipeline.FC)
    {
        if (IsEnabled())
        {
            writer!.Error(ref message, channel);
        }
    }

    /// <summary>The configuration is read at the first message and kept for the run.</summary>
    private static bool IsEnabled()
    {
        if (writer == null || loader == null)
        {
            return false;
        }
        if (!configRead)
        {
            config = loader.Load(Env.None);
            configRead = true;
        }
        return config?.Logging?.Engine?.Enabled == true;
    }

    internal static void Reset()
    {
        loader = null;
        writer = null;
        config = null;
        configRead = false;
    }
}
