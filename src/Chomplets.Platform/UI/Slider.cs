/*
 * Keeps a number within two bounds and mirrors it in the anchors of a fill and a handle. Pointer
 * events go through MoveTo, which turns a screen point into a fraction and assigns
 * NormalizedValue; that, like the other setters, ends in Set. Set clamps, stores, redraws through
 * ShowValue and then notifies. Start draws once, so rectangles assigned during setup show the
 * value before it first changes.
 */
using System.Numerics;

namespace Chomplets.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging along the
/// slider. The fill rectangle stretches to the value and the handle sits at it (their anchors are set by the
/// slider). <see cref="OnValueChanged"/> is raised for every change, by the player or by code.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public UIValueEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // The stored value is put through Set again, so moving a bound can change it and raise
            // the event.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 (at the minimum) to 1 (at the maximum).</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide zero by zero, so they count as 0.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (when loading settings).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(UIPointerEventData eventData)
    {
        // The base records the press for the visual state; the slider then jumps to the pressed
        // point without waiting for a drag.
        base.OnPointerDown(eventData);
        if (IsInteractable())
            MoveTo(eventData.Position);
    }

    public void OnBeginDrag(UIPointerEventData eventData)
    {
        if (IsInteractable())
            MoveTo(eventData.Position);
    }

    public void OnDrag(UIPointerEventData eventData)
    {
        if (IsInteractable())
            MoveTo(eventData.Position);
    }

    protected internal override void Start() => ShowValue();

    private void MoveTo(Vector2 screenPoint)
    {
        // The handle travels inside the handle's parent (the slide area) when there is one.
        var area = HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocalPoint(screenPoint, out var local))
            return;
        var rect = area.Rect;
        // With rect.X -100, width 200 and local.X 50, left to right gives 0.75 and right to left
        // 0.25. Points beyond the area give values outside 0 to 1, which the NormalizedValue
        // setter clamps.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => 1f - (local.X - rect.X) / rect.Width,
            SliderDirection.BottomToTop => (local.Y - rect.Y) / rect.Height,
            _ => 1f - (local.Y - rect.Y) / rect.Height,
        };
        // An area of zero width or height makes the division infinite or NaN; the value then stays
        // as it was.
        if (float.IsFinite(t))
            NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        // The bounds may be crossed while they are set one by one, and Math.Clamp throws if low
        // exceeds high. Going from 0..1 to 5..10 with value 0, MinValue = 5 clamps to 1..5 and
        // gives 1, then MaxValue = 10 gives 5.
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        var clamped = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == value)
        {
            // The position can change though the value does not: 5 in 0..10 sits at 0.5, but at
            // 0.25 once the maximum is 20.
            ShowValue();
            return;
        }
        // Stored and drawn before the event, so a listener that reads Value sees the new one.
        value = clamped;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            // Starts from the full parent and pulls in one edge: at 0.25, left to right ends the
            // fill at x 0.25, while right to left starts it at 0.75.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                if (reversed)
                    min.X = 1f - n;
                else
                    max.X = n;
            }
            else if (reversed)
            {
                min.Y = 1f - n;
            }
            else
            {
                max.Y = n;
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = reversed ? 1f - n : n;
            var anchor = horizontal ? new Vector2(at, 0.5f) : new Vector2(0.5f, at);
            // Both anchors meet in one point, and the zero position below puts the handle on it,
            // so it follows when the parent is resized.
            handle.AnchorMin = anchor;
            handle.AnchorMax = anchor;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
