namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when the pointer moves onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(UIPointerEventData eventData);
}
