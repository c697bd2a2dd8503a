namespace Chomplets.Progress;

/// <summary>The stored settings document.</summary>
public sealed class SettingsStorage
{
    public Setting Settings { get; set; } = new();
}
