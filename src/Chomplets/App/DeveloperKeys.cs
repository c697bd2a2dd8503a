using Chomplets.Content;

namespace Chomplets.App;

/// <summary>
/// Whether the developer shortcuts answer at all: the debug panel with its key and six-click
/// gesture, the key that wins a level, and every further debug key. They do in a build whose
/// configuration is <see cref="Env.Local"/> or in a start with --dev; any other start ignores
/// them, so a stray key press never fakes a child's progress. Every debug key asks this one check.
/// </summary>
public sealed class DeveloperKeys
{
    public DeveloperKeys(bool enabled) => Enabled = enabled;

    /// <summary>True when debug keys, panels and gestures may act.</summary>
    public bool Enabled { get; }

    /// <summary>On for a Local configuration or when the command line asked for developer keys; off without a configuration.</summary>
    public static DeveloperKeys For(Config? config, LaunchOptions? launch) =>
        new(config?.Environment == Env.Local || launch?.Dev == true);
}
