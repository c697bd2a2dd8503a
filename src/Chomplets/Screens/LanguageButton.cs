using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// Moves the game to the next language of its list, wrapping round, and shows that language's flag.
/// The change comes a tenth of a second after the press (in unscaled time, so it works in a paused
/// level); presses while it is pending are ignored. When the button is created it makes that call
/// once as if pressed: <see cref="index"/> is then set one before the language in use, so the call
/// shows its flag and never switches the language.
/// </summary>
public sealed class LanguageButton : Component
{
    public const float DELAY = 0.1f;

    public LanguageSprite[] LanguageSprites = [];

    /// <summary>The entry shown last.</summary>
    public int index = 1;

    private Image? image;
    private Tween? tween;

    /// <summary>True while a change is pending.</summary>
    public bool Pending => tween is not null;

    /// <summary>The index that makes the call at creation land on <paramref name="language"/>; the default when the list lacks it.</summary>
    public static int IndexBefore(IReadOnlyList<LanguageSprite> entries, string language)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Language.ToString() == language)
            {
                return (i - 1 + entries.Count) % entries.Count;
            }
        }
        return 1;
    }

    protected override void Awake()
    {
        image = GetComponent<Image>();
        Schedule();
    }

    protected override void OnDestroy()
    {
        tween?.Kill();
        tween = null;
    }

    public void ButtonClick()
    {
        if (!HackUtils.ClickEnabled() || LanguageSprites.Length == 0 || tween is not null)
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        Schedule();
    }

    private void Schedule()
    {
        tween = Engine.Tweens.DelayedCall(DELAY, Change, ignoreTimeScale: true).SetLink(this);
    }

    private void Change()
    {
        tween = null;
        if (LanguageSprites.Length == 0)
        {
            return;
        }
        index = index + 1 >= LanguageSprites.Length ? 0 : index + 1;
        var entry = LanguageSprites[index];
        if (image is not null)
        {
            image.Sprite = entry.Sprite;
        }
        switch (entry.Language)
        {
            case Language.Sk:
                Localizator.SetLanguage(nameof(Language.Sk));
                break;
            case Language.En:
                Localizator.SetLanguage(nameof(Language.En));
                break;
        }
    }
}
