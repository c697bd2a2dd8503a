namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when a press on it has moved farther than the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(UIPointerEventData eventData);
}
