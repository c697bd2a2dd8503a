namespace Chomplets.Platform.UI;

/// <summary>A component on a cell of a <see cref="RecyclingScrollView"/>: told whenever its cell is given a new index.</summary>
public interface IScrollCell
{
    void ScrollCellIndex(int index);
}
