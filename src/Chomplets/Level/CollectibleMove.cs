using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>Once something stops touching it, that thing joins its layer, so it no longer bumps into what this one ignores.</summary>
public sealed class CollectibleMove : Component
{
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.GameObject.IsDestroyed)
        {
            collision.GameObject.Layer = GameObject.Layer;
        }
    }
}
