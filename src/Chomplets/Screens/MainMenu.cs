using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The main menu's controller. It shows one screen at a time through its <see cref="MenuSelector"/>,
/// shows the close button on every screen but the start screen and the web button on the
/// encyclopedia, opens the maker's pages, leads the play button to the level map through the fade,
/// and announces every switch on <see cref="ChangeScreenSignal"/>. A newer version on the server
/// switches it to the wrong-version screen, at start or whenever the check reports it.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The argument of the play button.</summary>
    public const string PLAY = "GameLevel";

    // listens to
    private readonly WrongVersionSignal wrongVersionSignal;

    // raises
    private readonly LoadSceneSignal loadSceneSignal;
    private readonly ChangeScreenSignal changeScreenSignal;

    private readonly GameplayManager gameplayManager;
    private readonly UrlOpener urlOpener;
    private readonly MenuLinks links;

    private bool startUp;
    private bool listening;
    private Vector2? closeHome;

    public MainMenu(LoadSceneSignal loadSceneSignal, ChangeScreenSignal changeScreenSignal, WrongVersionSignal wrongVersionSignal,
        GameplayManager gameplayManager, UrlOpener urlOpener, MenuLinks links)
    {
        this.loadSceneSignal = loadSceneSignal;
        this.changeScreenSignal = changeScreenSignal;
        this.wrongVersionSignal = wrongVersionSignal;
        this.gameplayManager = gameplayManager;
        this.urlOpener = urlOpener;
        this.links = links;
    }

    public MenuSelector MenuSelector = new();

    /// <summary>Shown on every screen but the start screen.</summary>
    public GameObject? CloseChild;

    /// <summary>Shown on the encyclopedia, when the maker's site is set.</summary>
    public GameObject? WebChild;

    /// <summary>
    /// Where the close button stands on a screen whose layout leaves no room at its usual place (a
    /// screen that fills the canvas); the web button stands below it. Screens not listed use the usual place.
    /// </summary>
    public Dictionary<GameScreen, Vector2> ClosePlaces = [];

    /// <summary>The web button's distance below the close button.</summary>
    public float WebBelowClose = 160f;

    /// <summary>The encyclopedia's page control, set by the screen that builds it.</summary>
    public IPagination? EncyclopediaPagination;

    /// <summary>The last screen switched to, <see cref="GameScreen.Web"/> included.</summary>
    public GameScreen CurrentGameScreen { get; private set; }

    public IReadOnlyDictionary<int, string> EncyclopediaUrls => links.EncyclopediaUrls;

    /// <summary>Raised after every switch, for the screens' own bookkeeping (focus, music).</summary>
    public event Action<GameScreen>? Switched;

    protected override void Awake()
    {
        wrongVersionSignal.Subscribe(WrongVersionHandler);
        listening = true;
        // A menu that hands over to the intro at once makes no switch: its click guard would
        // otherwise hold back the start-up switch of the menu that follows the intro.
        if (Engine.Scenes.HasPendingLoad)
        {
            return;
        }
        if (gameplayManager.ClientVersion < gameplayManager.ServerVersion)
        {
            MainMenuClick(nameof(GameScreen.WrongVersion));
            return;
        }
        startUp = true;
        MainMenuClick(nameof(GameScreen.MainMenu));
        startUp = false;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            wrongVersionSignal.Unsubscribe(WrongVersionHandler);
            listening = false;
        }
    }

    /// <summary>The menu buttons: a <see cref="GameScreen"/> member name, or <see cref="PLAY"/> for the play button.</summary>
    public void MainMenuClick(string screenName)
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        if (!startUp)
        {
            GameManager.Instance?.PlayButton();
        }
        if (screenName == PLAY)
        {
            loadSceneSignal.Fire(new GameSceneReference(GameScene.LevelMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
            return;
        }
        if (!Enum.TryParse<GameScreen>(screenName, ignoreCase: false, out var screen) || !Enum.IsDefined(screen))
        {
            Engine.Log.Error("Main menu: '" + screenName + "' is no screen of the menu.");
            return;
        }
        Switch(screen);
    }

    /// <summary>
    /// A switch asked for by the keyboard (Esc) or the command line: no click guard, since no
    /// pointer was pressed twice, and the button sound only for the keyboard.
    /// </summary>
    public void ShowScreen(GameScreen screen, bool sound)
    {
        if (sound)
        {
            GameManager.Instance?.PlayButton();
        }
        Switch(screen);
    }

    /// <summary>The web button of the encyclopedia: the maker's page of the category on the page shown.</summary>
    public void WebButtonClick()
    {
        if (CurrentGameScreen != GameScreen.Encyclopedia)
        {
            return;
        }
        var index = EncyclopediaPagination?.CurrentIndex ?? 0;
        if (links.EncyclopediaUrls.TryGetValue(index, out var address))
        {
            urlOpener.OpenUrl(address);
        }
    }

    private void PlaceCornerButtons(GameScreen screen)
    {
        if (CloseChild?.GetComponent<RectTransform>() is not { } close || screen == GameScreen.Web)
        {
            return;
        }
        closeHome ??= close.AnchoredPosition;
        close.AnchoredPosition = ClosePlaces.TryGetValue(screen, out var place) ? place : closeHome.Value;
        if (WebChild?.GetComponent<RectTransform>() is { } web)
        {
            web.AnchoredPosition = close.AnchoredPosition - new Vector2(0f, WebBelowClose);
        }
    }

    public void WrongVersionHandler(string server, string client)
    {
        MainMenuClick(nameof(GameScreen.WrongVersion));
    }

    private void Switch(GameScreen screen)
    {
        CurrentGameScreen = screen;
        if (screen == GameScreen.Web)
        {
            if (links.WebUrl.Length > 0)
            {
                urlOpener.OpenUrl(links.WebUrl);
            }
        }
        else
        {
            MenuSelector.Show(screen);
        }
        PlaceCornerButtons(screen);
        CloseChild?.SetActive(screen is not (GameScreen.Web or GameScreen.MainMenu));
        WebChild?.SetActive(screen == GameScreen.Encyclopedia && links.EncyclopediaUrls.Count > 0);
        changeScreenSignal.Fire(new GameScreenReference(screen));
        Switched?.Invoke(screen);
    }
}
