namespace Chomplets.Content;

/// <summary>One entry of a wave; only the item's type and unit matter, the catalogue supplies the rest at spawn time.</summary>
public class Garbage
{
    public int Count;

    /// <summary>Null when the file leaves it out; the loader rejects such a level.</summary>
    public Trash? Trash;
}
