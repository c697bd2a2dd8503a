/*
 * Builds the developer panel in code as one tree of scene objects and wires its buttons to their
 * handlers. Build makes the canvas, then the dimmed backdrop, the save button and a settings
 * group, whose ServerSettingsManager handles the other two buttons and receives the status text.
 * AddButton and Label are the shared helpers, and one font, which may be null, is passed through
 * them all. No state is kept between calls, so each call to Build creates another panel.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.App;

/// <summary>
/// The developer panel that key D (or the hidden six-click gesture) shows over every scene:
/// a dimmed screen with the action that stores a gold result for every level, and the refresh of
/// the tuning documents from the server with its status line.
/// </summary>
public static class DebugPanelBuilder
{
    public const string SAVE_ALL_LEVELS_BUTTON = "SaveAllLevels";
    public const string LOAD_SERVER_SETTINGS_BUTTON = "LoadServerSettings";
    public const string RESET_SCORES_BUTTON = "ResetPlayerScores";
    public const string SERVER_SETTINGS_OBJECT = "ServerSettings";
    public const string INFO_TEXT = "InfoText";
    public const string FONT = "Fonts/Quicksand-Bold";
    public const int SORTING_ORDER = 1000;

    public static readonly Vector2 ButtonSize = new(720f, 120f);

    /// <summary>
    /// Vertical step between rows: the buttons sit at 150, 0 and -150 and the status line at -300.
    /// With buttons 120 high this leaves a gap of 30, so a taller ButtonSize needs a larger step.
    /// </summary>
    private const float ROW_SPACING = 150f;

    /// <summary>Creates the panel under <paramref name="parent"/>; its first button calls <see cref="GameManager.SaveAllLevelsClick"/>.</summary>
    public static GameObject Build(GameObject parent, GameManager manager, ResourceStore resources)
    {
        var panel = parent.CreateChild(GameApplication.DEBUG_PANEL_OBJECT);
        var canvas = panel.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        // A missing font file gives null rather than an error, and the panel is still built.
        var font = resources.Find(FONT, [".ttf"]) is { } fontFile ? Font.Load(fontFile) : null;

        var dim = panel.CreateChild("Dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        AddButton(panel, SAVE_ALL_LEVELS_BUTTON, "Save a gold result for every level", ROW_SPACING, font, new Color(0.2f, 0.55f, 0.3f))
            .OnClick.AddListener(manager.SaveAllLevelsClick);

        var settings = panel.CreateChild(SERVER_SETTINGS_OBJECT);
        settings.AddComponent<RectTransform>().Stretch();
        // Added before its buttons because their listeners bind to this very instance.
        var server = settings.AddComponent<ServerSettingsManager>();
        AddButton(settings, LOAD_SERVER_SETTINGS_BUTTON, "Load tuning from the server", 0f, font, new Color(0.2f, 0.4f, 0.6f))
            .OnClick.AddListener(server.LoadConfigButtonClicked);
        AddButton(settings, RESET_SCORES_BUTTON, "Reset the map's score lists", -ROW_SPACING, font, new Color(0.6f, 0.3f, 0.2f))
            .OnClick.AddListener(server.ResetPlayerScores);
        var info = settings.CreateChild(INFO_TEXT);
        var infoRect = info.AddComponent<RectTransform>();
        infoRect.SizeDelta = new Vector2(1600f, 90f);
        infoRect.AnchoredPosition = new Vector2(0f, -2f * ROW_SPACING);
        // Hands over the text with no value set here; the panel gives it only font, size and
        // alignment.
        server.infoText = Label(info, font, 40f);
        return panel;
    }

    /// <summary>
    /// Returns the button without a listener, so the caller decides what a click does.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, string caption, float y, Font? font, Color color)
    {
        var buttonObject = parent.CreateChild(name);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = new Vector2(0f, y);
        buttonObject.AddComponent<Image>().Color = color;
        var button = buttonObject.AddComponent<Button>();
        var label = buttonObject.CreateChild("Label");
        // Stretched over the whole button so that the centred caption lands in its middle.
        label.AddComponent<RectTransform>().Stretch();
        Label(label, font, 44f).Value = caption;
        return button;
    }

    private static Text Label(GameObject host, Font? font, float size)
    {
        var text = host.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = size;
        // Without a loaded font the component keeps whatever font it starts with.
        if (font != null)
        {
            text.Font = font;
        }
        return text;
    }
}
