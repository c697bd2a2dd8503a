using Chomplets.Content;

namespace Chomplets.Progress;

/// <summary>How often one collectible kind was counted, and whether it was ever won.</summary>
public sealed class CollectibleStorage
{
    public CollectibleUnit Unit { get; set; }

    public int Count { get; set; }

    /// <summary>Won at least once, so it shows in the collection.</summary>
    public bool IsAchieve { get; set; }
}
