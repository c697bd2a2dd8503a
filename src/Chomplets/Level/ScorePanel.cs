/*
 * Polls the score each frame for display and separately keeps the times of recent catches.
 * UpdateConsumeHistory adds a time, drops the old ones and shows the bonus picture once enough
 * remain; PlanetHealth empties the list through resetConsumeHistory when the planet is hit.
 */
using Chomplets.Content;
using Chomplets.Motion;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Level;

/// <summary>Shows the running score and flashes the bonus picture after a quick series of right catches.</summary>
public sealed class ScorePanel : Component
{
    private const float BONUS_SHOW_SECONDS = 2f;

    private readonly GameplayManager gameplayManager;

    public Text? Score;
    public GameObject? bonusImage;

    private readonly List<float> consumeHistory = [];
    private LevelSetting? levelSetting;
    private int shownScore = int.MinValue;

    public ScorePanel(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    public bool BonusShown => bonusImage is { ActiveSelf: true };

    protected override void Start()
    {
        levelSetting = gameplayManager.CurrentLevelDefinition?.Settings;
        bonusImage?.SetActive(false);
    }

    protected override void Update()
    {
        int score = gameplayManager.Score;
        // Only a changed score builds a new string, so an idle frame allocates nothing.
        if (Score is not null && score != shownScore)
        {
            shownScore = score;
            Score.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void UpdateConsumeHistory(int score)
    {
        float now = TimeManager.LevelTime;
        consumeHistory.Add(now);
        int limit = levelSetting?.BonusTimeLimit ?? 0;
        // With a limit of 3, catches at 10, 11.5 and 13 all still count at 13, since an age of
        // exactly 3 stays.
        consumeHistory.RemoveAll(t => now - t > limit);
        // Without level settings the count is out of reach, so no bonus appears.
        int needed = levelSetting?.BonusGarbageCount ?? int.MaxValue;
        if (consumeHistory.Count >= needed)
        {
            consumeHistory.Clear();
            bonusImage?.SetActive(true);
            // Drops a pending hide, so a second bonus gets its full two seconds.
            CancelInvoke(HideBonus);
            Invoke(HideBonus, BONUS_SHOW_SECONDS);
        }
    }

    private void HideBonus() => bonusImage?.SetActive(false);

    public void resetConsumeHistory() => consumeHistory.Clear();
}
