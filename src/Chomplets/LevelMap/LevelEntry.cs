using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Screens;

namespace Chomplets.LevelMap;

/// <summary>
/// One level on a map: what the level brings (its new creature holding its new item, or the new item alone),
/// its best medal as a star, a belt marker for a belt level, and while the score button is held its best
/// score. A locked level shows an empty entry that cannot be pressed. Its level id is its place among its
/// siblings: the first entry is the tutorial.
/// </summary>
public sealed class LevelEntry : Component
{
    // raises
    private LoadGameplaySignal? loadGameplaySignal;
    private LoadSceneSignal? loadSceneSignal;

    public Image? star;

    /// <summary>Star pictures for Green, Bronze, Silver and Gold, in that order.</summary>
    public Sprite?[] stars = new Sprite?[4];

    public Button? padlockButton;
    public GameObject? chomplet;
    public List<SkeletonChomplet> skeletonChomplets = [];
    public Image? garbage;
    public Image? soliterGarbage;
    public Sprite? timeBonus;
    public GameObject? beltModeGO;
    public Button? button;
    public Text? scoreText;
    public Text? DebugLevelId;

    public TrashType chompletType;
    public Medal medal;
    public bool unlockLevel;
    public int score;
    public bool beltMode;

    /// <summary>Hands over the signals; the scene's builder calls it right after adding the entry.</summary>
    public void Constructor(LoadGameplaySignal loadGameplaySignal, LoadSceneSignal loadSceneSignal)
    {
        this.loadGameplaySignal = loadGameplaySignal;
        this.loadSceneSignal = loadSceneSignal;
    }

    public int LevelId => Transform.GetSiblingIndex();

    /// <summary>The picture actually shown for the item (the time-bonus picture stands in for none).</summary>
    public Sprite? Trash { get; private set; }

    private GameObject? ScoreBadge => scoreText?.Transform.Parent?.GameObject;

    public void Init(TrashType chompletType, Sprite? trash, Medal medal, bool unlockLevel, int score, bool beltMode)
    {
        this.chompletType = chompletType;
        this.medal = medal;
        this.unlockLevel = unlockLevel;
        this.score = score;
        this.beltMode = beltMode;
        DebugLevelId?.GameObject.SetActive(false);
        trash ??= timeBonus;
        Trash = trash;

        if (!unlockLevel)
        {
            beltModeGO?.SetActive(false);
            if (button is not null)
            {
                button.Interactable = false;
            }
            Hide(garbage?.GameObject, chomplet, star?.GameObject, padlockButton?.GameObject, soliterGarbage?.GameObject, ScoreBadge);
            return;
        }

        Hide(padlockButton?.GameObject, soliterGarbage?.GameObject, garbage?.GameObject, chomplet, ScoreBadge);
        // A kind with no picture of its creature shows its item alone rather than an item held by nobody.
        if (chompletType != TrashType.None && skeletonChomplets.Any(entry => entry.Type == chompletType))
        {
            ShowChomplet(chompletType, trash);
            garbage?.GameObject.SetActive(true);
            chomplet?.SetActive(true);
        }
        else if (soliterGarbage is not null)
        {
            soliterGarbage.Sprite = trash;
            soliterGarbage.GameObject.SetActive(true);
        }

        beltModeGO?.SetActive(beltMode);
        if (beltMode)
        {
            Hide(chomplet, garbage?.GameObject, soliterGarbage?.GameObject);
        }
        if (scoreText is not null)
        {
            scoreText.Value = ScoreScreen.FormatNumber(score);
        }
        SetMedal(medal);
    }

    public void ShowChomplet(TrashType trashType, Sprite? trash)
    {
        var looks = skeletonChomplets.SingleOrDefault(entry => entry.Type == trashType);
        if (looks is null || chomplet is null)
        {
            chomplet?.SetActive(false);
            return;
        }
        if (garbage is not null)
        {
            garbage.Sprite = trash;
        }
        if (chomplet.GetComponent<SkeletonAnimation>() is { } old)
        {
            Engine.DestroyImmediate(old);
        }
        var skeleton = chomplet.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = looks.SkeletonData;
        skeleton.SetAnimation(0, ChompletAnimations.IDLE1, true);
        chomplet.GetComponent<ChompletPortrait>()?.Show(looks);
    }

    public void SetMedal(Medal medal)
    {
        this.medal = medal;
        if (star is null)
        {
            return;
        }
        var index = medal switch
        {
            Medal.Green => 0,
            Medal.Bronze => 1,
            Medal.Silver => 2,
            Medal.Gold => 3,
            _ => -1,
        };
        star.GameObject.SetActive(index >= 0);
        if (index >= 0)
        {
            star.Sprite = stars[index];
        }
    }

    public void ShowScore()
    {
        if (!unlockLevel)
        {
            return;
        }
        star?.GameObject.SetActive(false);
        ScoreBadge?.SetActive(true);
    }

    public void HideScore()
    {
        if (!unlockLevel)
        {
            return;
        }
        star?.GameObject.SetActive(medal != Medal.None);
        ScoreBadge?.SetActive(false);
    }

    /// <summary>Bound to the entry's play button; refused within the click guard or while the panel slides.</summary>
    public void LevelClick()
    {
        if (!HackUtils.ClickEnabled() || LevelChooser.IsPanelMoving)
        {
            return;
        }
        LevelStart.Request(LevelId, loadGameplaySignal, loadSceneSignal);
    }

    /// <summary>A tap on a locked entry's padlock only takes its turn of the click guard.</summary>
    public void PadlockClick()
    {
        HackUtils.ClickEnabled();
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var target in objects)
        {
            target?.SetActive(false);
        }
    }
}
