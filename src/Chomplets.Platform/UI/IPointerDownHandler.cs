namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when a press lands on it or on a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(UIPointerEventData eventData);
}
