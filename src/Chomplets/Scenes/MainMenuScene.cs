using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.Scenes;

/// <summary>
/// Builds the main menu: the night sky, the start screen (the title, the play button, a button for
/// every screen that some part of the game brings, the web and quit buttons, the planet with its
/// Chomplets walking round it), every registered screen in the one container, the close and web
/// buttons the controller shows, the quit question and the looping menu music on the main camera.
/// The run's first menu, which hands over to the intro at once, holds only what does that.
/// </summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string NAME = "MainMenu";
    public const string CANVAS = "Canvas";
    public const string CONTAINER = "Screens";
    public const string BACKGROUND = "Background";
    public const string CONTROLLERS = "MenuControllers";
    public const string CLOSE_BUTTON = "CloseButton";
    public const string WEB_BUTTON = "WebButton";
    public const string PLAY_BUTTON = "PlayButton";
    public const string QUIT_BUTTON = "QuitButton";
    public const string SITE_BUTTON = "SiteButton";
    public const string QUIT_DIALOG = "QuitDialog";
    public const string FOCUS_FRAME = "FocusFrame";
    public const string MUSIC_CLIP = "Audio/MenuMusic";

    /// <summary>The start screen's button of each screen, in the order they are laid out.</summary>
    public static readonly IReadOnlyList<GameScreen> MenuButtons =
        [GameScreen.Encyclopedia, GameScreen.Collections, GameScreen.Achievements, GameScreen.Settings, GameScreen.Parents, GameScreen.About];

    /// <summary>The object name of a screen's button on the start screen.</summary>
    public static string ButtonName(GameScreen screen) => screen + "Button";

    private static readonly Color Sky = new(0.07f, 0.05f, 0.16f);

    private readonly ResourceStore resources;
    private readonly IMenuScreenBuilder[] screens;
    private readonly MenuLinks links;

    public MainMenuScene(ResourceStore resources, IEnumerable<IMenuScreenBuilder> screens, MenuLinks links)
    {
        this.resources = resources;
        this.screens = [.. screens];
        this.links = links;
    }

    public const string TITLE_SPARKLES = "TitleSparkles";

    public void Build(Scene scene)
    {
        if (MenuScreen.HandsOverToIntro)
        {
            BuildHandover(scene);
            return;
        }
        var log = scene.Engine.Log;
        var sprites = new MenuSprites(resources, log.Warning);
        Func<string, Sprite?> sprite = sprites.Get;
        var font = resources.LoadFont(GameApplication.GAME_FONT);

        var camera = scene.CreateGameObject(Pulse.MAIN_CAMERA);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var music = camera.AddComponent<AudioSource>();
        music.Clip = resources.LoadClip(MUSIC_CLIP);
        music.Loop = true;
        music.OutputAudioMixerGroup = scene.Engine.Audio.Mixer.Music;

        // Built inactive: the controllers wake with every screen in place.
        var controllers = scene.CreateGameObject(CONTROLLERS);
        controllers.SetActive(false);
        // The run's first visit asks for the intro when it wakes, before the menu makes its first switch.
        var menuScreen = controllers.AddComponent<MenuScreen>();
        var menu = controllers.AddComponent<MainMenu>();
        var mediator = controllers.AddComponent<MainMenuMediator>();
        menuScreen.menuMusic = music;
        menuScreen.webUrl = links.WebUrl;

        var canvas = scene.CreateGameObject(CANVAS);
        canvas.AddComponent<Canvas>();
        var container = UiFactory.Stretched(canvas, CONTAINER).GameObject;
        var background = UiFactory.Stretched(container, BACKGROUND).GameObject;
        background.AddComponent<Image>().Sprite = sprite("Background");
        menu.MenuSelector.Container = container;
        menu.MenuSelector.ExcludeChilds.Add(background);

        var quit = BuildQuitDialog(canvas, sprite, font, menuScreen);
        var start = BuildStartScreen(container, sprite, font, menu, quit);
        var context = new MenuScreenContext(scene, container, menu, mediator, sprite, resources.LoadClip, font, music);
        foreach (var builder in screens.GroupBy(builder => builder.Screen).Select(group => group.Last()))
        {
            var screen = builder.Build(context);
            screen.Name = builder.Screen.ToString();
            screen.SetActive(false);
            // A screen of its own layout (not the shared panel) may fill the canvas: its close button goes to the corner.
            if (screen.Transform.Find("Panel")?.GameObject.GetComponent<RectTransform>()?.SizeDelta != MenuUi.PanelSize)
            {
                menu.ClosePlaces.TryAdd(builder.Screen, MenuUi.CornerPosition);
            }
        }
        foreach (var screen in MenuButtons)
        {
            // A screen nobody brings has no button: pressing it could only show nothing.
            start.Transform.Find(ButtonName(screen))?.GameObject.SetActive(screens.Any(builder => builder.Screen == screen));
        }
        LayOutMenuButtons(start);

        menu.CloseChild = MenuUi.RoundButton(canvas, CLOSE_BUTTON, sprite("ButtonClose"), MenuUi.ClosePosition, 130f,
            () => menu.MainMenuClick(nameof(GameScreen.MainMenu))).GameObject;
        menu.WebChild = MenuUi.RoundButton(canvas, WEB_BUTTON, sprite("ButtonWeb"), MenuUi.ClosePosition - new Vector2(0f, menu.WebBelowClose), 120f,
            menu.WebButtonClick).GameObject;
        menu.CloseChild.SetActive(false);
        menu.WebChild.SetActive(false);

        // Last, so it is drawn over the widget it frames.
        var frame = UiFactory.Rect(canvas, FOCUS_FRAME, Vector2.Zero, new Vector2(100f, 100f));
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Sprite = sprite("FocusRing");
        frameImage.Type = ImageType.Sliced;
        frameImage.SliceBorder = new Vector4(56f, 56f, 56f, 56f);
        frameImage.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        var keys = canvas.AddComponent<FocusNavigator>();
        keys.FocusFrame = frame;
        keys.FramePadding = 20f;
        keys.FirstSelected = start.Transform.Find(PLAY_BUTTON)?.GameObject.GetComponent<Button>();
        var back = canvas.AddComponent<MainMenuKeys>();
        back.menu = menu;
        back.quitDialog = quit;
        quit.GetComponent<FocusNavigator>()!.FocusFrame = frame;

        // The parents read in quiet; the music comes back with the start screen.
        var previous = GameScreen.None;
        menu.Switched += screen =>
        {
            if (screen == GameScreen.Parents)
            {
                menuScreen.OpenParentScreen();
            }
            else if (previous == GameScreen.Parents)
            {
                menuScreen.Resume();
            }
            previous = screen;
        };

        controllers.SetActive(true);
        music.Play();
    }

    /// <summary>
    /// The run's first menu: it is never drawn, since it sends the player to the intro as it wakes
    /// (the intro loads in the same frame), so it holds only the camera and the controller that does
    /// that; the screens, pictures and music wait for the menu that stays.
    /// </summary>
    private void BuildHandover(Scene scene)
    {
        var camera = scene.CreateGameObject(Pulse.MAIN_CAMERA);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var controllers = scene.CreateGameObject(CONTROLLERS);
        controllers.AddComponent<MenuScreen>().webUrl = links.WebUrl;
    }

    /// <summary>A slow drizzle of little stars over the title, in the colours of its letters.</summary>
    private static void AddTitleSparkles(GameObject logo)
    {
        var host = UiFactory.Rect(logo, TITLE_SPARKLES, Vector2.Zero, new Vector2(10f, 10f)).GameObject;
        var sparkles = host.AddComponent<UIParticleSystem>().Emitter;
        sparkles.Looping = true;
        sparkles.RateOverTime = 5f;
        sparkles.MaxParticles = 24;
        sparkles.StartRadius = 380f;
        sparkles.Spread = 360f;
        sparkles.SpeedMin = 4f;
        sparkles.SpeedMax = 16f;
        sparkles.LifetimeMin = 1.2f;
        sparkles.LifetimeMax = 2.4f;
        sparkles.StartSize = 34f;
        sparkles.EndSize = 4f;
        sparkles.Sparkle = true;
        sparkles.StartColor = new Color(1f, 0.95f, 0.7f, 0.95f);
        sparkles.EndColor = new Color(1f, 0.8f, 0.4f, 0f);
    }

    private GameObject BuildStartScreen(GameObject container, Func<string, Sprite?> sprite, Font? font, MainMenu menu, QuitDialog quit)
    {
        var start = UiFactory.Stretched(container, nameof(GameScreen.MainMenu)).GameObject;
        BuildPlanet(start, sprite);

        var logo = UiFactory.Picture(start, "Logo", sprite("Logo"), new Vector2(410f, 300f), new Vector2(800f, 288f)).GameObject;
        var logoPulse = logo.AddComponent<Pulse>();
        logoPulse.amount = 0.035f;
        logoPulse.speed = MathF.PI / 1.4f;
        logoPulse.cameraDistance = float.PositiveInfinity;
        AddTitleSparkles(logo);

        var play = MenuUi.WideButton(start, PLAY_BUTTON, sprite("ButtonWideGreen"), sprite("ButtonPlay"), "Menu.Play", font,
            new Vector2(430f, 90f), new Vector2(600f, 188f), () => menu.MainMenuClick(MainMenu.PLAY));
        var playPulse = play.GameObject.AddComponent<Pulse>();
        playPulse.amount = 0.06f;
        playPulse.speed = MathF.PI / 0.8f;
        playPulse.cameraDistance = float.PositiveInfinity;
        start.AddComponent<PulseWhileShown>().pulses = [playPulse, logoPulse];

        foreach (var screen in MenuButtons)
        {
            MenuUi.LabelledButton(start, ButtonName(screen), sprite("Button" + screen), "Menu." + screen, font, Vector2.Zero, 150f, MenuUi.Light,
                () => menu.MainMenuClick(screen.ToString()));
        }

        MenuUi.RoundButton(start, QUIT_BUTTON, sprite("ButtonQuit"), new Vector2(885f, 475f), 100f, quit.Open);
        var site = MenuUi.RoundButton(start, SITE_BUTTON, sprite("ButtonWeb"), new Vector2(765f, 475f), 100f,
            () => menu.MainMenuClick(nameof(GameScreen.Web)));
        site.GameObject.SetActive(links.WebUrl.Length > 0);
        return start;
    }

    /// <summary>
    /// The shown screen buttons in rows of three under the play button, a short last row centred;
    /// with a second row the title and the play button move up to make room.
    /// </summary>
    private static void LayOutMenuButtons(GameObject start)
    {
        var shown = MenuButtons.Select(screen => start.Transform.Find(ButtonName(screen))?.GameObject)
            .OfType<GameObject>().Where(button => button.ActiveSelf).ToList();
        const float CENTRE = 430f;
        const float STEP_X = 275f;
        var twoRows = shown.Count > 3;
        var firstRow = twoRows ? -100f : -150f;
        const float STEP_Y = 235f;
        for (var i = 0; i < shown.Count; i++)
        {
            var row = i / 3;
            var inRow = Math.Min(3, shown.Count - row * 3);
            var column = i % 3;
            var x = CENTRE + (column - (inRow - 1) * 0.5f) * STEP_X;
            shown[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, firstRow - row * STEP_Y);
        }
        if (twoRows)
        {
            start.Transform.Find("Logo")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(410f, 330f);
            start.Transform.Find(PLAY_BUTTON)!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(430f, 130f);
        }
    }

    private static void BuildPlanet(GameObject start, Func<string, Sprite?> sprite)
    {
        var system = UiFactory.Rect(start, "PlanetSystem", new Vector2(-480f, -30f), new Vector2(780f, 780f)).GameObject;
        UiFactory.Picture(system, "Ring", sprite("PlanetSystemRing"), Vector2.Zero, new Vector2(780f, 780f)).Color = new Color(1f, 1f, 1f, 0.55f);
        var planet = UiFactory.Picture(system, "Planet", sprite("Planet"), Vector2.Zero, new Vector2(560f, 560f));
        var orbit = system.AddComponent<MenuOrbit>();
        orbit.planet = planet.Transform;
        // On the ring sprite's orbit line (368 of its 760 pixels).
        orbit.radius = 780f * 368f / 760f;
        foreach (var kind in new[] { "Organic", "Paper", "Glass", "Plastic", "Metal", "Textile" })
        {
            var walker = UiFactory.Picture(system, "Chomplet" + kind, sprite("Chomplet" + kind), Vector2.Zero, new Vector2(150f, 174f));
            orbit.walkers.Add(walker.Transform);
        }
    }

    private static QuitDialog BuildQuitDialog(GameObject canvas, Func<string, Sprite?> sprite, Font? font, MenuScreen menuScreen)
    {
        var root = UiFactory.Stretched(canvas, QUIT_DIALOG).GameObject;
        root.SetActive(false);
        var dim = UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.02f, 0.1f, 0.6f);
        var panel = UiFactory.Rect(root, "Panel", Vector2.Zero, new Vector2(960f, 480f)).GameObject;
        var image = panel.AddComponent<Image>();
        image.Sprite = sprite("Panel");
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(48f, 48f, 48f, 48f);
        MenuUi.Label(panel, "Question", "Quit.Question", font, 60f, new Vector2(0f, 90f), new Vector2(780f, 160f), TextAnchor.MiddleCenter, MenuUi.Ink).Wrap = true;
        var dialog = root.AddComponent<QuitDialog>();
        dialog.menuScreen = menuScreen;
        var yes = MenuUi.WideButton(panel, "Yes", sprite("ButtonWideRed"), sprite("ButtonQuit"), "Quit.Yes", font, new Vector2(-215f, -110f), new Vector2(410f, 136f), dialog.Confirm);
        var no = MenuUi.WideButton(panel, "No", sprite("ButtonWideGreen"), sprite("ButtonPlay"), "Quit.No", font, new Vector2(215f, -110f), new Vector2(410f, 136f), dialog.Close);
        _ = yes;
        var keys = root.AddComponent<FocusNavigator>();
        keys.FirstSelected = no;
        return dialog;
    }
}
