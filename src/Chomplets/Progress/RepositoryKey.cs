namespace Chomplets.Progress;

/// <summary>Preference keys under which whole repositories are stored.</summary>
public static class RepositoryKey
{
    public const string SETTINGS = "SettingsRepository";

    /// <summary>Reserved; no store uses it.</summary>
    public const string LEVELS = "LevelsRepository";
}
