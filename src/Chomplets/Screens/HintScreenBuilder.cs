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
/// Lays out how to play: the three moves side by side, each a picture over its sentence (spin the
/// planet, drag an item to its creature, split an item made of several parts), with the warning
/// about wrong food underneath.
/// </summary>
public static class HintScreenBuilder
{
    public const string OBJECT_NAME = nameof(GameScreen.Hint);

    private static readonly (string Picture, string Title, string Text)[] Moves =
    [
        ("HelpSpin", "Help.Spin", "Hint.Spin"),
        ("HelpDrag", "Help.Drag", "Hint.Drag"),
        ("SplitGesture", "Help.Split", "Hint.Split"),
    ];

    /// <param name="ownClose">False where the screen that shows the hint has a close button of its own.</param>
    public static HintScreen Build(GameObject parent, Func<string, Sprite?> sprite, bool ownClose = true)
    {
        var font = parent.Scene.Services.GetRequiredService<ResourceStore>().LoadFont(GameApplication.GAME_FONT);
        var (root, panel) = MenuUi.ScreenPanel(parent, GameScreen.Hint, "Hint.Title", sprite, font);
        root.SetActive(false);
        var hint = root.AddComponent<HintScreen>();

        for (var i = 0; i < Moves.Length; i++)
        {
            var (picture, title, text) = Moves[i];
            var x = -420f + (i * 420f);
            var card = UiFactory.Rect(panel, "Move" + (i + 1), new Vector2(x, 20f), new Vector2(390f, 560f)).GameObject;
            var number = UiFactory.Label(card, "Number", font, 44f, new Vector2(-150f, 245f), new Vector2(70f, 70f), TextAnchor.MiddleCenter);
            number.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Color = MenuUi.Title;
            MenuUi.Label(card, "Title", title, font, 36f, new Vector2(25f, 245f), new Vector2(300f, 70f), TextAnchor.MiddleLeft, MenuUi.Title);
            UiFactory.Picture(card, "Picture", sprite(picture), new Vector2(0f, 70f), new Vector2(270f, 270f));
            var sentence = MenuUi.Paragraph(card, "Text", text, font, 27f, new Vector2(0f, -170f), new Vector2(370f, 200f));
            sentence.Alignment = TextAnchor.UpperCenter;
        }
        var sick = MenuUi.Paragraph(panel, "Sick", "Hint.Sick", font, 27f, new Vector2(0f, -330f), new Vector2(1180f, 80f));
        sick.Alignment = TextAnchor.MiddleCenter;

        if (ownClose)
        {
            MenuUi.RoundButton(panel, "Close", sprite("ButtonClose"), MenuUi.ClosePosition, 130f, hint.CloseClick);
        }
        return hint;
    }
}
