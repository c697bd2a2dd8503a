namespace Chomplets.Progress;

/// <summary>Progress toward one achievement, created the first time it counts anything.</summary>
public sealed class AchievementStorage
{
    /// <summary>The achievement's identifier, shared with its definition and picture.</summary>
    public string ImageName { get; set; } = "";

    public int CountA { get; set; }

    public int CountB { get; set; }

    /// <summary>The player has acknowledged the completed achievement on its screen.</summary>
    public bool Viewed { get; set; }
}
