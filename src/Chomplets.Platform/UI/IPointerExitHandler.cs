namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when the pointer leaves it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(UIPointerEventData eventData);
}
