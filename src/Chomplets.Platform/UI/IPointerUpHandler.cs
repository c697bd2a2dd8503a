namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when the press it took is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(UIPointerEventData eventData);
}
