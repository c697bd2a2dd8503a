namespace Chomplets.Progress;

/// <summary>
/// One level's result: the running result while the level is played, and the best
/// result of that level once stored. The stored entry and the current result are
/// the same object until the next level is chosen, so late score changes reach the file.
/// </summary>
public sealed class GameplayStorage
{
    public int LevelId { get; set; }

    /// <summary>Points from right catches.</summary>
    public int Score { get; set; }

    /// <summary>Quick-series bonuses plus the end-of-level time bonus.</summary>
    public int TimeScore { get; set; }

    /// <summary>Damage of wrong catches and planet hits; never lowers the total.</summary>
    public int BadScore { get; set; }

    public int DamageCount { get; set; }

    /// <summary>Kept in the file for its shape; nothing counts goals.</summary>
    public int GoalCount { get; set; }

    /// <summary>Seconds of play from the first spawn to the end of the level.</summary>
    public float LevelTime { get; set; }

    /// <summary>The total that medals and best results are judged by.</summary>
    public int AllScore => Score + TimeScore;
}
