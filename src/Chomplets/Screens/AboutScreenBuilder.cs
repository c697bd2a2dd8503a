/*
 * Builds the about screen's object tree once per call and returns its root; the version text is
 * only a placeholder until the AboutScreen component's Start fills in or blanks the label handed
 * to it here.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Lays out the about screen: the logo, what the game is, the version, the credits and the font's licence.</summary>
public sealed class AboutScreenBuilder : IMenuScreenBuilder
{
    public const string VERSION = "Version";
    public const string CREDITS = "Credits";

    public GameScreen Screen => GameScreen.About;

    public GameObject Build(MenuScreenContext context)
    {
        var (root, panel) = MenuUi.ScreenPanel(context.Container, Screen, "About.Title", context.Sprite, context.Font);
        var screen = root.AddComponent<AboutScreen>();
        UiFactory.Picture(panel, "Logo", context.Sprite("Logo"), new Vector2(0f, 190f), new Vector2(560f, 202f));
        var text = MenuUi.Paragraph(panel, "Text", "About.Text", context.Font, MenuUi.BODY_SIZE, new Vector2(0f, -10f), new Vector2(1080f, 170f));
        text.Alignment = TextAnchor.UpperCenter;
        // Must be assigned before AboutScreen.Start runs, which returns at once on a null label;
        // Start then replaces "{0}" in the text of this same key with the configured version.
        screen.versionLabel = MenuUi.Label(panel, VERSION, "About.Version", context.Font, 36f, new Vector2(0f, -150f), new Vector2(900f, 60f), TextAnchor.MiddleCenter, MenuUi.Title);
        var credits = MenuUi.Paragraph(panel, CREDITS, "About.Credits", context.Font, 30f, new Vector2(0f, -285f), new Vector2(1080f, 150f));
        credits.Alignment = TextAnchor.UpperCenter;
        credits.RichText = true;
        // The credits have to receive pointer hits, or OpenHyperlinks on the same object would get
        // no clicks.
        credits.RaycastTarget = true;
        credits.GameObject.AddComponent<OpenHyperlinks>();
        return root;
    }
}
