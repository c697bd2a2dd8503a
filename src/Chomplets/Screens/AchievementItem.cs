using System.Globalization;
using System.Numerics;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Net;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;
using Chomplets.Progress;

namespace Chomplets.Screens;

/// <summary>
/// One achievement card. Its front shows the one or two things to collect with their targets and a
/// progress bar; a completed card offers the check button, which flips the card over to its back
/// with the medallion and the web button. The flip turns the card edge-on in 0.2 s, swaps the faces
/// there, and turns it back in another 0.2 s; the achievement counts as seen from the moment it
/// stands edge-on.
/// </summary>
public sealed class AchievementItem : Component
{
    public const float HALF_FLIP_SECONDS = 0.2f;
    public const string ACHIEVEMENT_PAGE = "/hra-chomplets/index.html";

    private readonly UrlOpener urlOpener;
    private Tween? flip;

    public AchievementItem(UrlOpener urlOpener, MenuLinks links)
    {
        this.urlOpener = urlOpener;
        SiteAddress = links.WebUrl;
    }

    public GameObject? TopContainer;
    public GameObject? BottomContainer;

    /// <summary>True while the front is shown.</summary>
    public bool TopStatus { get; private set; } = true;

    public GameObject? RotationXContainer;

    public Image? TrashATopImage;
    public Image? TrashABottomImage;
    public Image? TrashBTopImage;
    public Image? TrashBBottomImage;
    public Text? TrashCountATopText;
    public Text? TrashCountABottomText;
    public Text? TrashCountBTopText;
    public Text? TrashCountBBottomText;

    /// <summary>The medallion on the back.</summary>
    public Image? BottomBcgImage;

    public Slider? AchievementCountSlider;
    public Image? FillImage;
    public Color DefaultColor = new(1f, 0.78f, 0.2f);
    public Color EventColor = new(0.95f, 0.42f, 0.7f);
    public GameObject? CheckButton;
    public GameObject? WebButton;

    /// <summary>The achievement's name on either face, and its event, when the card has labels for them.</summary>
    public LocalizedText[] Titles = [];

    /// <summary>What to do for it, in a sentence.</summary>
    public LocalizedText[] Descriptions = [];
    public LocalizedText? EventText;

    /// <summary>The tag that holds <see cref="EventText"/>; shown only on a seasonal achievement's card.</summary>
    public GameObject? EventTag;

    /// <summary>How many of the things to collect are collected, of how many: "5/25".</summary>
    public Text? ProgressText;

    /// <summary>The maker's web site (a setting of the build); the web button opens its achievement page. Empty: no web button.</summary>
    public string SiteAddress;

    public string url = "";

    public AchievementStorage? storage;
    public AchievementDefinition? definition;

    /// <summary>Raised with the achievement's image name when the check button has turned the card.</summary>
    public event Action<string>? OnViewed;

    public float Progress { get; private set; }

    public void Init(AchievementStorage storage, AchievementDefinition definition, Sprite? trashA, Sprite? trashB, Sprite? achievementImage, bool trash)
    {
        this.storage = storage;
        this.definition = definition;
        url = definition.Url.Length > 0 ? definition.Url : SiteAddress.Length > 0 ? SiteAddress + ACHIEVEMENT_PAGE : "";
        SetSprite(TrashATopImage, trashA);
        SetSprite(TrashABottomImage, trashA);
        SetSprite(TrashBTopImage, trashB);
        SetSprite(TrashBBottomImage, trashB);
        SetSprite(BottomBcgImage, achievementImage);

        var goalA = trash ? definition.ObtainTrashA : definition.ObtainCollectibleA;
        var goalB = trash ? definition.ObtainTrashB : definition.ObtainCollectibleB;
        SetText(TrashCountATopText, goalA);
        SetText(TrashCountABottomText, goalA);
        SetText(TrashCountBTopText, goalB);
        SetText(TrashCountBBottomText, goalB);

        Progress = 0f;
        if ((storage.CountA > 0 || storage.CountB > 0) && (goalA > 0 || goalB > 0))
        {
            Progress = (storage.CountA + storage.CountB) / (float)(goalA + goalB);
        }
        if (AchievementCountSlider is not null)
        {
            AchievementCountSlider.SetValueWithoutNotify(Math.Clamp(Progress, 0f, 1f));
        }
        FillImage?.GameObject.SetActive(Progress > 0f);
        var goal = Math.Max(0, goalA) + Math.Max(0, goalB);
        if (ProgressText is not null)
        {
            var collected = Math.Clamp(storage.CountA + storage.CountB, 0, goal);
            ProgressText.Value = collected.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var part in new Component?[] { TrashATopImage, TrashABottomImage, TrashCountATopText, TrashCountABottomText })
        {
            part?.GameObject.SetActive(trashA is not null);
        }
        foreach (var part in new Component?[] { TrashBTopImage, TrashBBottomImage, TrashCountBTopText, TrashCountBBottomText })
        {
            part?.GameObject.SetActive(trashB is not null);
        }

        if (FillImage is not null)
        {
            FillImage.Color = definition.Event != GameEvent.None ? EventColor : DefaultColor;
        }
        foreach (var title in Titles)
        {
            title.Key = "Achievement." + definition.ImageName;
            title.Refresh();
        }
        foreach (var description in Descriptions)
        {
            description.Key = "Achievement." + definition.ImageName + ".Text";
            description.Refresh();
        }
        if (EventText is not null)
        {
            (EventTag ?? EventText.GameObject).SetActive(definition.Event != GameEvent.None);
            EventText.Key = "Event." + definition.Event;
            EventText.Refresh();
        }

        CheckButton?.SetActive(false);
        WebButton?.SetActive(false);
        if (Progress >= 1f)
        {
            (storage.Viewed ? WebButton : CheckButton)?.SetActive(!storage.Viewed || url.Length > 0);
        }
        ProgressText?.GameObject.SetActive(CheckButton is not { ActiveSelf: true });
        ShowFace(!storage.Viewed);
    }

    public void CheckClick()
    {
        if (!HackUtils.ClickEnabled() || RotationXContainer is null)
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        flip?.Kill();
        var card = RotationXContainer.Transform;
        var angle = 0f;
        void Turn(float degrees)
        {
            angle = degrees;
            card.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        }
        flip = Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => angle, Turn, 90f, HALF_FLIP_SECONDS).OnComplete(EdgeOn))
            .Append(Engine.Tweens.To(() => angle, Turn, 0f, HALF_FLIP_SECONDS))
            .OnComplete(() =>
            {
                flip = null;
                CheckButton?.SetActive(false);
                WebButton?.SetActive(url.Length > 0);
            })
            .SetLink(this)
            .SetUpdate(true);
    }

    private void EdgeOn()
    {
        ShowFace(!TopStatus);
        if (storage is null)
        {
            return;
        }
        storage.Viewed = true;
        OnViewed?.Invoke(storage.ImageName);
    }

    public void WebClick()
    {
        if (!HackUtils.ClickEnabled())
        {
            return;
        }
        GameManager.Instance?.PlayButton();
        if (url.Length > 0)
        {
            urlOpener.OpenUrl(url);
        }
    }

    protected override void OnDestroy()
    {
        flip?.Kill();
    }

    private void ShowFace(bool front)
    {
        TopStatus = front;
        TopContainer?.SetActive(front);
        BottomContainer?.SetActive(!front);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
