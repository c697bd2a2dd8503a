using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Lays out the wrong-version screen like the other small screens: the title along the panel's
/// top, a waving Chomplet under it, the news centred below and the store button at the foot.
/// Without a store page the button is hidden and the Chomplet and the news sit lower, in the
/// middle of the panel.
/// </summary>
public sealed class WrongVersionScreenBuilder : IMenuScreenBuilder
{
    public const string STORE_BUTTON = "StoreButton";
    public const string CREATURE = "Chomplet";
    public const string TEXT = "Text";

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
        var hasStore = links.StoreUrl.Length > 0;
        var shift = hasStore ? 0f : -110f;
        var creature = UiFactory.Picture(panel, CREATURE, context.Sprite("ChompletPaper"), new Vector2(0f, 150f + shift), new Vector2(220f, 254f)).GameObject;
        var bob = creature.AddComponent<Pulse>();
        bob.amount = 0.05f;
        bob.cameraDistance = float.PositiveInfinity;
        creature.AddComponent<PulseWhileShown>().pulses = [bob];
        var text = MenuUi.Paragraph(panel, TEXT, "WrongVersion.Text", context.Font, 44f, new Vector2(0f, -80f + shift), new Vector2(1000f, 150f));
        text.Alignment = TextAnchor.UpperCenter;
        var store = MenuUi.WideButton(panel, STORE_BUTTON, context.Sprite("ButtonWideGreen"), context.Sprite("ButtonStore"), "WrongVersion.Store", context.Font,
            new Vector2(0f, -300f), new Vector2(520f, 150f), screen.GoToStoreClick);
        store.GameObject.SetActive(hasStore);
        return root;
    }
}
