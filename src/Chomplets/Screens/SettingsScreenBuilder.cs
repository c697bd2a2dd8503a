using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Lays out the settings: a row each for the music, the sound effects and the language, each with its picture and name.</summary>
public sealed class SettingsScreenBuilder : IMenuScreenBuilder
{
    public const string MUSIC_SLIDER = "MusicSlider";
    public const string FOLEY_SLIDER = "FoleySlider";
    public const string LANGUAGE_BUTTON = "LanguageButton";

    private static readonly Vector2 SliderSize = new(600f, 56f);

    public GameScreen Screen => GameScreen.Settings;

    public GameObject Build(MenuScreenContext context) => Build(context.Container, context.Sprite, context.Font);

    /// <summary>The settings under <paramref name="parent"/>, for the menu or a popup over a level (which adds its own close button calling <see cref="SettingsScreen.CloseClick"/>).</summary>
    public static GameObject Build(GameObject parent, Func<string, Sprite?> sprite, Font? font)
    {
        var (root, panel) = MenuUi.ScreenPanel(parent, GameScreen.Settings, "Settings.Title", sprite, font);
        var screen = root.AddComponent<SettingsScreen>();

        Row(panel, "Music", sprite("ButtonMusic"), "Settings.Music", font, 170f);
        screen.musicSlider = VolumeSlider(panel, MUSIC_SLIDER, sprite, 170f);
        Row(panel, "Effects", sprite("ButtonSound"), "Settings.Effects", font, -10f);
        screen.foleySlider = VolumeSlider(panel, FOLEY_SLIDER, sprite, -10f);

        Row(panel, "Language", sprite("ButtonLanguage"), "Settings.Language", font, -220f);
        LanguageSprite[] entries = [new(Language.Sk, sprite("FlagSk")), new(Language.En, sprite("FlagEn"))];
        var before = LanguageButton.IndexBefore(entries, Localizator.Language);
        // The flag of the language in use from the first frame; the button's first call shows the same one.
        LanguageButton? language = null;
        var flag = MenuUi.RoundButton(panel, LANGUAGE_BUTTON, entries[(before + 1) % entries.Length].Sprite, new Vector2(40f, -220f), 160f,
            () => language?.ButtonClick());
        flag.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 138f);
        // Configured before it wakes, so its first call lands on the language in use.
        flag.GameObject.SetActive(false);
        language = flag.GameObject.AddComponent<LanguageButton>();
        language.LanguageSprites = entries;
        language.index = before;
        flag.GameObject.SetActive(true);
        MenuUi.Label(panel, "LanguageName", "Settings.LanguageName", font, 52f, new Vector2(310f, -220f), new Vector2(300f, 90f), TextAnchor.MiddleLeft, MenuUi.Ink);
        // A round arrow beside the name says the flag can be changed; it turns the same way.
        MenuUi.RoundButton(panel, "NextLanguage", sprite("ButtonForward"), new Vector2(540f, -220f), 100f, language.ButtonClick);
        return root;
    }

    private static void Row(GameObject panel, string name, Sprite? icon, string key, Font? font, float y)
    {
        UiFactory.Picture(panel, name + "Icon", icon, new Vector2(-530f, y), new Vector2(120f, 120f));
        MenuUi.Label(panel, name + "Label", key, font, MenuUi.LABEL_SIZE, new Vector2(-300f, y), new Vector2(320f, 90f), TextAnchor.MiddleLeft, MenuUi.Ink);
    }

    /// <summary>A slider over the mixer's decibels: a track, a fill up to the value and a round handle.</summary>
    private static Slider VolumeSlider(GameObject panel, string name, Func<string, Sprite?> sprite, float y)
    {
        var track = UiFactory.Rect(panel, name, new Vector2(250f, y), SliderSize).GameObject;
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = sprite("SliderTrack");
        trackImage.Type = ImageType.Sliced;
        trackImage.SliceBorder = new Vector4(24f, 0f, 24f, 0f);
        var fillArea = UiFactory.Stretched(track, "FillArea").GameObject;
        var fill = UiFactory.Stretched(fillArea, "Fill");
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = sprite("SliderFill");
        fillImage.Type = ImageType.Sliced;
        fillImage.SliceBorder = new Vector4(24f, 0f, 24f, 0f);
        fillImage.RaycastTarget = false;
        var handleArea = UiFactory.Stretched(track, "HandleArea").GameObject;
        var handle = UiFactory.Rect(handleArea, "Handle", Vector2.Zero, new Vector2(92f, 92f));
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = sprite("SliderHandle");
        handleImage.PreserveAspect = true;

        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.MinValue = SettingsScreen.MIN_DECIBELS;
        slider.MaxValue = SettingsScreen.MAX_DECIBELS;
        slider.SetValueWithoutNotify(SettingsScreen.MAX_DECIBELS);
        return slider;
    }
}
