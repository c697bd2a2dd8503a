using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Resources;

namespace Chomplets.App;

/// <summary>
/// Reads the build's configuration once; the first successful load is cached class-wide,
/// so the registry and the logging facade share one object whatever environment they ask for.
/// </summary>
public class ConfigLoader
{
    public const string ENVIRONMENT_RESOURCE = "Configs/Environment";
    public const string CONFIG_FOLDER = "Configs/";

    private static Config? cached;

    private readonly ResourceStore resources;
    private readonly DebugLog log;
    private Func<Config?>? alreadyRead;

    /// <param name="alreadyRead">The configuration of the environment the build names, read elsewhere (on a worker at start-up); taken by the first such load.</param>
    public ConfigLoader(ResourceStore resources, DebugLog log, Func<Config?>? alreadyRead = null)
    {
        this.resources = resources;
        this.log = log;
        this.alreadyRead = alreadyRead;
    }

    /// <summary>The configuration once a load has succeeded, otherwise null.</summary>
    public static Config? Cached => cached;

    /// <summary>Null when loading failed; a later call tries again until one succeeds.</summary>
    public Config? Load(Env env)
    {
        if (cached != null)
        {
            return cached;
        }
        if (env == Env.None && alreadyRead is { } take)
        {
            // What went wrong there was logged there; a later load reads again.
            alreadyRead = null;
            cached = take();
            return cached;
        }
        cached = Read(env);
        return cached;
    }

    /// <summary>The configuration of <paramref name="env"/> (None: the one the build names), read now and not kept; null, logged, when it cannot be read.</summary>
    public Config? Read(Env env)
    {
        if (env == Env.None)
        {
            if (TryParseEnv(resources.LoadText(ENVIRONMENT_RESOURCE)?.Text, out var named))
            {
                env = named;
            }
            else
            {
                log.Error("Wrong parsing from Environment.txt");
            }
        }
        try
        {
            var json = resources.LoadText(CONFIG_FOLDER + env)?.Text
                ?? throw new FileNotFoundException("Missing resource " + CONFIG_FOLDER + env);
            var config = DefinitionJson.Parse(json, GameJsonContext.Default.Config);
            config.Logging ??= new LoggingMethods();
            config.Logging.Engine ??= new EngineLog();
            return config;
        }
        catch (Exception)
        {
            log.Error("Wrong config json!");
            return null;
        }
    }

    /// <summary>Only a member's exact name or the number of a declared member; "Local, Develop" or 9 are not environments.</summary>
    internal static bool TryParseEnv(string? text, out Env env)
    {
        env = Env.None;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed))
        {
            return false;
        }
        if (int.TryParse(trimmed, out var number))
        {
            env = (Env)number;
            return Enum.IsDefined(env);
        }
        return Enum.GetNames<Env>().Contains(trimmed, StringComparer.Ordinal) && Enum.TryParse(trimmed, out env);
    }

    internal static void ResetCache()
    {
        cached = null;
    }
}
