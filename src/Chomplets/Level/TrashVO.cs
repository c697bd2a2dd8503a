using Chomplets.Content;
using Chomplets.Platform.Rendering;

namespace Chomplets.Level;

/// <summary>The item a level introduces to the game; all zero when it introduces none.</summary>
public sealed class TrashVO
{
    /// <summary>Position of the introducing level in the array of all levels, not its id.</summary>
    public int Level;
    public TrashType Type;
    public TrashUnit Unit;
    public Sprite? Asset;
}
