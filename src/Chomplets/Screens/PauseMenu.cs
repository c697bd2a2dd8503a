using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The level's pause menu: pausing stops the game (time scale 0) and its music and shows the pause
/// screen; its buttons switch between the pause screens by name (pause, settings, encyclopedia,
/// hint) or leave for the main menu, which first sets the time running again so the scene change's
/// fade can play. Resuming hides every pause screen and sets the level going.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string MAIN_MENU = nameof(GameScene.MainMenu);

    // raises
    private readonly LoadSceneSignal loadSceneSignal;

    public PauseMenu(LoadSceneSignal loadSceneSignal)
    {
        this.loadSceneSignal = loadSceneSignal;
    }

    public MenuSelector MenuSelector = new();

    /// <summary>Shown on every pause screen but the pause screen itself: it leads back there.</summary>
    public GameObject? CloseChild;

    public GameObject? BackgroundChild;

    public AudioSource? menuMusic;

    /// <summary>True from a pause until the player resumes.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The pause screen shown, or <see cref="GameScreen.None"/>.</summary>
    public GameScreen Shown { get; private set; }

    public void PauseClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        Pause();
    }

    /// <summary>The pause itself, for a key or a lost window focus, which no click guard holds back.</summary>
    public void Pause()
    {
        IsPaused = true;
        Time.TimeScale = 0f;
        menuMusic?.Pause();
        PauseMenuClick(nameof(GameScreen.PauseMenu));
        BackgroundChild?.SetActive(true);
    }

    public void PauseMenuClick(string screenName)
    {
        GameManager.Instance?.PlayButton();
        if (screenName == MAIN_MENU)
        {
            // The fade-out runs in game time: it would never end at time scale 0.
            Time.TimeScale = 1f;
            loadSceneSignal.Fire(new GameSceneReference(GameScene.MainMenu), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.FadeOut));
            return;
        }
        var screen = Enum.Parse<GameScreen>(screenName);
        Shown = screen;
        MenuSelector.Show(screen);
        CloseChild?.SetActive(screen is not (GameScreen.PauseMenu or GameScreen.None));
    }

    public void ResumeClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        Resume();
    }

    public void Resume()
    {
        IsPaused = false;
        Time.TimeScale = 1f;
        menuMusic?.UnPause();
        PauseMenuClick(nameof(GameScreen.None));
        BackgroundChild?.SetActive(false);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(false);
        }
    }
}
