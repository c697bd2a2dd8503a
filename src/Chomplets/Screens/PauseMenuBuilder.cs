using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the pause and hint buttons of a level (top right, clear of the score) and what they
/// open: the pause menu with its screens (pause, settings, encyclopedia, hint), the hint of the hint button,
/// and the achievement screen that the score screen's achievement button shows. Each has a canvas of
/// its own, so the buttons stay under the score screen and the screens come over it.
/// </summary>
public static class PauseMenuBuilder
{
    public const string BUTTONS = "LevelButtons";
    public const string PAUSE_BUTTON = "PauseButton";
    public const string HINT_BUTTON = "HintButton";
    public const string PAUSE_MENU = "PauseMenuCanvas";
    public const string BACKGROUND = "Background";
    public const string CLOSE = "Close";

    /// <summary>The buttons lie under the score screen (100); the screens they open lie over it.</summary>
    public const int BUTTONS_ORDER = 60;
    public const int ACHIEVEMENTS_ORDER = 120;
    public const int HINT_ORDER = 140;
    public const int PAUSE_ORDER = 150;

    /// <param name="music">The level's music, paused with the level.</param>
    /// <param name="canPause">False once the level is over.</param>
    public static LevelPause Build(Scene scene, Func<string, Sprite?> sprite, AudioSource? music, Func<bool> canPause)
    {
        var font = scene.Services.GetRequiredService<ResourceStore>().LoadFont(GameApplication.GAME_FONT);

        var achievementsCanvas = CanvasOf(scene, "AchievementsCanvas", ACHIEVEMENTS_ORDER);
        var achievements = AchievementScreenBuilder.Build(achievementsCanvas, sprite);

        var hintCanvas = CanvasOf(scene, "HintCanvas", HINT_ORDER);
        var hint = HintScreenBuilder.Build(hintCanvas, sprite);

        var pauseRoot = CanvasOf(scene, PAUSE_MENU, PAUSE_ORDER);
        // Built inactive, so the menu wakes with its screens in place.
        pauseRoot.SetActive(false);
        var pause = pauseRoot.AddComponent<PauseMenu>();
        pause.menuMusic = music;
        pause.MenuSelector.Container = pauseRoot;
        var background = UiFactory.Stretched(pauseRoot, BACKGROUND).GameObject;
        background.AddComponent<Image>().Color = new Color(0.03f, 0.02f, 0.1f, 0.35f);
        pause.BackgroundChild = background;
        pause.MenuSelector.ExcludeChilds.Add(background);

        PauseScreen(pauseRoot, pause, sprite, font);
        SettingsScreenBuilder.Build(pauseRoot, sprite, font);
        var book = EncyclopediaBuilder.Build(pauseRoot, sprite, ownClose: false);
        book.HostCloseButton = () => pause.CloseChild;
        var pausedHint = HintScreenBuilder.Build(pauseRoot, sprite, ownClose: false);
        pausedHint.OnClose += () => pause.PauseMenuClick(nameof(GameScreen.PauseMenu));

        // Where the main menu keeps its close button, so the book and the hint look the same in both.
        var close = MenuUi.RoundButton(pauseRoot, CLOSE, sprite("ButtonClose"), MenuUi.ClosePosition, 130f,
            () => pause.PauseMenuClick(nameof(GameScreen.PauseMenu))).GameObject;
        pause.CloseChild = close;
        pause.MenuSelector.ExcludeChilds.Add(close);
        for (var i = 0; i < pauseRoot.Transform.ChildCount; i++)
        {
            pauseRoot.Transform.GetChild(i).GameObject.SetActive(false);
        }
        var keys = pauseRoot.AddComponent<PauseKeys>();
        keys.PauseMenu = pause;
        keys.Hint = hint;
        keys.CanPause = canPause;
        pauseRoot.SetActive(true);

        var buttonsCanvas = CanvasOf(scene, BUTTONS, BUTTONS_ORDER);
        buttonsCanvas.SetActive(false);
        var buttons = buttonsCanvas.AddComponent<GUIButtons>();
        buttons.PauseScreen = pauseRoot;
        buttons.HintScreen = hint.GameObject;
        buttons.GameMusic = music;
        Corner(MenuUi.RoundButton(buttonsCanvas, PAUSE_BUTTON, sprite("ButtonPause"), new Vector2(-90f, -90f), 130f, () =>
        {
            if (canPause() && !hint.GameObject.ActiveSelf)
            {
                pause.PauseClick();
            }
        }));
        Corner(MenuUi.RoundButton(buttonsCanvas, HINT_BUTTON, sprite("ButtonHint"), new Vector2(-240f, -90f), 130f, () =>
        {
            if (canPause() && !pause.IsPaused)
            {
                buttons.HintClick();
            }
        }));
        buttonsCanvas.SetActive(true);
        return new LevelPause(pause, hint, achievements, buttons, keys);
    }

    /// <summary>The pause screen works with the keyboard alone, as the menus do: the arrows or Tab walk its buttons, Enter presses.</summary>
    private static void KeyboardFocus(GameObject screen, Button first, Func<string, Sprite?> sprite)
    {
        var frame = UiFactory.Rect(screen, "FocusFrame", Vector2.Zero, new Vector2(100f, 100f));
        var ring = frame.GameObject.AddComponent<Image>();
        ring.Sprite = sprite("FocusRing");
        ring.Type = ImageType.Sliced;
        ring.SliceBorder = new Vector4(56f, 56f, 56f, 56f);
        ring.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        var keys = screen.AddComponent<FocusNavigator>();
        keys.FocusFrame = frame;
        keys.FirstSelected = first;
    }

    private static GameObject CanvasOf(Scene scene, string name, int order)
    {
        var canvas = scene.CreateGameObject(name);
        canvas.AddComponent<Canvas>().SortingOrder = order;
        return canvas;
    }

    /// <summary>Hangs a button from the top-right corner of the screen.</summary>
    private static void Corner(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var position = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = position;
    }

    private static void PauseScreen(GameObject pauseRoot, PauseMenu pause, Func<string, Sprite?> sprite, Font? font)
    {
        var (screen, panel) = MenuUi.ScreenPanel(pauseRoot, GameScreen.PauseMenu, "Pause.Title", sprite, font);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(720f, 900f);
        var title = panel.Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!;
        title.AnchoredPosition = new Vector2(0f, 355f);
        title.SizeDelta = new Vector2(600f, 110f);
        (string Name, string Background, string Icon, string Label, Action Click)[] rows =
        [
            ("Resume", "ButtonWideGreen", "ButtonResume", "Pause.Resume", pause.ResumeClick),
            ("Settings", "ButtonWidePurple", "ButtonSettings", "Pause.Settings", () => pause.PauseMenuClick(nameof(GameScreen.Settings))),
            ("Encyclopedia", "ButtonWideOrange", "ButtonEncyclopedia", "Pause.Encyclopedia", () => pause.PauseMenuClick(nameof(GameScreen.Encyclopedia))),
            ("Hint", "ButtonWideBlue", "ButtonHint", "Pause.Hint", () => pause.PauseMenuClick(nameof(GameScreen.Hint))),
            ("MainMenu", "ButtonWideRed", "ButtonHome", "Pause.MainMenu", () => pause.PauseMenuClick(PauseMenu.MAIN_MENU)),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, background, icon, label, click) = rows[i];
            var button = MenuUi.WideButton(panel, name + "Button", sprite(background), sprite(icon), label, font, new Vector2(0f, 200f - (i * 135f)), new Vector2(500f, 124f), click);
            if (i == 0)
            {
                KeyboardFocus(screen, button, sprite);
            }
        }
    }
}
