using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Keeps the text on its object in the current language: read when it is shown and again at
/// every language change while it is shown, so a switch of language reaches every open screen at once.
/// </summary>
public sealed class LocalizedText : Component
{
    private LocalizatorBook? book;

    /// <summary>The text's key in the language files.</summary>
    public string Key = "";

    /// <summary>Turns the read text into the one shown (fills in a number); the read text itself when not set.</summary>
    public Func<string, string>? Format;

    /// <summary>
    /// Above 0, the text shrinks from this size until its line fits its rectangle's width (labels on buttons, whose words
    /// differ in length between languages); a wrapping text shrinks until its lines fit the rectangle's height as well.
    /// </summary>
    public float FitFontSize;

    /// <summary>Adds the component to the text's object and shows the text at once.</summary>
    public static LocalizedText Bind(Text text, string key, Func<string, string>? format = null)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.Format = format;
        localized.Refresh();
        return localized;
    }

    protected override void OnEnable()
    {
        book = Localizator.LocalizatorBook;
        book.OnLanguageChange += LanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (book is not null)
        {
            book.OnLanguageChange -= LanguageChanged;
            book = null;
        }
    }

    public void Refresh()
    {
        if (GetComponent<Text>() is { } text && Key.Length > 0)
        {
            var read = Localizator.Read(Key);
            text.Value = Format is null ? read : Format(read);
            if (FitFontSize > 0f)
            {
                Fit(text);
            }
        }
    }

    private void LanguageChanged(string language) => Refresh();

    private void Fit(Text text)
    {
        text.FontSize = FitFontSize;
        var size = text.RectTransform.Size;
        for (var i = 0; i < 12 && (text.PreferredWidth > size.X || (text.Wrap && text.PreferredHeight > size.Y)); i++)
        {
            text.FontSize *= 0.92f;
        }
    }
}
