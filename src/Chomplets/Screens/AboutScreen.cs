using Chomplets.App;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>The about screen: the build's version from the configuration, in the words of the current language.</summary>
public sealed class AboutScreen : Component
{
    private readonly Config? config;

    public AboutScreen(Config? config = null)
    {
        this.config = config;
    }

    public Text? versionLabel;

    public string VersionKey = "About.Version";

    protected override void Start()
    {
        if (versionLabel is null)
        {
            return;
        }
        var version = config?.Version ?? "";
        // Without a configuration there is no version to show.
        if (version.Length == 0)
        {
            versionLabel.Value = "";
            return;
        }
        var localized = versionLabel.GetComponent<LocalizedText>() ?? versionLabel.GameObject.AddComponent<LocalizedText>();
        localized.Key = VersionKey;
        localized.Format = text => text.Replace("{0}", version, StringComparison.Ordinal);
        localized.Refresh();
    }
}
