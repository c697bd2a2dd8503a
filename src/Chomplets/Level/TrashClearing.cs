using System.Numerics;
using Chomplets.Motion;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>
/// How items leave the field when a level is over: each shrinks to nothing in a short moment and is
/// destroyed then, so the player sees the field empty rather than items blinking out. While shrinking,
/// an item takes part in nothing more: no catch, no hit, no grab can change a result already decided.
/// </summary>
public static class TrashClearing
{
    public const float SHRINK_TIME = 0.3f;

    /// <summary>Starts the shrink of the item root <paramref name="item"/>; an item already shrinking starts again from its current size.</summary>
    public static void ShrinkAway(GameObject item)
    {
        if (item.IsDestroyed)
        {
            return;
        }
        var managers = new List<TrashManager>();
        item.GetComponentsInChildren(managers, includeInactive: true);
        foreach (var manager in managers)
        {
            manager.InDestroy = true;
        }
        item.Transform.DOKill();
        item.Transform.DOScale(Vector3.Zero, SHRINK_TIME).OnComplete(() =>
        {
            if (!item.IsDestroyed)
            {
                item.Engine.Destroy(item);
            }
        });
    }
}
