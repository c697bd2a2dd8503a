using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the collection: six panels in two rows, one per kind of waste in the encyclopedia's
/// order, each with a faint outline of every collectible of that kind and, over it, the picture that
/// lights up once it is won; the panel's golden frame lights up when all six are.
/// </summary>
public static class CollectionScreenBuilder
{
    public const string OBJECT_NAME = nameof(GameScreen.Collections);

    private static readonly Vector2 PanelSize = new(560f, 400f);
    public const float LABEL_SIZE = 22f;

    /// <summary>The box of a collectible's name under its picture: two lines within the width of its cell.</summary>
    public static readonly Vector2 LabelBox = new(152f, 46f);

    private static readonly Color Ink = new(0.17f, 0.13f, 0.23f);

    /// <param name="ownClose">False where the screen that shows the collection has a close button of its own.</param>
    public static CollectionScreen Build(GameObject parent, Func<string, Sprite?> sprite, bool ownClose = true)
    {
        var services = parent.Scene.Services;
        var font = services.GetRequiredService<ResourceStore>().LoadFont(GameApplication.GAME_FONT);
        var collectibles = services.GetRequiredService<Collectible[]>();
        var pictures = services.GetRequiredService<SpriteAssets>();

        var root = UiFactory.Stretched(parent, OBJECT_NAME).GameObject;
        // Built hidden, the way a menu keeps its screens until it shows one.
        root.SetActive(false);
        UiFactory.Stretched(root, "Dim").GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.03f, 0.12f, 0.8f);
        var screen = root.AddComponent<CollectionScreen>();

        var title = UiFactory.Label(root, "Title", font, 70f, new Vector2(0f, 475f), new Vector2(1000f, 90f), TextAnchor.MiddleCenter);
        title.Color = new Color(1f, 0.95f, 0.7f);
        title.GameObject.AddComponent<LocalizedText>().Key = "Collections.Title";
        // Clear of the menu's close button on its right.
        var text = UiFactory.Label(root, "Text", font, 30f, new Vector2(0f, 395f), new Vector2(1100f, 50f), TextAnchor.MiddleCenter);
        text.Wrap = true;
        text.Color = new Color(1f, 0.97f, 0.88f);
        text.GameObject.AddComponent<LocalizedText>().Key = "Collections.Text";

        var pages = BookPage.All;
        var panels = new GameObject[pages.Length];
        var lights = new GameObject[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var position = new Vector2(-590f + (i % 3 * 590f), 118f - (i / 3 * 420f));
            (panels[i], lights[i]) = Panel(root, pages[i], position, collectibles, pictures, sprite, font);
        }
        (screen.organicPanel, screen.organicLightOn) = (panels[0], lights[0]);
        (screen.paperPanel, screen.paperLightOn) = (panels[1], lights[1]);
        (screen.glassPanel, screen.glassLightOn) = (panels[2], lights[2]);
        (screen.plasticPanel, screen.plasticLightOn) = (panels[3], lights[3]);
        (screen.metalPanel, screen.metalLightOn) = (panels[4], lights[4]);
        (screen.textilePanel, screen.textileLightOn) = (panels[5], lights[5]);

        if (ownClose)
        {
            MenuUi.RoundButton(root, "Close", sprite("ButtonClose"), new Vector2(860f, 470f), 130f, screen.CloseClick);
        }
        return screen;
    }

    private static (GameObject Pictures, GameObject Light) Panel(GameObject root, BookPage page, Vector2 position, Collectible[] collectibles,
        SpriteAssets pictures, Func<string, Sprite?> sprite, Font? font)
    {
        var kind = page.Type;
        var panel = UiFactory.Picture(root, "Panel" + kind, sprite("CollectionPanel" + kind), position, PanelSize).GameObject;
        // Named as the encyclopedia's page of the same kind is; right of the badge, within the header band.
        var name = UiFactory.Label(panel, "Name", font, 40f, new Vector2(20f, 163f), new Vector2(340f, 56f), TextAnchor.MiddleLeft);
        name.Color = Color.White;
        var heading = name.GameObject.AddComponent<LocalizedText>();
        heading.Key = page.Title;
        heading.FitFontSize = 40f;

        var outlines = UiFactory.Rect(panel, "Outlines", new Vector2(0f, -30f), new Vector2(500f, 300f)).GameObject;
        var owned = UiFactory.Rect(panel, "Pictures", new Vector2(0f, -30f), new Vector2(500f, 300f)).GameObject;
        var units = collectibles.Where(collectible => collectible.Type == kind).Select(collectible => collectible.Unit).Take(6).ToArray();
        for (var i = 0; i < units.Length; i++)
        {
            var cell = new Vector2(-160f + (i % 3 * 160f), 96f - (i / 3 * 140f));
            var picture = pictures.FromScreen(units[i]);
            // The outline says "something goes here" before it is won.
            var outline = UiFactory.Picture(outlines, "Outline" + units[i], picture, cell, new Vector2(90f, 90f));
            outline.Color = new Color(0.35f, 0.3f, 0.42f, 0.22f);
            var won = UiFactory.Picture(owned, units[i].ToString(), picture, cell, new Vector2(96f, 96f)).GameObject;
            // Up to two lines under the picture, in a box no wider than its cell; a name too long for them shrinks.
            var label = UiFactory.Label(won, "Label", font, LABEL_SIZE, new Vector2(0f, -48f - (LabelBox.Y / 2f)), LabelBox, TextAnchor.UpperCenter);
            label.Wrap = true;
            label.LineSpacing = 0.9f;
            label.Color = Ink;
            var localized = label.GameObject.AddComponent<LocalizedText>();
            localized.Key = "Collectible." + units[i];
            localized.FitFontSize = LABEL_SIZE;
            won.AddComponent<PopIn>();
        }
        var light = UiFactory.Picture(panel, "LightOn", sprite("CollectionLight" + kind), Vector2.Zero, PanelSize).GameObject;
        return (owned, light);
    }
}
