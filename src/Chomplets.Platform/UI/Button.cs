namespace Chomplets.Platform.UI;

/// <summary>A button: a press released over it (while interactable) raises <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(UIPointerEventData eventData) => Press();

    /// <summary>A click from anything but the pointer (the keyboard); false when the button is hidden or locked.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return false;
        OnClick.Invoke();
        return true;
    }
}
