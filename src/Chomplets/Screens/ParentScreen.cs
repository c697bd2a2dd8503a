using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Net;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// The parents' screen: what the game teaches and how to play along (in the current language, read
/// again at every change), the button that erases the level results and the mail button.
/// <para>
/// Erasing needs a second press within <see cref="CONFIRM_SECONDS"/>: one stray tap of a small child
/// must never cost the results of every level. The first press turns the button into its question;
/// the progress file's last state stays beside it as its backup, so an erase made by mistake can be undone by hand.
/// </para>
/// </summary>
public sealed class ParentScreen : Component
{
    public const float CONFIRM_SECONDS = 3f;
    public const string CONTENT_KEY = "Parents";

    /// <summary>The line that points to the mail button, shown only while that button is.</summary>
    public const string MAIL_HINT_KEY = "Parents.MailHint";

    private readonly GameplayManager gameplayManager;
    private readonly UrlOpener urlOpener;
    private readonly MenuLinks links;
    private LocalizatorBook? book;
    private float confirmUntil = float.NegativeInfinity;

    public ParentScreen(GameplayManager gameplayManager, UrlOpener urlOpener, MenuLinks links)
    {
        this.gameplayManager = gameplayManager;
        this.urlOpener = urlOpener;
        this.links = links;
    }

    public Button? ResetScoreButton;

    public Text? ContentText;

    /// <summary>True when the build has a contact address, so the mail button is there to point to.</summary>
    public bool HasMail;

    /// <summary>The reset button's label: its name, its question, and what it did.</summary>
    public LocalizedText? ResetLabel;

    public string ResetKey = "Parents.Reset";
    public string ConfirmKey = "Parents.ResetConfirm";
    public string DoneKey = "Parents.ResetDone";

    /// <summary>True between the first press and the end of the time for the second.</summary>
    public bool AwaitingConfirmation => Time.UnscaledNow < confirmUntil && ResetScoreButton is { Interactable: true };

    protected override void Start()
    {
        book = Localizator.LocalizatorBook;
        book.OnLanguageChange += LanguageChanged;
        LanguageChanged(book.CurrentLanguage ?? "");
    }

    protected override void OnDestroy()
    {
        if (book is not null)
        {
            book.OnLanguageChange -= LanguageChanged;
            book = null;
        }
    }

    protected override void Update()
    {
        if (ResetScoreButton is { Interactable: true } && confirmUntil > float.NegativeInfinity && Time.UnscaledNow >= confirmUntil)
        {
            confirmUntil = float.NegativeInfinity;
            ShowResetLabel(ResetKey);
        }
    }

    protected override void OnDisable()
    {
        // Leaving the screen takes the question back.
        if (ResetScoreButton is { Interactable: true })
        {
            confirmUntil = float.NegativeInfinity;
            ShowResetLabel(ResetKey);
        }
    }

    public void ResetClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        if (!AwaitingConfirmation)
        {
            confirmUntil = Time.UnscaledNow + CONFIRM_SECONDS;
            ShowResetLabel(ConfirmKey);
            return;
        }
        confirmUntil = float.NegativeInfinity;
        gameplayManager.ResetScore();
        if (ResetScoreButton is not null)
        {
            ResetScoreButton.Interactable = false;
        }
        ShowResetLabel(DoneKey);
    }

    public void EmailClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        if (links.MailUrl.Length > 0)
        {
            urlOpener.OpenUrl(links.MailUrl);
        }
    }

    private void ShowResetLabel(string key)
    {
        if (ResetLabel is not null)
        {
            ResetLabel.Key = key;
            ResetLabel.Refresh();
        }
    }

    private void LanguageChanged(string language)
    {
        if (ContentText is not null)
        {
            var text = Localizator.Read(CONTENT_KEY);
            ContentText.Value = HasMail ? text + "\n\n" + Localizator.Read(MAIL_HINT_KEY) : text;
        }
    }
}
