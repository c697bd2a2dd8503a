namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when the drag's press is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(UIPointerEventData eventData);
}
