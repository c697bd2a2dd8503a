using Chomplets.Content;

namespace Chomplets.App;

/// <summary>The build's environment configuration, read once from "Configs/" + the environment name.</summary>
public class Config
{
    public Env Environment;
    public string ProductName = "";

    /// <summary>Shown on the about screen and sent as the client version when the build is older than the server's.</summary>
    public string Version = "";

    /// <summary>Address of the version service; empty means the version is not checked.</summary>
    public string VersionUrl = "";

    /// <summary>Addresses of the three tuning documents the developer panel refreshes; empty ones fall back to the local files at once.</summary>
    public string PlanetLayersUrl = "";

    public string LevelsSettingsUrl = "";

    public string GarbageSettingsUrl = "";

    public LoggingMethods Logging = new();

    /// <summary>The maker's web site, without a trailing slash; empty hides every web button.</summary>
    public string WebUrl = "";

    /// <summary>Where the parents' mail button writes to; empty hides the button.</summary>
    public string ContactEmail = "";

    /// <summary>The game's package identifier in the app store; empty hides the store button.</summary>
    public string PackageId = "";
}
