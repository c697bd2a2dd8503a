using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.App;

/// <summary>
/// The application singleton: it lives across scene loads, records the last scene-change request
/// and screen, plays the button sound for every menu, hosts the hidden debug panel and checks the
/// build's version against the version service once at start-up. A copy that a later scene brings
/// along destroys itself at once, so the first instance keeps its values.
/// </summary>
public sealed partial class GameManager : Component
{
    public const float MAX_SECONDS = 5.0f;
    public const int CLICKS = 5;

    // listens to
    private readonly LoadSceneSignal loadSceneSignal;
    private readonly ChangeScreenSignal changeScreenSignal;

    // raises
    private readonly WrongVersionSignal wrongVersionSignal;

    private readonly EndGameplaySignal endGameplaySignal;
    private readonly LoadGameplaySignal loadGameplaySignal;
    private readonly Content.Level[] levels;
    private readonly Config? config;
    private readonly GameplayManager gameplayManager;
    private readonly DeveloperKeys developerKeys;

    private bool listening;
    private int serverVersion;
    private float debugClickTime;
    private int debugClickCount;

    public GameManager(
        LoadSceneSignal loadSceneSignal,
        ChangeScreenSignal changeScreenSignal,
        WrongVersionSignal wrongVersionSignal,
        EndGameplaySignal endGameplaySignal,
        LoadGameplaySignal loadGameplaySignal,
        Content.Level[] levels,
        GameplayManager gameplayManager,
        DeveloperKeys developerKeys,
        Config? config = null)
    {
        this.gameplayManager = gameplayManager;
        this.developerKeys = developerKeys;
        this.loadSceneSignal = loadSceneSignal;
        this.changeScreenSignal = changeScreenSignal;
        this.wrongVersionSignal = wrongVersionSignal;
        this.endGameplaySignal = endGameplaySignal;
        this.loadGameplaySignal = loadGameplaySignal;
        this.levels = levels;
        this.config = config;
        clientVersion = ParseVersion(config?.Version ?? "");
    }

    /// <summary>Debug panel result for every level.</summary>
    public const int DEBUG_TIME_SCORE = 30;

    /// <summary>The application singleton, or null before the first one is created.</summary>
    public static GameManager? Instance { get; private set; }

    public const string BUTTON_CLICK_CLIP = "Audio/ButtonClick";

    /// <summary>The source every menu button's click sound plays on.</summary>
    public AudioSource? ButtonClickSound { get; set; }

    /// <summary>Hidden at start; key D or six quick clicks on the debug gesture show it, with developer keys on.</summary>
    public GameObject? DebugPanel { get; set; }

    public GameScene currentToScene { get; private set; }
    public GameScene currentIntroScene { get; private set; }
    public LoadOrder currentLoadOrder { get; private set; }
    public GameScreen currentCategory { get; private set; }

    /// <summary>The build's own version number, from the configuration's version text unless a scene sets it.</summary>
    public int clientVersion { get; set; }

    public int ServerVersion => serverVersion;

    protected override void Awake()
    {
        DebugPanel?.SetActive(false);
        // An instance of an engine that has been shut down (tests run several in turn) no longer counts.
        if (Instance != null && Instance != this && !Instance.IsDestroyed && Instance.Engine == Engine)
        {
            Engine.DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        Engine.DontDestroyOnLoad(GameObject);

        // The main menu opens the wrong-version screen when the client number is below the server's,
        // so the client number must be the build's own before any check stores a server number.
        gameplayManager.ClientVersion = clientVersion;
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }
        loadSceneSignal.Subscribe(LoadSceneHandler);
        changeScreenSignal.Subscribe(ChangeCategoryHandler);
        listening = true;
        if (!string.IsNullOrWhiteSpace(config?.VersionUrl))
        {
            StartCoroutine(CheckVersion());
        }
    }

    protected override void Update()
    {
        if (developerKeys.Enabled && Engine.Input.GetKeyDown(Key.D) && DebugPanel != null && !InLevel())
        {
            DebugPanel.SetActive(!DebugPanel.ActiveSelf);
        }
        if (debugClickCount > 0)
        {
            debugClickTime += Time.DeltaTime;
        }
        if (debugClickTime > MAX_SECONDS)
        {
            debugClickCount = 0;
        }
    }

    /// <summary>In a level D spins the planet; the six-click gesture still opens the panel there.</summary>
    private bool InLevel() =>
        Engine.Scenes.ActiveScene.Name is nameof(GameScene.GameLevel) or nameof(GameScene.TutorialLevel);

    protected override void OnDestroy()
    {
        if (listening)
        {
            loadSceneSignal.Unsubscribe(LoadSceneHandler);
            changeScreenSignal.Unsubscribe(ChangeCategoryHandler);
            listening = false;
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LoadSceneHandler(GameSceneReference to, GameSceneReference intro, LoadOrderReference phase)
    {
        currentToScene = to.Value;
        currentIntroScene = intro.Value;
        currentLoadOrder = phase.Value;
    }

    public void ChangeCategoryHandler(GameScreenReference screen)
    {
        currentCategory = screen.Value;
    }

    /// <summary>Plays the button-click sound once; every button of every screen calls it on the singleton.</summary>
    public void PlayButton()
    {
        ButtonClickSound?.PlayOneShot(ButtonClickSound.Clip);
    }

    /// <summary>The hidden debug gesture (developer keys only): the sixth click within five seconds of the first shows the panel; a click while it is shown hides it.</summary>
    public void EnabledDebugClick()
    {
        if (!developerKeys.Enabled)
        {
            return;
        }
        if (DebugPanel is { ActiveSelf: true })
        {
            DebugPanel.SetActive(false);
            debugClickCount = 0;
            return;
        }
        var before = debugClickCount;
        debugClickCount++;
        if (before == 0)
        {
            debugClickTime = 0;
            return;
        }
        if (debugClickCount > CLICKS)
        {
            DebugPanel?.SetActive(true);
            debugClickCount = 0;
        }
    }

    /// <summary>Debug panel action: a gold result for every level that has none yet; stored results stay as they are.</summary>
    public void SaveAllLevelsClick()
    {
        var results = gameplayManager.Repository.GameplayData.Gameplay;
        foreach (var level in levels)
        {
            if (results.Exists(result => result.LevelId == level.Id))
            {
                continue;
            }
            results.Add(new GameplayStorage
            {
                LevelId = level.Id,
                Score = level.Settings.GoldScore,
                TimeScore = DEBUG_TIME_SCORE,
                LevelTime = DEBUG_TIME_SCORE,
            });
        }
        results.Sort((a, b) => a.LevelId.CompareTo(b.LevelId));
        gameplayManager.SaveGameplayData();
    }

    /// <summary>Asks the version service for the current version and announces a build that is older.</summary>
    public IEnumerator CheckVersion()
    {
        return CheckVersion(config?.VersionUrl ?? "");
    }

    /// <summary>With <paramref name="client"/> given, the request goes through it instead of the network (tests).</summary>
    internal IEnumerator CheckVersion(string versionUrl, HttpClient? client = null)
    {
        var request = client is null ? WebRequest.Get(versionUrl) : WebRequest.Get(versionUrl, client, WebRequest.DefaultTimeout);
        yield return request;
        if (request.Error != null)
        {
            Engine.Log.Warning("Version check failed: " + request.Error);
            yield break;
        }
        var answer = request.Text ?? "";
        serverVersion = ParseVersion(answer);
        gameplayManager.ServerVersion = serverVersion;
        if (clientVersion < serverVersion)
        {
            wrongVersionSignal.Fire(answer, config?.Version ?? "");
        }
    }

    /// <summary>
    /// Joins every run of digits after a leading 0, so "1.2.10" is 1210 and a text without digits 0.
    /// A joined number too large for 32 bits is no version at all: it answers 0 and is reported.
    /// </summary>
    public static int ParseVersion(string text)
    {
        var joined = new StringBuilder("0");
        foreach (Match match in Digits().Matches(text))
        {
            joined.Append(match.Value);
        }
        if (int.TryParse(joined.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            return version;
        }
        Lik.Error("Version number too large: " + text);
        return 0;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
