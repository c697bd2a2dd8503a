using Chomplets.Platform.UI;

namespace Chomplets.Screens;

/// <summary>
/// A button that also reports when the pointer presses it and when that press is released (the
/// level chooser holds an entry while it is pressed). Only the primary pointer reaches the UI, and
/// both events come only while the button is shown and interactable.
/// </summary>
public class CustomButton : Button
{
    public UIEvent OnDown { get; } = new();

    public UIEvent OnUp { get; } = new();

    public override void OnPointerDown(UIPointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnDown.Invoke();
        }
    }

    public override void OnPointerUp(UIPointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnUp.Invoke();
        }
    }
}
