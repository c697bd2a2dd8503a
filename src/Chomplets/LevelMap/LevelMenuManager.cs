using System.Collections;
using System.Globalization;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Timing;
using Chomplets.Platform.UI;
using Chomplets.Progress;
using Chomplets.Screens;

namespace Chomplets.LevelMap;

using Level = Chomplets.Content.Level;

/// <summary>
/// The world map: one slot per level along a path that the player scrolls by moving the camera. When the map
/// opens it shows every level's best medal, opens the levels whose medal targets are met, puts lockers in front
/// of closed chapters and brings the camera to the last level played. A locker's legend shows how many gold
/// medals its chapter needs and how many the player has; once they are enough the legend closes by itself and
/// the locker opens as soon as the camera is near it. Everything is found by its path under
/// <see cref="CANVAS"/>, so the scene decides what is there.
/// </summary>
public sealed class LevelMenuManager : Component
{
    public const string CANVAS = "/DebugMenuCanvas";
    public const string LEVEL_PREFIX = CANVAS + "/Level";
    public const string STARS = "/Play/Stars/";
    public const string NEWS = "/News";
    public const string LOCKER = "/Locker";
    public const string ENTRY = "/Entry";
    public const string LEGEND = CANVAS + "/Legend";
    public const string CATCH_MOUSE = CANVAS + "/CatchMouse";
    public const string STAR_SLOT = LEGEND + "/stars_slots/star";
    public const string STAR_FILL = LEGEND + "/stars_fill/star";
    public const string MAIN_CAMERA = "Main Camera";
    public const string LOCKER_BUTTON = "locker_button";

    /// <summary>Gold stars a legend can show.</summary>
    public const int LEGEND_STARS = 6;

    /// <summary>A tap while the map still slides this fast (world units per frame, to the right) is no tap.</summary>
    public const float TAP_SPEED_LIMIT = 0.2f;

    /// <summary>The legend of a chapter that is open closes by itself after this long.</summary>
    public const float LEGEND_CLOSE_DELAY = 2f;

    /// <summary>Seconds after the map opens before the medal just won lands on its slot.</summary>
    public const float NEW_MEDAL_DELAY = 0.6f;

    /// <summary>The map scrolls at most this many slots beyond the last open level.</summary>
    public const int SLOTS_BEYOND_UNLOCKED = 10;

    public static int levelCount = 21;

    private static readonly (string Name, Medal Medal)[] MedalMarks =
        [("green", Medal.Green), ("bronze", Medal.Bronze), ("silver", Medal.Silver), ("gold", Medal.Gold)];

    // raises
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly LoadSceneSignal loadSceneSignal;

    private readonly GameplayManager gameplayManager;
    private readonly GameplayRepository gameplayRepository;
    private readonly Level[] allLevelsDefinition;
    private readonly Score score;
    private readonly SpriteAssets spriteAssets;
    private readonly BLSceneManager sceneManager;
    private readonly DeveloperKeys developerKeys;

    public LevelMenuManager(GameplayManager gameplayManager, GameplayRepository gameplayRepository, Level[] allLevelsDefinition, Score score,
        SpriteAssets spriteAssets, BLSceneManager sceneManager, DeveloperKeys developerKeys, LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal)
    {
        this.developerKeys = developerKeys;
        this.gameplayManager = gameplayManager;
        this.gameplayRepository = gameplayRepository;
        this.allLevelsDefinition = allLevelsDefinition;
        this.score = score;
        this.spriteAssets = spriteAssets;
        this.sceneManager = sceneManager;
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
    }

    /// <summary>The play button of each slot, by level id.</summary>
    public Button?[] levelsButtons = new Button?[levelCount];

    /// <summary>The camera x that shows each slot, by level id.</summary>
    public float[] cameraX = new float[levelCount];

    public Vector2 legend_min;
    public Vector2 legend_max;

    /// <summary>Gold medals the legend of each slot asks for.</summary>
    public int[] unlockChapterNeeded = new int[levelCount];

    public GameObject? legend;
    public GameObject? catchMouse;
    public int lastLegend;
    public bool lockUnlock;
    public int lastUnlockedLevel = 1;

    /// <summary>Plays when a level is chosen.</summary>
    public Platform.Audio.AudioSource? audioSource;

    /// <summary>Held down, every slot shows its best score instead of its medal.</summary>
    public CustomButton? scoreButton;

    /// <summary>Drawn around the slot the keyboard would play.</summary>
    public GameObject? focusMarker;

    /// <summary>Off while another view of the map covers the path: the keys then belong to that view.</summary>
    public bool KeysEnabled = true;

    /// <summary>The built-in player taps the next open slot (the demo and the soak run).</summary>
    public bool autoplay;

    private bool started;
    private int focused;
    private float wheel;
    private Coroutine? legendClosing;

    /// <summary>The slot that Enter plays and the arrow keys move.</summary>
    public int FocusedLevel => focused;

    public bool IsLegendShown => legend is { ActiveSelf: true };

    protected override void Start()
    {
        score.Load();
        ShowMedals();
        UnlockLevels();
        FillEntries();
        SetUpCamera();
        legend = FindPath(LEGEND);
        catchMouse = FindPath(CATCH_MOUSE);
        legend?.SetActive(false);
        catchMouse?.SetActive(false);
        Focus(Math.Clamp(gameplayRepository.MaxLevelId(), 0, levelCount - 1), glide: false);
        started = true;
        loadGameplaySignal.Subscribe(OnLevelChosen);
        scoreButton?.OnDown.AddListener(ShowScores);
        scoreButton?.OnUp.AddListener(HideScores);
        StartCoroutine(ShowNewMedal());
        StartCoroutine(OpenChaptersJustMet());
        if (autoplay)
        {
            StartCoroutine(AutoPlay());
        }
    }

    protected override void Update()
    {
        if (!started || !KeysEnabled)
        {
            return;
        }
        var input = Engine.Input;
        // A child's stray key press never jumps into a level: the debug keys answer only with developer keys on.
        if (developerKeys.Enabled && input.GetKeyDown(Key.Zero))
        {
            sceneManager.LoadSceneDirectly(GameScene.GameLevel);
            return;
        }
        if (developerKeys.Enabled && input.GetKeyDown(Key.One))
        {
            loadSceneSignal.Fire(new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            if (IsLegendShown)
            {
                LegendHide();
            }
            else
            {
                MainMenu();
            }
            return;
        }
        var step = 0;
        if (input.GetKeyDown(Key.Right))
        {
            step++;
        }
        if (input.GetKeyDown(Key.Left))
        {
            step--;
        }
        // A notch of the wheel is a slot; a touchpad's small turns add up to one.
        wheel += input.Wheel;
        if (MathF.Abs(wheel) >= 1f)
        {
            step += wheel > 0f ? -1 : 1;
            wheel = 0f;
        }
        if (step != 0)
        {
            Focus(Math.Clamp(focused + step, 0, MaxReachableSlot()), glide: true);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            PlayFocused();
        }
        if (Engine.Input.PrimaryButtonUp && SwipeMenu.DraggedThisPress)
        {
            FocusNearestSlot();
        }
    }

    protected override void OnDestroy()
    {
        loadGameplaySignal.Unsubscribe(OnLevelChosen);
        scoreButton?.OnDown.RemoveListener(ShowScores);
        scoreButton?.OnUp.RemoveListener(HideScores);
    }

    private void ShowScores() => ForEachEntry(entry => entry.ShowScore());

    private void HideScores() => ForEachEntry(entry => entry.HideScore());

    private void ForEachEntry(Action<LevelEntry> action)
    {
        foreach (var level in allLevelsDefinition)
        {
            if (FindPath(SlotPath(level.Id) + ENTRY)?.GetComponent<LevelEntry>() is { } entry)
            {
                action(entry);
            }
        }
    }

    private void OnLevelChosen(IntReference level) => audioSource?.Play();

    /// <summary>Bound to each slot's play button with its level id.</summary>
    public void Level(int lvl)
    {
        // A tap that ends a drag, or lands while the map still slides to the right, is no choice of level.
        if (SwipeMenu.speedActual >= TAP_SPEED_LIMIT || SwipeMenu.DraggedThisPress)
        {
            return;
        }
        focused = lvl;
        LevelStart.Request(lvl, loadGameplaySignal, loadSceneSignal);
    }

    /// <summary>Bound to the map's home button.</summary>
    public void MainMenu() => LevelStart.MainMenu(loadSceneSignal);

    public const string LEGEND_TITLE = "Title";
    public const string LEGEND_ASK_KEY = "MapLegendTitle";
    public const string LEGEND_OPEN_KEY = "MapLegendOpen";

    /// <summary>Bound to each locker's button: shows what its chapter needs and what the player has.</summary>
    public void Legend(int lvl)
    {
        if (lockUnlock)
        {
            LegendHide();
        }
        lastLegend = lvl;
        if (legend is null)
        {
            return;
        }
        legend.SetActive(true);
        catchMouse?.SetActive(true);
        // The map comes round to the gate, so the legend over it is seen whole and its locker can open.
        if (lvl >= 0 && lvl < cameraX.Length && FindPath(MAIN_CAMERA)?.GetComponent<SwipeMenu>() is { } swipe)
        {
            swipe.GlideTo(cameraX[lvl]);
        }
        if (Button(lvl) is { } button)
        {
            var at = button.Transform.Position;
            legend.Transform.Position = new Vector3(
                Math.Clamp(at.X, legend_min.X, legend_max.X),
                Math.Clamp(at.Y, legend_min.Y, legend_max.Y),
                0f);
        }

        var needed = unlockChapterNeeded[lvl];
        // The gold medals of the stored results: the same count that opens the chapter.
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        GameObject? lastFill = null;
        for (var k = 1; k <= LEGEND_STARS; k++)
        {
            var number = k.ToString(CultureInfo.InvariantCulture);
            FindPath(STAR_SLOT + number + "_slot")?.SetActive(k <= needed);
            var fill = FindPath(STAR_FILL + number + "_fill");
            var shown = k <= needed && k <= gold;
            fill?.SetActive(shown);
            if (shown && fill is not null)
            {
                fill.Transform.LocalScale = Vector3.One;
                lastFill = fill;
            }
        }
        if (lastFill is not null && score.GetLocked(lvl) == LevelNews.LOCK_NEVER_SHOWN)
        {
            GrowLastFill(lastFill);
            score.SetLocked(lvl, LevelNews.LOCK_PULSED);
        }
        // A chapter whose gold is won is told it opens, not asked again for what it already has.
        if (legend.Transform.Find(LEGEND_TITLE)?.GameObject.GetComponent<Text>() is { } title)
        {
            title.Value = Localizator.Read(gold >= needed ? LEGEND_OPEN_KEY : LEGEND_ASK_KEY);
        }
        if (gold >= needed)
        {
            score.SetLocked(lvl, LevelNews.LOCK_OPENED);
            lockUnlock = true;
            if (legendClosing is not null)
            {
                StopCoroutine(legendClosing);
            }
            legendClosing = StartCoroutine(CloseLegendLater());
        }
    }

    /// <summary>Bound to the catcher behind the legend; a legend that found its chapter open starts its locker's opening.</summary>
    public void LegendHide()
    {
        if (legend is null)
        {
            return;
        }
        legend.SetActive(false);
        catchMouse?.SetActive(false);
        if (!lockUnlock)
        {
            return;
        }
        var locker = FindPath(LEVEL_PREFIX + lastLegend.ToString(CultureInfo.InvariantCulture) + LOCKER)?.GetComponent<LockerManager>();
        lockUnlock = false;
        if (locker is not null)
        {
            StartCoroutine(locker.SwitchLocker(this));
        }
    }

    /// <summary>Shows each slot's single best medal mark.</summary>
    public void ShowMedals()
    {
        for (var n = 0; n < levelCount; n++)
        {
            var medal = gameplayManager.GetSingleMedal(n);
            var prefix = SlotPath(n) + STARS;
            foreach (var (name, mark) in MedalMarks)
            {
                FindPath(prefix + name)?.SetActive(medal == mark);
            }
        }
    }

    /// <summary>
    /// Opens every level whose medal targets are met and puts lockers on closed chapters. A chapter whose gold
    /// target is met stays behind its locker until the player has seen it open on the map; the pass ends at the
    /// first slot that lacks its marker or its locker.
    /// </summary>
    public void UnlockLevels()
    {
        UnlockPass();
        if (started)
        {
            // The slots that just opened show what their levels bring, and the map reaches further.
            FillEntries();
            UpdateScrollLimit();
        }
    }

    private void UnlockPass()
    {
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        var silver = gameplayManager.MedalsCount(Medal.Silver);
        var bronze = gameplayManager.MedalsCount(Medal.Bronze);
        foreach (var level in allLevelsDefinition)
        {
            var slot = SlotPath(level.Id);
            var news = FindPath(slot + NEWS);
            var locker = FindPath(slot + LOCKER);
            if (news is null || locker is null)
            {
                return;
            }
            news.SetActive(false);
            locker.SetActive(false);
            var chapter = level.Settings.UnlockChapter;
            if (chapter > 0 && (gold < chapter || !ChapterOpened(level.Id)))
            {
                locker.SetActive(true);
                if (gold == 0)
                {
                    locker.GetComponent<LockerManager>()?.PulseOnceWhenVisible();
                }
                continue;
            }
            if (bronze >= level.Settings.UnlockBronze && silver >= level.Settings.UnlockSilver && gold >= level.Settings.UnlockGold)
            {
                lastUnlockedLevel = level.Id;
                if (Button(level.Id) is { } button)
                {
                    button.Interactable = true;
                }
                if (FindPath(slot + STARS + "green")?.GetComponent<Image>() is { } green)
                {
                    green.Enabled = true;
                }
                news.SetActive(true);
            }
        }
    }

    public int ChapterGate(int levelId) => LevelNews.ChapterGate(allLevelsDefinition, levelId);

    private bool ChapterOpened(int levelId) => score.GetLocked(ChapterGate(levelId)) == LevelNews.LOCK_OPENED;

    /// <summary>
    /// Finds a map object by its path, hidden ones included: the passes hide markers and lockers and must find
    /// them again on their next run (after a locker opens), and a second legend must find the stars the first hid.
    /// </summary>
    public GameObject? FindPath(string path)
    {
        if (!path.StartsWith('/'))
        {
            return Engine.Find(path);
        }
        var slash = path.IndexOf('/', 1);
        var root = Engine.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 || root is null ? root : root.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    private static string SlotPath(int id) => LEVEL_PREFIX + id.ToString(CultureInfo.InvariantCulture);

    private Button? Button(int id) => id >= 0 && id < levelsButtons.Length ? levelsButtons[id] : null;

    /// <summary>Every slot shows what its level brings, from the same stored results as the medals.</summary>
    private void FillEntries()
    {
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        var silver = gameplayManager.MedalsCount(Medal.Silver);
        var bronze = gameplayManager.MedalsCount(Medal.Bronze);
        foreach (var level in allLevelsDefinition)
        {
            if (FindPath(SlotPath(level.Id) + ENTRY)?.GetComponent<LevelEntry>() is not { } entry)
            {
                continue;
            }
            entry.Constructor(loadGameplaySignal, loadSceneSignal);
            var open = LevelNews.IsOpen(allLevelsDefinition, level.Id, gold, silver, bronze, score);
            LevelNews.Fill(entry, level.Id, open, allLevelsDefinition, gameplayManager, spriteAssets);
        }
    }

    private void SetUpCamera()
    {
        if (FindPath(MAIN_CAMERA) is not { } camera)
        {
            return;
        }
        var x = cameraX[Math.Clamp(gameplayRepository.MaxLevelId(), 0, cameraX.Length - 1)];
        camera.Transform.Position = new Vector3(x, 0f, -10f);
        UpdateScrollLimit();
    }

    /// <summary>The map scrolls ten slots beyond the last open level; a chapter that opens moves the limit on.</summary>
    private void UpdateScrollLimit()
    {
        if (FindPath(MAIN_CAMERA)?.GetComponent<SwipeMenu>() is { } swipe)
        {
            swipe.maxX = cameraX[MaxReachableSlot()];
        }
    }

    private int MaxReachableSlot() => Math.Min(levelCount - 1, lastUnlockedLevel + SLOTS_BEYOND_UNLOCKED);

    private void Focus(int slot, bool glide)
    {
        focused = slot;
        if (focusMarker is not null && Button(slot) is { } button)
        {
            focusMarker.Transform.Position = button.Transform.Position;
        }
        if (glide && FindPath(MAIN_CAMERA)?.GetComponent<SwipeMenu>() is { } swipe)
        {
            swipe.GlideTo(cameraX[slot]);
        }
    }

    private void FocusNearestSlot()
    {
        if (FindPath(MAIN_CAMERA) is not { } camera)
        {
            return;
        }
        var x = camera.Transform.Position.X;
        var best = focused;
        for (var i = 0; i <= MaxReachableSlot(); i++)
        {
            if (MathF.Abs(cameraX[i] - x) < MathF.Abs(cameraX[best] - x))
            {
                best = i;
            }
        }
        Focus(best, glide: false);
    }

    private void PlayFocused()
    {
        if (Button(focused) is { } button && button.IsInteractable())
        {
            Level(focused);
        }
        else if (FindPath(SlotPath(focused) + LOCKER) is { ActiveSelf: true })
        {
            Legend(ChapterGate(focused));
        }
    }

    private void GrowLastFill(GameObject fill)
    {
        if (fill.GetComponent<FillerPulse>() is { } grow)
        {
            StartCoroutine(grow.PulseOnceFiller());
        }
    }

    private IEnumerator CloseLegendLater()
    {
        yield return new WaitForSeconds(LEGEND_CLOSE_DELAY);
        legendClosing = null;
        LegendHide();
    }

    /// <summary>The medal of the level just played lands on its slot a moment after the map opens, so the player sees what they won.</summary>
    private IEnumerator ShowNewMedal()
    {
        if (gameplayRepository.CurrentStorage is not { } played)
        {
            yield break;
        }
        var medal = gameplayManager.GetSingleMedal(played.LevelId);
        var name = MedalMarks.FirstOrDefault(mark => mark.Medal == medal).Name;
        if (name is null || FindPath(SlotPath(played.LevelId) + STARS + name) is not { } shown)
        {
            yield break;
        }
        shown.SetActive(false);
        yield return new WaitForSeconds(NEW_MEDAL_DELAY);
        if (shown.GetComponent<PopIn>() is null)
        {
            shown.AddComponent<PopIn>().duration = 0.5f;
        }
        shown.SetActive(true);
    }

    /// <summary>
    /// A chapter whose gold target was met since its locker was last seen opens by itself once the camera is
    /// near: the legend fills its stars and the locker swings open, so a child sees what the medals earned.
    /// </summary>
    private IEnumerator OpenChaptersJustMet()
    {
        yield return new WaitForSeconds(1f);
        var gold = gameplayManager.MedalsCount(Medal.Gold);
        var opened = false;
        foreach (var level in allLevelsDefinition)
        {
            var chapter = level.Settings.UnlockChapter;
            if (chapter == 0 || ChapterGate(level.Id) != level.Id || gold < chapter)
            {
                continue;
            }
            // A legend the player opened goes first.
            while (IsLegendShown || lockUnlock)
            {
                yield return null;
            }
            if (ChapterOpened(level.Id) || FindPath(SlotPath(level.Id) + LOCKER)?.GetComponent<LockerManager>() is not { } locker)
            {
                continue;
            }
            // The legend brings the camera round to the gate; the next gate waits until this one has swung open.
            Legend(level.Id);
            while (!locker.Opened && !locker.IsDestroyed)
            {
                yield return null;
            }
            opened = true;
        }
        if (opened)
        {
            // The tour of open gates ends where the player goes on.
            Focus(Math.Clamp(gameplayManager.NextLevelToPlay(), 0, MaxReachableSlot()), glide: true);
        }
    }

    /// <summary>The built-in player: after a look at the map it plays the next open level that has no gold yet.</summary>
    private IEnumerator AutoPlay()
    {
        yield return new WaitForSeconds(1.5f);
        while (true)
        {
            var next = gameplayManager.NextLevelToPlay();
            // A chapter that is opening keeps its slots shut until its locker has swung open.
            if (!IsLegendShown && !lockUnlock && Button(next) is { } button && button.IsInteractable())
            {
                SwipeMenu.speedActual = 0f;
                Focus(next, glide: true);
                yield return new WaitForSeconds(1f);
                button.OnClick.Invoke();
                yield break;
            }
            yield return new WaitForSeconds(0.5f);
        }
    }
}
