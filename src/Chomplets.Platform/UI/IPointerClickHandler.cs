namespace Chomplets.Platform.UI;

/// <summary>A component that wants to know when the press it took is released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(UIPointerEventData eventData);
}
