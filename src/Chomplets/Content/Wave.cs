using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>One wave of a level, in play order.</summary>
public class Wave
{
    /// <summary>The wave's items in spawn order, rebuilt and shuffled each time the level starts.</summary>
    [JsonIgnore] public List<Trash> AllTrashes = [];

    public float SpawnHeight;
    public int MinTrashDistance;

    /// <summary>Null when the file leaves it out; the loader rejects such a level.</summary>
    public Garbage[]? Garbages;
}
