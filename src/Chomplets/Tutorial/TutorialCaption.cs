using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Tutorial;

/// <summary>
/// One line under the play field that tells the grown-up reading along what the hand is
/// showing; the child follows the hand. It follows a language change at once.
/// </summary>
public sealed class TutorialCaption : Component
{
    /// <summary>The label that shows the text.</summary>
    public Text? Label;

    /// <summary>The backing behind the label; shown only while there is a text.</summary>
    public GameObject? Panel;

    private string? shownKey;
    private bool listening;

    /// <summary>The key of the text shown now; none when nothing is shown.</summary>
    public string? ShownKey => shownKey;

    /// <summary>The text shown now, as the reader sees it; empty when nothing is shown.</summary>
    public string ShownText => shownKey is null ? "" : Label?.Value ?? "";

    protected override void Awake()
    {
        Localizator.LocalizatorBook.OnLanguageChange += Refresh;
        listening = true;
        Refresh("");
    }

    public void Show(string key)
    {
        shownKey = key;
        Refresh("");
    }

    /// <summary>Hides the text only when it is still the one of <paramref name="key"/>, so a step that ends does not wipe its successor's.</summary>
    public void Hide(string key)
    {
        if (shownKey == key)
        {
            shownKey = null;
            Refresh("");
        }
    }

    private void Refresh(string language)
    {
        if (Label is not null)
        {
            Label.Value = shownKey is null ? "" : Localizator.Read(shownKey);
        }
        Panel?.SetActive(shownKey is not null);
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            Localizator.LocalizatorBook.OnLanguageChange -= Refresh;
            listening = false;
        }
    }
}
