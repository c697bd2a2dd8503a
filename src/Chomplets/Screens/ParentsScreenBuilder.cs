/*
 * Assembles the parents' screen as a tree of objects and hands its parts to a ParentScreen on the
 * root, which then writes the text, swaps the erase button's label and answers both buttons.
 * Whether there is a mail address is settled here, at build time, for the layout and the text's
 * mail hint alike.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>Lays out the parents' screen: the text filling the panel, the erase and mail buttons along its foot.</summary>
public sealed class ParentsScreenBuilder : IMenuScreenBuilder
{
    public const string CONTENT = "Content";
    public const string RESET_BUTTON = "ResetButton";
    public const string MAIL_BUTTON = "MailButton";

    private readonly MenuLinks links;

    public ParentsScreenBuilder(MenuLinks links)
    {
        this.links = links;
    }

    public GameScreen Screen => GameScreen.Parents;

    public GameObject Build(MenuScreenContext context)
    {
        var sprite = context.Sprite;
        var (root, panel) = MenuUi.ScreenPanel(context.Container, Screen, "Parents.Title", sprite, context.Font);
        var screen = root.AddComponent<ParentScreen>();

        // Bound to no key, since ParentScreen writes the text itself. The box spans y 287 to -243,
        // clear of the buttons' top edge at -272.
        var content = UiFactory.Label(panel, CONTENT, context.Font, 29f, new Vector2(0f, 22f), new Vector2(MenuUi.PanelSize.X - 150f, 530f), TextAnchor.UpperLeft);
        content.Wrap = true;
        content.RichText = true;
        content.Color = MenuUi.Ink;
        content.LineSpacing = 1.05f;
        // The text must take pointer hits for OpenHyperlinks to receive its clicks.
        content.RaycastTarget = true;
        content.GameObject.AddComponent<OpenHyperlinks>();
        screen.ContentText = content;

        var hasMail = links.MailUrl.Length > 0;
        screen.HasMail = hasMail;
        // With mail, the 500-wide buttons at -260 and 260 leave a gap of 20; without, this one is
        // centred.
        var reset = MenuUi.WideButton(panel, RESET_BUTTON, sprite("ButtonWideRed"), sprite("ButtonReset"), screen.ResetKey, context.Font,
            new Vector2(hasMail ? -260f : 0f, -340f), new Vector2(500f, 136f), screen.ResetClick);
        screen.ResetScoreButton = reset;
        screen.ResetLabel = reset.GameObject.GetComponentInChildren<LocalizedText>();
        var mail = MenuUi.WideButton(panel, MAIL_BUTTON, sprite("ButtonWideBlue"), sprite("ButtonMail"), "Parents.Mail", context.Font,
            new Vector2(260f, -340f), new Vector2(500f, 136f), screen.EmailClick);
        mail.GameObject.SetActive(hasMail);
        return root;
    }
}
