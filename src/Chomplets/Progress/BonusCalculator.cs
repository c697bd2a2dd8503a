namespace Chomplets.Progress;

// Inside the namespace, so the record wins over the sibling namespace Chomplets.Level.
using Level = Chomplets.Content.Level;

/// <summary>
/// Awards the quick-series bonus during play and the time bonus at the level's end,
/// both into the current result's time score.
/// </summary>
public sealed class BonusCalculator
{
    private Level? level;
    private GameplayStorage? result;

    // Play times of the recent right catches, oldest first.
    private readonly List<float> consumeHistory = [];

    /// <summary>Called when a level is chosen, with the level and its fresh result.</summary>
    public void Reset(Level? level, GameplayStorage? result)
    {
        this.level = level;
        this.result = result;
        consumeHistory.Clear();
    }

    /// <summary>
    /// Called on every right catch, after its points were added: enough catches within the
    /// level's window earn the bonus once, and the next bonus needs a whole new series.
    /// </summary>
    public void UpdateConsumeHistory()
    {
        if (level is null || result is null)
        {
            return;
        }
        var settings = level.Settings;
        var now = result.LevelTime;
        consumeHistory.Add(now);
        // A catch exactly BonusTimeLimit seconds old still counts.
        consumeHistory.RemoveAll(time => now - time > settings.BonusTimeLimit);
        // A level with no series length set has no quick-series bonus (not one on every catch).
        if (settings.BonusGarbageCount > 0 && consumeHistory.Count >= settings.BonusGarbageCount)
        {
            result.TimeScore += settings.BonusScoreValue;
            consumeHistory.Clear();
        }
    }

    /// <summary>The bonus for every whole second by which the play time stays under the level's limit.</summary>
    public int EndTimeBonus(Level? level)
    {
        if (level is null || result is null || !float.IsFinite(result.LevelTime))
        {
            return 0;
        }
        // In doubles: no play time or tuning value can overflow the arithmetic.
        var seconds = Math.Truncate(Math.Max(0.0, result.LevelTime));
        var left = level.Settings.LevelBonusTimeLimit - seconds;
        if (left < 0)
        {
            return 0;
        }
        return (int)Math.Clamp(left * level.Settings.ScorePerSecond, int.MinValue, int.MaxValue);
    }
}
