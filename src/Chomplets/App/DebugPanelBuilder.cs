using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.App;

/// <summary>
/// The developer panel that key D (or the hidden six-click gesture) shows over every scene:
/// a dimmed screen with the action that stores a gold result for every level.
/// </summary>
public static class DebugPanelBuilder
{
    public const string SAVE_ALL_LEVELS_BUTTON = "SaveAllLevels";
    public const string FONT = "Fonts/Quicksand-Bold";
    public const int SORTING_ORDER = 1000;

    public static readonly Vector2 ButtonSize = new(720f, 120f);

    /// <summary>Creates the panel under <paramref name="parent"/>; its button calls <see cref="GameManager.SaveAllLevelsClick"/>.</summary>
    public static GameObject Build(GameObject parent, GameManager manager, ResourceStore resources)
    {
        var panel = parent.CreateChild(GameApplication.DEBUG_PANEL_OBJECT);
        var canvas = panel.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;

        var dim = panel.CreateChild("Dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var buttonObject = panel.CreateChild(SAVE_ALL_LEVELS_BUTTON);
        buttonObject.AddComponent<RectTransform>().SizeDelta = ButtonSize;
        buttonObject.AddComponent<Image>().Color = new Color(0.2f, 0.55f, 0.3f);
        var button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(manager.SaveAllLevelsClick);

        var label = buttonObject.CreateChild("Label");
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = "Save a gold result for every level";
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 44f;
        var fontFile = resources.Find(FONT, [".ttf"]);
        if (fontFile != null)
        {
            text.Font = Font.Load(fontFile);
        }
        return panel;
    }
}
