using System.Collections;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Progress;
using Chomplets.Screens;

namespace Chomplets.Level;

/// <summary>
/// Reacts to the end of a level: the creatures show how the planet fared, the trash still
/// falling is cleared and the score screen opens a little later. It never decides that
/// a level is over; others send the end and it answers the first one.
/// </summary>
public sealed class GameLevelController : Component
{
    public const float SUMMARY_DELAY = 11f;
    public const int CHEAT_SCORE = 1000;
    public const int TUTORIAL_SCORE = 20;

    /// <summary>False while a spin press is held, so no item can be grabbed meanwhile.</summary>
    public static bool collectTrashEnabled = true;

    /// <summary>False while the ring spins too fast for the creatures to eat.</summary>
    public static bool chompletsEating = true;

    // listens to / raises
    private readonly EndGameplaySignal endGameplaySignal;

    private readonly GameplayManager gameplayManager;
    private readonly ChompletSpawner chompletSpawner;
    private readonly DeveloperKeys developerKeys;

    public InGameMusicManager? musicManager;

    /// <summary>The score screen's object; inactive during play and activated when the summary opens.</summary>
    public GameObject? scoreScreen;

    /// <summary>Shows the split hint on a level with mixed items.</summary>
    public Action? SplitHint;

    public bool ReachPlanetHealthMode;

    /// <summary>Live item roots; the end of the level clears whatever is still here.</summary>
    public readonly List<GameObject> spawnedTrashes = [];

    private Transform? planetTransform;
    private LevelEndReference? levelEndType;
    private bool subscribed;

    /// <summary>Raised when the summary opens, with the kind of end; the score screen's hook.</summary>
    public event Action<ELevelEnd>? SummaryShown;

    public GameLevelController(
        EndGameplaySignal endGameplaySignal, GameplayManager gameplayManager, ChompletSpawner chompletSpawner, DeveloperKeys developerKeys)
    {
        this.developerKeys = developerKeys;
        this.endGameplaySignal = endGameplaySignal;
        this.gameplayManager = gameplayManager;
        this.chompletSpawner = chompletSpawner;
    }

    /// <summary>
    /// Called when a level scene is built, before any of its components wakes: nothing class-wide
    /// that one level wrote (a spin held when it ended, a clock) may reach into the next.
    /// </summary>
    public static void ResetClassWideState()
    {
        collectTrashEnabled = true;
        chompletsEating = true;
        Motion.TimeManager.LevelTime = 0f;
    }

    /// <summary>The end already answered, or none while the level is still being played.</summary>
    public LevelEndReference? LevelEnd => levelEndType;

    protected override void OnEnable()
    {
        collectTrashEnabled = true;
    }

    protected override void Start()
    {
        endGameplaySignal.Subscribe(LevelEndHandler);
        subscribed = true;
        collectTrashEnabled = true;
        chompletsEating = true;
        planetTransform = Engine.FindWithTag(LevelNames.PLANET_TAG)?.Transform;
        chompletSpawner.OnShowHint += ShowHintHandler;
    }

    private void ShowHintHandler()
    {
        if (gameplayManager.CurrentLevelDefinition is { IsMix: true })
        {
            SplitHint?.Invoke();
        }
    }

    protected override void Update()
    {
        // A developer shortcut: a child's stray key press must never win a level.
        if (developerKeys.Enabled && Engine.Input.GetKeyDown(Key.O))
        {
            CheatWinLevel();
        }
    }

    public void CheatWinLevel() => LevelEndHandler(new LevelEndReference(ELevelEnd.Cheat));

    public void LevelEndHandler(LevelEndReference levelEnd)
    {
        // A level ends once: a later end (the waves running out after the planet healed
        // fully, a cheat after the real end) would only replay the closing.
        if (levelEndType is not null)
        {
            return;
        }
        levelEndType = levelEnd;
        float p = PlanetHealthPercent();
        musicManager?.SetMusicEnd(p);
        string? closing = ClosingAnimation.For(levelEnd.Value, p);
        if (closing is not null)
        {
            StartChompletsAnim(closing);
        }
        StopAllCoroutines();
        DestroyAllTrash();
        if (scoreScreen?.GetComponent<ScoreScreen>() is { } summary)
        {
            summary.Mood = ClosingAnimation.Mood(levelEnd.Value, p);
        }
        StartCoroutine(ShowSummaryScreen((int)levelEnd.Value));
    }

    /// <summary>Called by the tutorial's last step with the creature that ate the last item; without one the tutorial still ends.</summary>
    public void EndTutorial(GameObject? chomplet)
    {
        musicManager?.SetMusicEnd(PlanetHealthPercent());
        StartChompletAnimOnce(chomplet?.GetComponent<SkeletonAnimation>(), ClosingAnimation.HAPPY);
        endGameplaySignal.Fire(new LevelEndReference(ELevelEnd.Tutorial));
    }

    private IEnumerator ShowSummaryScreen(int levelEnd)
    {
        yield return new WaitForSeconds(SUMMARY_DELAY);
        scoreScreen?.SetActive(true);
        if (levelEnd == (int)ELevelEnd.Cheat)
        {
            gameplayManager.SetScore(CHEAT_SCORE);
            gameplayManager.SetBadScore(0);
        }
        else if (levelEnd == (int)ELevelEnd.Tutorial)
        {
            gameplayManager.SetScore(TUTORIAL_SCORE);
            gameplayManager.SetBadScore(0);
        }
        SummaryShown?.Invoke((ELevelEnd)levelEnd);
        yield return null;
    }

    public void StartChompletsAnim(string animName)
    {
        foreach (ChompletObject chomplet in chompletSpawner.SpawnedChomplets)
        {
            if (!chomplet.IsDestroyed)
            {
                StartChompletAnimOnce(chomplet.Skeleton, animName);
            }
        }
    }

    public void StartChompletAnimOnce(SkeletonAnimation? skeleton, string animName)
    {
        skeleton?.SetAnimation(0, animName, true);
    }

    public void RecoverAllChompletColor()
    {
        foreach (ChompletObject chomplet in chompletSpawner.SpawnedChomplets)
        {
            if (!chomplet.IsDestroyed)
            {
                chomplet.GetComponent<ChompletHealth>()?.RecoverColor();
            }
        }
    }

    /// <summary>What is still falling at the end shrinks away (the planet's death has started that already).</summary>
    public void DestroyAllTrash()
    {
        foreach (GameObject trash in spawnedTrashes)
        {
            TrashClearing.ShrinkAway(trash);
        }
        spawnedTrashes.Clear();
    }

    private float PlanetHealthPercent()
    {
        var planet = planetTransform?.GameObject.GetComponent<PlanetHealth>()
            ?? Engine.FindWithTag(LevelNames.PLANET_TAG)?.GetComponent<PlanetHealth>();
        return planet?.HealthPercent ?? 0f;
    }

    protected override void OnDestroy()
    {
        chompletSpawner.OnShowHint -= ShowHintHandler;
        if (subscribed && endGameplaySignal.SubscriberCount > 0)
        {
            try
            {
                endGameplaySignal.Unsubscribe(LevelEndHandler);
            }
            catch (InvalidOperationException)
            {
                // Leaving the scene must never fail on a signal that is already being torn down.
            }
        }
    }
}
