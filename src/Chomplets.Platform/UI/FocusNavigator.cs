using System.Numerics;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// Lets a screen be used with the keyboard alone. Tab and Shift+Tab walk the screen's widgets in
/// the order of the hierarchy; the arrow keys move to the nearest widget in that direction (Left and
/// Right move a focused slider instead); Enter and Space press the focused button; Esc raises
/// <see cref="OnCancel"/>. The focus shows as a highlight on the widget and, when the screen gives
/// one, a frame drawn around it; a press of the pointer clears it. Only the navigator enabled last among the active ones listens, so
/// a dialog opened over a screen takes the keys until it closes.
/// </summary>
public sealed class FocusNavigator : Component
{
    private readonly List<Selectable> candidates = [];
    private Selectable? focused;
    private bool showFocus;

    /// <summary>Whose widgets are walked; the navigator's own object when not set.</summary>
    public GameObject? Root { get; set; }

    /// <summary>Placed around the focused widget while the keyboard is in use; its parent must be a rectangle.</summary>
    public RectTransform? FocusFrame { get; set; }

    /// <summary>Canvas units the frame stands out around the widget on every side.</summary>
    public float FramePadding { get; set; } = 14f;

    /// <summary>Share of a slider's range that one arrow press moves it.</summary>
    public float SliderStep { get; set; } = 0.05f;

    /// <summary>Focused first when the keyboard is first used; the first widget when not set.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Raised by Esc.</summary>
    public UIEvent OnCancel { get; } = new();

    public Selectable? Focused => focused;

    /// <summary>Moves the focus (and shows it); null clears it.</summary>
    public void Focus(Selectable? widget)
    {
        if (focused is not null)
            focused.IsFocused = false;
        focused = widget;
        if (widget is not null)
        {
            widget.IsFocused = true;
            showFocus = true;
        }
        PlaceFrame();
    }

    protected internal override void OnEnable()
    {
        Engine.UI.Register(this);
        PlaceFrame();
    }

    protected internal override void OnDisable()
    {
        Engine.UI.Unregister(this);
        Focus(null);
        showFocus = false;
        if (FocusFrame is { IsDestroyed: false } frame)
            frame.GameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (Engine.UI.ActiveNavigator != this || Engine.UI.NavigationFrame == Time.FrameCount)
            return;
        var input = Engine.Input;
        if (input.PrimaryButtonDown && focused is not null)
        {
            // The pointer is in use again: the keyboard's focus steps aside until the next key.
            Focus(null);
        }
        if (focused is not null && !IsCandidate(focused))
        {
            // The screen changed under the focus: it moves to the new screen's first widget.
            var list = Candidates();
            Focus(list.Count > 0 ? list[0] : null);
        }

        if (input.GetKeyDown(Key.Escape))
        {
            Acted();
            OnCancel.Invoke();
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Step(back ? -1 : 1);
            return;
        }
        if (focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Acted();
            if (focused is Button button)
                button.Press();
            return;
        }
        if (focused is Slider slider && (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)))
        {
            Acted();
            var direction = input.GetKeyDown(Key.Right) ? 1f : -1f;
            if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
                direction = -direction;
            if (slider.IsInteractable())
                slider.NormalizedValue += direction * SliderStep;
            return;
        }
        var horizontal = Engine.UI.HorizontalArrowUsers == 0;
        Vector2? arrow = input.GetKeyDown(Key.Up) ? Vector2.UnitY
            : input.GetKeyDown(Key.Down) ? -Vector2.UnitY
            : horizontal && input.GetKeyDown(Key.Left) ? -Vector2.UnitX
            : horizontal && input.GetKeyDown(Key.Right) ? Vector2.UnitX
            : null;
        if (arrow is { } towards)
            Move(towards);
    }

    protected internal override void LateUpdate() => PlaceFrame();

    /// <summary>The widgets that can take the focus now, in hierarchy order.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        candidates.Clear();
        (Root ?? GameObject).GetComponentsInChildren(candidates);
        candidates.RemoveAll(widget => !IsCandidate(widget));
        return candidates;
    }

    private static bool IsCandidate(Selectable widget) =>
        widget.IsActiveAndEnabled && widget.IsInteractable() && widget.GetComponent<RectTransform>() is not null;

    private void Acted() => Engine.UI.NavigationFrame = Time.FrameCount;

    private void Step(int by)
    {
        Acted();
        var list = Candidates();
        if (list.Count == 0)
            return;
        var at = focused is null ? -1 : IndexOf(list, focused);
        if (at < 0)
        {
            Focus(FirstSelected is not null && IsCandidate(FirstSelected) ? FirstSelected : by > 0 ? list[0] : list[^1]);
            return;
        }
        Focus(list[(at + by + list.Count) % list.Count]);
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable widget)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == widget)
                return i;
        }
        return -1;
    }

    /// <summary>To the widget whose centre lies most nearly in the direction, nearer ones first; nothing there keeps the focus.</summary>
    private void Move(Vector2 towards)
    {
        Acted();
        var list = Candidates();
        if (list.Count == 0)
            return;
        if (focused is null)
        {
            Focus(FirstSelected is not null && IsCandidate(FirstSelected) ? FirstSelected : list[0]);
            return;
        }
        var from = Centre(focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var widget in list)
        {
            if (widget == focused)
                continue;
            var offset = Centre(widget) - from;
            var along = Vector2.Dot(offset, towards);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * towards.Y - offset.Y * towards.X);
            // Straight ahead beats a little nearer but off to the side.
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = widget;
            }
        }
        if (best is not null)
            Focus(best);
        else
            Focus(focused);
    }

    private static Vector2 Centre(Selectable widget) => widget.GetComponent<RectTransform>()!.ScreenBounds().Center;

    private void PlaceFrame()
    {
        if (FocusFrame is not { IsDestroyed: false } frame)
            return;
        var target = showFocus && focused is { IsDestroyed: false } ? focused.GetComponent<RectTransform>() : null;
        var parent = frame.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var show = target is not null && parent is not null && focused!.IsActiveAndEnabled;
        if (frame.GameObject.ActiveSelf != show)
            frame.GameObject.SetActive(show);
        if (!show)
            return;
        var bounds = target!.ScreenBounds();
        if (!parent!.ScreenPointToLocalPoint(bounds.Min, out var min) || !parent.ScreenPointToLocalPoint(bounds.Max, out var max))
            return;
        frame.AnchorMin = new Vector2(0.5f, 0.5f);
        frame.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = (min + max) * 0.5f - parent.Rect.Center;
        frame.SizeDelta = Vector2.Abs(max - min) + new Vector2(FramePadding * 2f);
    }
}
