using System.Collections;
using System.Globalization;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

using Level = Chomplets.Content.Level;

/// <summary>
/// The end-of-level summary. The level controller activates it when a level is over; each
/// activation hides every result and reveals them one by one: the score, the time bonus, the
/// bad score and the total count up from 0, the planet's mood is told, the medal stars pop in with
/// their sounds, a new top score plays its burst with its label, and the buttons come last. The
/// figures are read as they are counted, so values that the controller sets right after the
/// activation are the ones shown.
/// </summary>
public sealed class ScoreScreen : Component
{
    public const string MEDAL_STATE = "Medal";

    /// <summary>The count-up ticks on its 1st, 8th, 15th... frame.</summary>
    public const int COUNTER_TICK_FRAMES = 7;

    public const float FIRST_WAIT = 1f;
    public const float ROW_WAIT = 0.5f;

    // The mood line's text keys.
    public const string PLANET_HAPPY = "Score.PlanetHappy";
    public const string PLANET_OKAY = "Score.PlanetOkay";
    public const string PLANET_SAD = "Score.PlanetSad";

    private static readonly NumberFormatInfo PlayerNumbers = new()
    {
        NumberGroupSeparator = " ",
        NumberDecimalDigits = 0,
        NegativeSign = "-",
        NumberNegativePattern = 1,
    };

    // raises
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly GameplayManager gameplayManager;
    private readonly BLSceneManager sceneManager;

    private AudioSource? audioSource;
    private Level? level;
    private Tween? achievementLoop;
    private Tween? achievementIntro;

    private readonly Score score;
    private readonly Level[] levels;

    public ScoreScreen(GameplayManager gameplayManager, LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal, BLSceneManager sceneManager,
        Score score, Level[] levels)
    {
        this.score = score;
        this.levels = levels;
        this.gameplayManager = gameplayManager;
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
        this.sceneManager = sceneManager;
    }

    public GameObject? AchievementsScreen;
    public GameObject? AchievementButton;

    public AudioClip? GoldAudio;
    public AudioClip? SilverAudio;
    public AudioClip? BronzeAudio;
    public AudioClip? CounterAudio;

    /// <summary>Length of each count-up, in seconds.</summary>
    public float scoreGainDuration = 2f;

    /// <summary>Pause after each medal star and after the top-score burst, in seconds.</summary>
    public float starPopupDuration = 0.75f;

    public GameObject? starBronze;
    public GameObject? starSilver;
    public GameObject? starGold;

    /// <summary>Shown when the bad score has finished counting.</summary>
    public GameObject? glowPink;

    public GameObject? goodDrop;
    public GameObject? timer;
    public GameObject? badDrop;
    public GameObject? totalIcon;

    public Text? goodText;
    public Text? timeText;
    public Text? badText;

    /// <summary>The score and the time bonus together; the mistakes never take from it.</summary>
    public Text? totalText;

    /// <summary>The line about the planet's mood, in the words of <see cref="Mood"/>.</summary>
    public Text? moodText;

    /// <summary>"New top score!", shown with the burst.</summary>
    public GameObject? topScoreLabel;

    /// <summary>How the planet feels at the level's end; the level controller sets it before the screen opens.</summary>
    public PlanetMood Mood = PlanetMood.Okay;

    public GameObject? buttonHome;
    public GameObject? buttonRetry;
    public GameObject? buttonNext;
    public GameObject? buttonMap;

    /// <summary>Has the state <see cref="MEDAL_STATE"/>, the new-top-score burst.</summary>
    public Animator? MedalAnimator;

    /// <summary>The endless pulse of the achievement button, while it runs.</summary>
    public Tween? AchievementLoop => achievementLoop;

    /// <summary>The figure in the player's format: digits grouped by three with a space, no decimals.</summary>
    public static string FormatNumber(int number) => number.ToString("N", PlayerNumbers);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        level = gameplayManager.CurrentLevelDefinition;
        SetActive(false, timer, goodDrop, badDrop, totalIcon, goodText?.GameObject, timeText?.GameObject, badText?.GameObject,
            totalText?.GameObject, moodText?.GameObject, topScoreLabel, starBronze, starSilver, starGold, glowPink, buttonHome, buttonRetry, buttonMap, buttonNext, AchievementButton);
        StopAchievementAnimation();
        // Setting the controller again puts the burst back in its resting state for a new activation.
        if (MedalAnimator?.Controller is { } medalStates)
        {
            MedalAnimator.Controller = medalStates;
        }
        StartCoroutine(Results());
        Engine.Log.Info(DebugLine());
    }

    protected override void OnDisable()
    {
        StopAchievementAnimation();
    }

    protected override void OnDestroy()
    {
        StopAchievementAnimation();
    }

    /// <summary>The one line a tester reads to compare a run with its summary.</summary>
    public string DebugLine()
    {
        var id = level?.Id ?? 0;
        var top = level is { IsTutorial: false } && gameplayManager.IsMaxScore();
        return "[DBG] Id: " + id.ToString(CultureInfo.InvariantCulture)
            + " Score: " + gameplayManager.Score.ToString(CultureInfo.InvariantCulture)
            + " Bonus: " + FormatNumber(gameplayManager.TimeScore)
            + " Bad: " + FormatNumber(gameplayManager.BadScore)
            + " Top: " + (top ? "True" : "False")
            + " Medal: " + gameplayManager.GetMedal(id, true);
    }

    private IEnumerator Results()
    {
        yield return new WaitForSeconds(FIRST_WAIT);
        ShowRow(goodDrop, goodText);
        yield return new WaitForSeconds(ROW_WAIT);
        if (gameplayManager.Score > 0)
        {
            yield return CountUp(goodText, () => gameplayManager.Score);
            SetText(goodText, FormatNumber(gameplayManager.Score));
        }
        yield return new WaitForSeconds(ROW_WAIT);

        ShowRow(timer, timeText);
        yield return new WaitForSeconds(ROW_WAIT);
        if (gameplayManager.TimeScore > 0)
        {
            yield return CountUp(timeText, () => gameplayManager.TimeScore);
            SetText(timeText, FormatNumber(gameplayManager.TimeScore));
        }

        ShowRow(badDrop, badText);
        yield return new WaitForSeconds(ROW_WAIT);
        if (gameplayManager.BadScore > 0)
        {
            yield return CountUp(badText, () => gameplayManager.BadScore);
            SetText(badText, FormatNumber(gameplayManager.BadScore));
            glowPink?.SetActive(true);
        }

        ShowRow(totalIcon, totalText);
        yield return new WaitForSeconds(ROW_WAIT);
        if (Total > 0)
        {
            yield return CountUp(totalText, () => Total);
            SetText(totalText, FormatNumber(Total));
        }
        ShowMood();

        var id = level?.Id ?? 0;
        var medal = gameplayManager.GetMedal(id, true);
        if (medal.HasFlag(Medal.Bronze))
        {
            yield return Star(BronzeAudio, starBronze);
        }
        if (medal.HasFlag(Medal.Silver))
        {
            yield return Star(SilverAudio, starSilver);
        }
        if (medal.HasFlag(Medal.Gold))
        {
            yield return Star(GoldAudio, starGold);
            // The burst belongs to a gold run only, and never to the tutorial.
            if (level is { IsTutorial: false } && gameplayManager.IsMaxScore())
            {
                MedalAnimator?.Play(MEDAL_STATE, 0, 0f);
                topScoreLabel?.SetActive(true);
                yield return new WaitForSeconds(starPopupDuration);
            }
        }

        SetActive(true, buttonHome, buttonRetry, buttonMap);
        buttonNext?.SetActive(HasNextLevel(id));
        if (!string.IsNullOrEmpty(gameplayManager.ObtainAchievementId))
        {
            ObtainAchievement();
        }
        yield return null;
    }

    /// <summary>The figure of the total row: the score and the time bonus.</summary>
    public int Total => gameplayManager.Score + gameplayManager.TimeScore;

    /// <summary>The text key of the mood line for <paramref name="mood"/>.</summary>
    public static string MoodKey(PlanetMood mood) => mood switch
    {
        PlanetMood.Happy => PLANET_HAPPY,
        PlanetMood.Sad => PLANET_SAD,
        _ => PLANET_OKAY,
    };

    private void ShowMood()
    {
        if (moodText is null)
        {
            return;
        }
        var localized = moodText.GetComponent<LocalizedText>() ?? moodText.GameObject.AddComponent<LocalizedText>();
        localized.Key = MoodKey(Mood);
        moodText.GameObject.SetActive(true);
        localized.Refresh();
    }

    /// <summary>
    /// A later level exists, and this one either has a stored medal of bronze or better or was
    /// already followed by a played level.
    /// </summary>
    private bool HasNextLevel(int id) =>
        id < gameplayManager.GetLastLevelId()
        && (gameplayManager.GetMedal(id, false).HasFlag(Medal.Bronze) || id < gameplayManager.GetLastPlayedLevelId());

    private IEnumerator CountUp(Text? label, Func<int> total)
    {
        var start = Time.TimeSinceSceneLoad;
        var frame = 0;
        while (Time.TimeSinceSceneLoad <= start + scoreGainDuration)
        {
            SetText(label, FormatNumber((int)((Time.TimeSinceSceneLoad - start) / scoreGainDuration * total())));
            if (frame % COUNTER_TICK_FRAMES == 0)
            {
                PlayOnce(CounterAudio);
            }
            frame++;
            yield return null;
        }
    }

    private IEnumerator Star(AudioClip? sound, GameObject? star)
    {
        PlayOnce(sound);
        star?.SetActive(true);
        yield return new WaitForSeconds(starPopupDuration);
    }

    /// <summary>The achievement button grows out of nothing, overshoots, settles, and then breathes until the screen goes.</summary>
    public void ObtainAchievement()
    {
        if (AchievementButton is null)
        {
            return;
        }
        StopAchievementAnimation();
        var button = AchievementButton.Transform;
        button.LocalScale = Vector3.Zero;
        AchievementButton.SetActive(true);
        achievementIntro = Engine.Tweens.Sequence()
            .Append(button.DOScale(1.2f, 0.2f))
            .Append(button.DOScale(1f, 0.8f))
            .OnComplete(() =>
            {
                achievementIntro = null;
                achievementLoop = Engine.Tweens.Sequence()
                    .Append(button.DOScale(1f, 1f))
                    .Append(button.DOScale(1.1f, 1f))
                    .SetLoops(-1, LoopType.Yoyo);
            });
    }

    public void GoHome()
    {
        if (!Clicked())
        {
            return;
        }
        sceneManager.LoadSceneDirectly(GameScene.MainMenu);
    }

    public void GoToMap()
    {
        if (!Clicked())
        {
            return;
        }
        sceneManager.LoadSceneDirectly(GameScene.LevelMenu);
    }

    public void Retry()
    {
        if (!Clicked() || level is null)
        {
            return;
        }
        loadGameplaySignal.Fire(new IntReference(level.Id));
        RequestScene(level.IsTutorial ? GameScene.TutorialLevel : GameScene.GameLevel);
    }

    public void PlayNext()
    {
        if (!Clicked() || level is null)
        {
            return;
        }
        var id = level.Id;
        // The next chapter is still closed: the map shows the player what opens it. The lock
        // that matters is the one in front of the next level too, or the last level of a chapter
        // would lead straight past the lock of the next one.
        // A chapter whose gold medals are all won still opens on the map, where its gate swings open.
        var chapterLock = Math.Max(level.Settings.UnlockChapter, gameplayManager.GetLevelDefinition(id + 1)?.Settings.UnlockChapter ?? 0);
        score.Load();
        var gateShut = gameplayManager.MedalsCount(Medal.Gold) < chapterLock || !LevelMap.LevelNews.GateSeenOpen(levels, id + 1, score);
        if (gateShut && gameplayManager.IsUnlockLevel(id + 1))
        {
            sceneManager.LoadSceneDirectly(GameScene.LevelMenu);
            return;
        }
        loadGameplaySignal.Fire(new IntReference(id + 1));
        RequestScene(GameScene.GameLevel);
    }

    public void AchievementClick()
    {
        if (!Clicked())
        {
            return;
        }
        AchievementsScreen?.SetActive(true);
    }

    private static bool Clicked()
    {
        if (!HackUtils.ClickEnabled())
        {
            return false;
        }
        GameManager.Instance?.PlayButton();
        return true;
    }

    private void RequestScene(GameScene target)
    {
        loadSceneSignal.Fire(new GameSceneReference(target), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
    }

    private void StopAchievementAnimation()
    {
        achievementIntro?.Kill();
        achievementIntro = null;
        achievementLoop?.Kill();
        achievementLoop = null;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }

    private static void ShowRow(GameObject? icon, Text? label)
    {
        icon?.SetActive(true);
        label?.GameObject.SetActive(true);
        SetText(label, "0");
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private static void SetActive(bool active, params GameObject?[] objects)
    {
        foreach (var target in objects)
        {
            target?.SetActive(active);
        }
    }
}
