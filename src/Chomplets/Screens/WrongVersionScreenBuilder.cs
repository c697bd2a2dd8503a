using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Lays out the wrong-version screen: a waving Chomplet, the news and the store button (hidden when the build has no store page).</summary>
public sealed class WrongVersionScreenBuilder : IMenuScreenBuilder
{
    public const string STORE_BUTTON = "StoreButton";

    private readonly MenuLinks links;

    public WrongVersionScreenBuilder(MenuLinks links)
    {
        this.links = links;
    }

    public GameScreen Screen => GameScreen.WrongVersion;

    public GameObject Build(MenuScreenContext context)
    {
        var (root, panel) = MenuUi.ScreenPanel(context.Container, Screen, "WrongVersion.Title", context.Sprite, context.Font);
        var screen = root.AddComponent<WrongVersionScreen>();
        var creature = UiFactory.Picture(panel, "Chomplet", context.Sprite("ChompletPaper"), new Vector2(-420f, 20f), new Vector2(240f, 278f)).GameObject;
        var bob = creature.AddComponent<Pulse>();
        bob.amount = 0.05f;
        bob.cameraDistance = float.PositiveInfinity;
        creature.AddComponent<PulseWhileShown>().pulses = [bob];
        var text = MenuUi.Paragraph(panel, "Text", "WrongVersion.Text", context.Font, 44f, new Vector2(130f, 40f), new Vector2(760f, 300f));
        text.Alignment = TextAnchor.MiddleLeft;
        var store = MenuUi.WideButton(panel, STORE_BUTTON, context.Sprite("ButtonWideGreen"), context.Sprite("ButtonStore"), "WrongVersion.Store", context.Font,
            new Vector2(0f, -280f), new Vector2(520f, 150f), screen.GoToStoreClick);
        store.GameObject.SetActive(links.StoreUrl.Length > 0);
        return root;
    }
}
