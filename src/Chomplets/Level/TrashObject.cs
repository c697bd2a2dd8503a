using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>The root of a falling item: what the item is and which collectible it may give.</summary>
public sealed class TrashObject : Component
{
    public Trash? Trash;
    public Collectible? Collectible;
}
