namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when each frame the pointer moves while it is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(UIPointerEventData eventData);
}
