using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Net;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The menu's simple operations: open a fresh copy of a screen, pause and resume the menu music,
/// open the web site, go to the level map, quit. The first menu of a run sends the player to the
/// intro first; every later one in the same run stays. Each menu that opens stores the shipped tuning
/// documents that the preferences do not hold yet.
/// </summary>
public sealed class MenuScreen : Component
{
    private readonly Score score;
    private readonly UrlOpener urlOpener;
    private readonly TuningDocuments tuningDocuments;

    public MenuScreen(Score score, UrlOpener urlOpener, TuningDocuments tuningDocuments)
    {
        this.score = score;
        this.urlOpener = urlOpener;
        this.tuningDocuments = tuningDocuments;
    }

    /// <summary>One flag for the whole run: the next menu to be created is the run's first.</summary>
    public static bool firstTimeLoaded { get; internal set; } = true;

    public TemplateBuilder? settingsScreen;
    public TemplateBuilder? encyclopediaScreen;
    public TemplateBuilder? parentsScreen;
    public TemplateBuilder? collectionsScreen;
    public TemplateBuilder? achievementsScreen;
    public TemplateBuilder? aboutScreen;

    public AudioSource? menuMusic;

    /// <summary>The maker's site; empty opens nothing.</summary>
    public string webUrl = "";

    /// <summary>True while the next menu to open is the run's first, which hands over to the intro as it wakes.</summary>
    public static bool HandsOverToIntro => firstTimeLoaded;

    /// <summary>Counts the run's first menu visit as made, for a start that opens the menu itself (the command line's --scene).</summary>
    public static void SkipFirstVisit() => firstTimeLoaded = false;

    protected override void Awake()
    {
        if (firstTimeLoaded)
        {
            // The run's first menu only hands over to the intro; like its screens and music, the tuning
            // documents wait for the menu that stays (reading them is the slowest part of a first frame).
            firstTimeLoaded = false;
            Engine.Scenes.LoadScene(nameof(GameScene.Intro));
            return;
        }
        // Every menu that stays fills in the tuning documents the preferences still lack.
        tuningDocuments.CacheShipped();
    }

    public GameObject? OpenEncyclopedia() => Copy(encyclopediaScreen, GameScreen.Encyclopedia);

    public GameObject? OpenCollections() => Copy(collectionsScreen, GameScreen.Collections);

    public GameObject? OpenAchievements() => Copy(achievementsScreen, GameScreen.Achievements);

    public GameObject? OpenSettings() => Copy(settingsScreen, GameScreen.Settings);

    public GameObject? OpenAbout() => Copy(aboutScreen, GameScreen.About);

    /// <summary>The parents' text is read in quiet.</summary>
    public void OpenParentScreen() => menuMusic?.Pause();

    public void Pause() => menuMusic?.Pause();

    public void Resume() => menuMusic?.UnPause();

    public void OpenWeb()
    {
        if (webUrl.Length > 0)
        {
            urlOpener.OpenUrl(webUrl);
        }
    }

    /// <summary>Straight to the level map, without a fade; the map's legend reads the score store afresh.</summary>
    public void Play()
    {
        Engine.Scenes.LoadScene(nameof(GameScene.LevelMenu));
        score.Load();
    }

    public void Quit() => Engine.Quit();

    private GameObject? Copy(TemplateBuilder? template, GameScreen screen)
    {
        if (template is null)
        {
            return null;
        }
        var copy = Engine.CreateGameObject(screen.ToString());
        template(copy);
        return copy;
    }
}
