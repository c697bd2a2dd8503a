using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Keeps a label in the player's language: it reads its text when shown and again at every
/// language change, so a screen that stays open while the language switches never shows the old one.
/// </summary>
public sealed class LocalizedText : Component
{
    private string key = "";

    /// <summary>Changing the key shows the new text at once.</summary>
    public string Key
    {
        get => key;
        set
        {
            key = value;
            Refresh(Localizator.LocalizatorBook.CurrentLanguage ?? "");
        }
    }

    /// <summary>Put before the text, as a bullet or a prefix that is no word of any language.</summary>
    public string Prefix = "";

    protected override void OnEnable()
    {
        Localizator.LocalizatorBook.OnLanguageChange += Refresh;
        Refresh(Localizator.LocalizatorBook.CurrentLanguage ?? "");
    }

    protected override void OnDisable()
    {
        Localizator.LocalizatorBook.OnLanguageChange -= Refresh;
    }

    private void Refresh(string language)
    {
        if (GetComponent<Text>() is { } text && key.Length > 0)
        {
            text.Value = Prefix + Localizator.Read(key);
        }
    }
}
