using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>A catch-all zone: whatever flies into it (thrown collectibles) is removed.</summary>
public sealed class CollectibleDestroy : Component
{
    /// <summary>The other object may already be on its way out; destroying it twice is harmless.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Destroy(other.GameObject);
    }
}
