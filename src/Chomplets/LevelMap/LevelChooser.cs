using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;
using Chomplets.Progress;
using Chomplets.Screens;

namespace Chomplets.LevelMap;

using Level = Chomplets.Content.Level;

/// <summary>
/// The level strip: one entry per level on a panel the player drags sideways. It fills every entry when the
/// map opens, swaps stars for scores while the score button is held, plays the start sound when a level is
/// chosen and measures whether the panel is sliding, so a tap on a moving strip starts nothing.
/// </summary>
public sealed class LevelChooser : Component
{
    /// <summary>The panel slid in the last measurement; read by the entries and the panel's limiter.</summary>
    public static bool IsPanelMoving;

    // listens to
    private readonly LoadGameplaySignal loadGameplaySignal;

    // raises (handed to the entries)
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly GameplayManager gameplayManager;
    private readonly Level[] levels;
    private readonly SpriteAssets spriteAssets;
    private readonly Score score;

    public LevelChooser(GameplayManager gameplayManager, Level[] levels, SpriteAssets spriteAssets, Score score,
        LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal)
    {
        this.score = score;
        this.gameplayManager = gameplayManager;
        this.levels = levels;
        this.spriteAssets = spriteAssets;
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
    }

    public bool PanelMoving;

    /// <summary>Horizontal distance, in the panel parent's units, above which the panel counts as sliding.</summary>
    public float TolerancePanelMoving = 2f;

    /// <summary>Seconds between two measurements of the panel.</summary>
    public float CheckMovingTime = 0.1f;

    /// <summary>Held down to show the scores.</summary>
    public CustomButton? ScoreButton;

    public GameObject? levelButtonContainer;
    public GameObject? levelPanelTransformer;
    public AudioSource? audioSource;

    public LevelEntry[] levelEntries = [];
    public int lastUnlockedLevel = 1;

    private bool started;
    private float lastPanelX;
    private float lastPanelTime;

    protected override void Start()
    {
        var found = new List<LevelEntry>();
        levelButtonContainer?.GetComponentsInChildren(found);
        levelEntries = [.. found.Where(entry => entry.IsActiveAndEnabled)];
        foreach (var entry in levelEntries)
        {
            entry.Constructor(loadGameplaySignal, loadSceneSignal);
        }
        FillEntries();
        ScoreButton?.OnDown.AddListener(ShowScores);
        ScoreButton?.OnUp.AddListener(HideScores);
        loadGameplaySignal.Subscribe(OnLevelChosen);
        started = true;
    }

    // Shown again (the strip is one of the map's views), it shows what the path has opened meanwhile.
    protected override void OnEnable()
    {
        if (started)
        {
            FillEntries();
        }
    }

    private void FillEntries()
    {
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        var silver = gameplayManager.MedalsCount(Medal.Silver);
        var bronze = gameplayManager.MedalsCount(Medal.Bronze);
        foreach (var entry in levelEntries)
        {
            var id = entry.LevelId;
            LevelNews.Fill(entry, id, UnlockLevels(id, gold, silver, bronze), levels, gameplayManager, spriteAssets);
        }
    }

    protected override void OnDestroy()
    {
        ScoreButton?.OnDown.RemoveListener(ShowScores);
        ScoreButton?.OnUp.RemoveListener(HideScores);
        loadGameplaySignal.Unsubscribe(OnLevelChosen);
    }

    protected override void Update()
    {
        if (lastPanelTime > CheckMovingTime && levelPanelTransformer is not null)
        {
            var x = MathF.Abs(levelPanelTransformer.Transform.LocalPosition.X);
            PanelMoving = MathF.Abs(lastPanelX - x) > TolerancePanelMoving;
            IsPanelMoving = PanelMoving;
            lastPanelX = x;
            lastPanelTime = 0f;
        }
        lastPanelTime += Time.DeltaTime;
    }

    public TrashType GetUniqueChompletType(int levelId) => LevelNews.GetUniqueChompletType(levels, levelId);

    public TrashVO GetUniqueTrash(int levelId) => LevelNews.GetUniqueTrash(levels, levelId, spriteAssets);

    /// <summary>The unlock rule for one entry (with the chapter's gate seen open on the path); an open level raises <see cref="lastUnlockedLevel"/>.</summary>
    public bool UnlockLevels(int levelId, int goldMedals, int silverMedals, int bronzeMedals)
    {
        if (!LevelNews.IsOpen(levels, levelId, goldMedals, silverMedals, bronzeMedals, score))
        {
            return false;
        }
        lastUnlockedLevel = Math.Max(lastUnlockedLevel, levelId);
        return true;
    }

    /// <summary>Every entry shows its best score instead of its star (the score button is held).</summary>
    public void ShowScores()
    {
        foreach (var entry in levelEntries)
        {
            entry.ShowScore();
        }
    }

    public void HideScores()
    {
        foreach (var entry in levelEntries)
        {
            entry.HideScore();
        }
    }

    /// <summary>Bound to the strip's home button.</summary>
    public void MainMenuClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        LevelStart.MainMenu(loadSceneSignal);
    }

    private void OnLevelChosen(IntReference level)
    {
        audioSource?.Play();
    }
}
