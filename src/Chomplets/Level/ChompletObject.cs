using Chomplets.Content;
using Chomplets.Platform.Animation;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>The root of a creature: which kind it eats, and the hint it shows at the start of a level.</summary>
public sealed class ChompletObject : Component
{
    public const string HINT_TRIGGER = "Hint";

    public Animator? Animator;
    public SkeletonAnimation? Skeleton;
    public SpriteRenderer? SpriteSubject;
    public Chomplet? Chomplet;
    public Sprite? hintSprite;

    /// <summary>The speech bubble around the hint picture; hidden until the hint is shown.</summary>
    public GameObject? HintBubble;

    /// <summary>Seconds the hint bubble stays up.</summary>
    public float hintSeconds = 4f;

    public bool IsHint => hintSprite is not null;

    /// <summary>The world rectangle of the new-item bubble while it shows, or none.</summary>
    public Rect? HintBubbleBounds =>
        HintBubble is { ActiveInHierarchy: true } bubble && bubble.GetComponent<SpriteRenderer>() is { } picture ? picture.Bounds : null;

    protected override void Awake()
    {
        Skeleton ??= GetComponent<SkeletonAnimation>();
        Animator ??= GetComponent<Animator>();
    }

    public void ShowHint()
    {
        if (!IsHint)
        {
            return;
        }
        if (SpriteSubject is not null)
        {
            SpriteSubject.Sprite = hintSprite;
        }
        if (HintBubble is not null)
        {
            HintBubble.SetActive(true);
            Invoke(HideHint, hintSeconds);
        }
        Animator?.SetTrigger(HINT_TRIGGER);
        if (Skeleton is not null)
        {
            Skeleton.SetAnimation(0, ChompletAnimations.IDLE3, false);
            Skeleton.AddAnimation(0, ChompletAnimations.IDLE1, true, 0f);
        }
    }

    private void HideHint() => HintBubble?.SetActive(false);
}
