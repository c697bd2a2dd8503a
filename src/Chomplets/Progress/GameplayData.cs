namespace Chomplets.Progress;

/// <summary>Everything the progress file holds: best results, collectibles and achievements.</summary>
public sealed class GameplayData
{
    /// <summary>Written as 0 and never read.</summary>
    public int Version { get; set; }

    /// <summary>At most one result per level, sorted by level id.</summary>
    public List<GameplayStorage> Gameplay { get; } = [];

    /// <summary>At most one entry per unit, in the order the units were first counted.</summary>
    public List<CollectibleStorage> Collectibles { get; } = [];

    /// <summary>At most one entry per achievement.</summary>
    public List<AchievementStorage> Achievements { get; } = [];
}
