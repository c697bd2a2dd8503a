using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// The look shared by the menu and its screens: one panel size with the title along its top and
/// the menu's close button on its corner, round picture buttons with a label, wide labelled buttons.
/// Every label is a <see cref="LocalizedText"/>, so it follows the language.
/// </summary>
public static class MenuUi
{
    /// <summary>Every screen's panel; the close button sits on its top-right corner.</summary>
    public static readonly Vector2 PanelSize = new(1320f, 860f);

    public static readonly Vector2 ClosePosition = new(PanelSize.X * 0.5f - 30f, PanelSize.Y * 0.5f - 30f);

    /// <summary>The close button of a screen that fills the canvas: in the canvas's top-right corner.</summary>
    public static readonly Vector2 CornerPosition = new(880f, 460f);

    /// <summary>Title text along the panel's top edge.</summary>
    public const float TITLE_SIZE = 76f;

    public const float LABEL_SIZE = 44f;

    public const float BODY_SIZE = 40f;

    /// <summary>Dark ink for the cream panels.</summary>
    public static readonly Color Ink = new(0.16f, 0.12f, 0.3f);

    /// <summary>Labels over the night sky.</summary>
    public static readonly Color Light = new(1f, 0.97f, 0.88f);

    public static readonly Color Title = new(0.42f, 0.2f, 0.62f);

    private static readonly Vector4 PanelBorder = new(48f, 48f, 48f, 48f);

    /// <summary>
    /// The root of a screen (named after it, covering the canvas) with its panel and title. Build the
    /// content into the returned panel; its centre is the panel's centre.
    /// </summary>
    public static (GameObject Root, GameObject Panel) ScreenPanel(GameObject container, GameScreen screen, string titleKey, Func<string, Sprite?> sprite, Font? font)
    {
        var root = UiFactory.Stretched(container, screen.ToString()).GameObject;
        // Takes the presses that miss the panel, so nothing of the start screen is reachable below.
        var dim = UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.02f, 0.1f, 0.45f);

        var panel = UiFactory.Rect(root, "Panel", Vector2.Zero, PanelSize).GameObject;
        var image = panel.AddComponent<Image>();
        image.Sprite = sprite("Panel");
        image.Type = ImageType.Sliced;
        image.SliceBorder = PanelBorder;
        image.RaycastTarget = true;

        var title = UiFactory.Label(panel, "Title", font, TITLE_SIZE, new Vector2(0f, PanelSize.Y * 0.5f - 90f), new Vector2(PanelSize.X - 280f, 110f), TextAnchor.MiddleCenter);
        title.Color = Title;
        LocalizedText.Bind(title, titleKey);
        return (root, panel);
    }

    /// <summary>A label in the current language that follows every language change.</summary>
    public static Text Label(GameObject parent, string name, string key, Font? font, float size, Vector2 position, Vector2 box, TextAnchor alignment, Color color)
    {
        var text = UiFactory.Label(parent, name, font, size, position, box, alignment);
        text.Color = color;
        LocalizedText.Bind(text, key);
        return text;
    }

    /// <summary>A paragraph that wraps in its box, in the current language.</summary>
    public static Text Paragraph(GameObject parent, string name, string key, Font? font, float size, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, key, font, size, position, box, TextAnchor.UpperLeft, Ink);
        text.Wrap = true;
        text.LineSpacing = 1.1f;
        return text;
    }

    /// <summary>A round picture button of <paramref name="size"/>; presses on its transparent corners fall through.</summary>
    public static Button RoundButton(GameObject parent, string name, Sprite? sprite, Vector2 position, float size, Action onClick)
    {
        var image = UiFactory.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round picture button with its label underneath, in <paramref name="labelColor"/>.</summary>
    public static Button LabelledButton(GameObject parent, string name, Sprite? sprite, string labelKey, Font? font, Vector2 position, float size, Color labelColor, Action onClick)
    {
        var holder = UiFactory.Rect(parent, name, position, new Vector2(size + 120f, size + 80f)).GameObject;
        var button = RoundButton(holder, "Button", sprite, new Vector2(0f, 30f), size, onClick);
        var label = Label(holder, "Label", labelKey, font, LABEL_SIZE, new Vector2(0f, -size * 0.5f - 4f), new Vector2(size + 110f, 64f), TextAnchor.MiddleCenter, labelColor);
        var localized = label.GetComponent<LocalizedText>()!;
        localized.FitFontSize = LABEL_SIZE;
        localized.Refresh();
        return button;
    }

    /// <summary>A wide button (one of the "ButtonWide" sprites) with a round icon at its left and a label beside it.</summary>
    public static Button WideButton(GameObject parent, string name, Sprite? background, Sprite? icon, string labelKey, Font? font, Vector2 position, Vector2 size, Action onClick)
    {
        var image = UiFactory.Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Sprite = background;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.OnClick.AddListener(onClick);
        var iconSize = size.Y * 0.78f;
        var hasIcon = icon is not null;
        if (hasIcon)
        {
            UiFactory.Picture(image.GameObject, "Icon", icon, new Vector2(-size.X * 0.5f + iconSize * 0.5f + size.Y * 0.14f, 4f), new Vector2(iconSize, iconSize));
        }
        var left = hasIcon ? iconSize + size.Y * 0.14f : 0f;
        var label = Label(image.GameObject, "Label", labelKey, font, size.Y * 0.36f, new Vector2(left * 0.5f, 6f), new Vector2(size.X - left - 50f, size.Y * 0.8f), TextAnchor.MiddleCenter, Color.White);
        var localized = label.GetComponent<LocalizedText>()!;
        localized.FitFontSize = size.Y * 0.36f;
        localized.Refresh();
        return button;
    }
}
