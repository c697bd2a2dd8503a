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

    public ConfigLoader(ResourceStore resources, DebugLog log)
    {
        this.resources = resources;
        this.log = log;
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
            cached = DefinitionJson.Parse(json, GameJsonContext.Default.Config);
            cached.Logging ??= new LoggingMethods();
            cached.Logging.Engine ??= new EngineLog();
        }
        catch (Exception)
        {
            log.Error("Wrong config json!");
        }
        return cached;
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
