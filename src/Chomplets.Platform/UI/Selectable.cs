using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>
/// The part every widget shares: it can be made non-interactable (directly or by a canvas group above), and
/// it shows hover, press and disabled states on its target graphic. The feedback runs on unscaled time, so
/// buttons of a pause menu respond while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color shownTint = Color.White;
    private Color fadeFrom = Color.White;
    private float fadeTime;
    private SelectionState shownState = (SelectionState)(-1);
    private Vector3? restScale;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale while pressed, for <see cref="SelectionTransition.ColorTintAndScale"/>.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>True while a <see cref="FocusNavigator"/> has the keyboard focus on this widget; it then looks hovered.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Interactable itself and under no canvas group that locks it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    break;
            }
        }
        return true;
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerDown(UIPointerEventData eventData)
    {
        if (IsInteractable())
            IsPointerDown = true;
    }

    public virtual void OnPointerUp(UIPointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(UIPointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(UIPointerEventData eventData) => IsPointerInside = false;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        IsFocused = false;
        if (restScale is { } scale)
            Transform.LocalScale = scale;
        restScale = null;
        if (TargetGraphic is { } graphic)
            graphic.StateTint = Color.White;
        shownState = (SelectionState)(-1);
    }

    protected internal override void Update() => ShowState(Time.UnscaledDeltaTime);

    private void ShowState(float dt)
    {
        var state = CurrentState;
        var colors = Colors;
        var target = state switch
        {
            SelectionState.Disabled => colors.Disabled,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Highlighted => colors.Highlighted,
            _ => colors.Normal,
        };
        if (Transition == SelectionTransition.None)
            target = Color.White;
        // A graphic added after the widget is still found.
        TargetGraphic ??= GetComponent<Graphic>();
        if (state != shownState)
        {
            // A widget shown for the first time takes its tint at once; later changes fade.
            fadeFrom = shownState < 0 ? target : shownTint;
            fadeTime = 0f;
            shownState = state;
        }
        fadeTime += dt;
        var t = colors.FadeDuration <= 0f ? 1f : Math.Min(1f, fadeTime / colors.FadeDuration);
        shownTint = Color.Lerp(fadeFrom, target, t);
        if (TargetGraphic is { } graphic)
            graphic.StateTint = shownTint;

        if (Transition == SelectionTransition.ColorTintAndScale)
        {
            if (state == SelectionState.Pressed)
            {
                restScale ??= Transform.LocalScale;
                Transform.LocalScale = restScale.Value * PressedScale;
            }
            else if (restScale is { } scale)
            {
                Transform.LocalScale = scale;
                restScale = null;
            }
        }
    }
}
