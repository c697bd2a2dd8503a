using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;
using Chomplets.Platform.UI;

namespace Chomplets.Level;

/// <summary>
/// A bubble that teaches the split once, while the creatures show their hints: the bubble
/// fades in, the picture of the move inside it blinks twice, stays a moment, and both fade
/// out again about four seconds after it was asked for.
/// </summary>
public sealed class SplitHint : Component
{
    public const float BUBBLE_FADE_IN = 1f;
    public const float BLINK_TIME = 0.3f;
    public const float BLINK_LOW = 0.4f;
    public const float HOLD_TIME = 1f;

    /// <summary>Seconds from <see cref="Show"/> until both images are transparent again.</summary>
    public const float SHOW_DURATION = BUBBLE_FADE_IN + BLINK_TIME * 5f + HOLD_TIME + BLINK_TIME * 2f;

    public Image? Bubble;
    public Image? Subject;

    /// <summary>
    /// Where on screen the creature's new-item bubble is when the hint shows, or none; the split
    /// hint then takes the side of the screen away from it, beyond the ring's reach, so both can be read.
    /// </summary>
    public Func<Vector2?>? OtherHintOnScreen;

    /// <summary>How far from the canvas centre the hint sits, to the left or the right.</summary>
    public Vector2 SidePosition = new(800f, 270f);

    /// <summary>The bubble with its tail toward the planet: down-left on the right side, down-right on the left.</summary>
    public Sprite? BubbleOnTheRight;
    public Sprite? BubbleOnTheLeft;

    private Sequence? sequence;
    private bool shown;

    protected override void Start()
    {
        // A hint asked for before the first frame is already on its way; leave it showing.
        if (shown)
        {
            return;
        }
        Bubble?.GameObject.SetActive(false);
        Subject?.GameObject.SetActive(false);
    }

    /// <summary>Called by the level controller, only in a level that has mixed items.</summary>
    public void Show()
    {
        if (Bubble is null || Subject is null)
        {
            return;
        }
        shown = true;
        TakeTheFreeSide();
        sequence?.Kill();
        Bubble.DOKill();
        Subject.DOKill();
        Color transparent = Color.White with { A = 0f };
        Bubble.Color = transparent;
        Subject.Color = transparent;
        Bubble.GameObject.SetActive(true);
        Subject.GameObject.SetActive(true);

        Bubble.DOFade(1f, BUBBLE_FADE_IN);
        sequence = Engine.Tweens.Sequence();
        sequence.Append(Subject.DOFade(1f, BLINK_TIME))
            .Append(Subject.DOFade(BLINK_LOW, BLINK_TIME))
            .Append(Subject.DOFade(1f, BLINK_TIME))
            .Append(Subject.DOFade(BLINK_LOW, BLINK_TIME))
            .Append(Subject.DOFade(1f, BLINK_TIME))
            .Append(Subject.DOFade(1f, HOLD_TIME))
            .Append(Subject.DOFade(0f, BLINK_TIME))
            .Append(Bubble.DOFade(0f, BLINK_TIME));
        sequence.SetDelay(BUBBLE_FADE_IN);
        sequence.SetLink(this);
    }

    private void TakeTheFreeSide()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } holder)
        {
            return;
        }
        float centre = Engine.Screen.Width * 0.5f;
        bool otherOnTheRight = OtherHintOnScreen?.Invoke() is { } other && other.X >= centre;
        holder.AnchoredPosition = SidePosition with { X = otherOnTheRight ? -SidePosition.X : SidePosition.X };
        if ((otherOnTheRight ? BubbleOnTheLeft : BubbleOnTheRight) is { } bubble && Bubble is not null)
        {
            Bubble.Sprite = bubble;
        }
    }
}
