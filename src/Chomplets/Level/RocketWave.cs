/*
 * Sends a single rocket upwards while it fades, then destroys its object when the move completes.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tweening;

namespace Chomplets.Level;

/// <summary>One rocket of the row: when its wave begins it lights up, lifts off and is gone.</summary>
public sealed class RocketWave : Component
{
    private const float LIFT_HEIGHT = 3f;
    private const float LIFT_TIME = 0.9f;

    public Sprite? flyingSprite;

    public bool Leaving { get; private set; }

    public void PlayDestroyAnimation()
    {
        // Set before the lift starts, so WaveSpawnHandler in RocketWaveContainer passes over this
        // rocket while it is still a child of the row.
        Leaving = true;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null && flyingSprite is not null)
        {
            renderer.Sprite = flyingSprite;
        }
        Transform.DOMove(Transform.Position + new Vector3(0f, LIFT_HEIGHT, 0f), LIFT_TIME).OnComplete(EndDestroyAnimationHandler);
        if (renderer is not null)
        {
            SpriteAlpha.Fade(Engine, renderer, 0f, LIFT_TIME);
        }
    }

    public void EndDestroyAnimationHandler()
    {
        // The object may already have been destroyed by the time the move ends, for instance when
        // the row is cleared.
        if (!GameObject.IsDestroyed)
        {
            Destroy(GameObject);
        }
    }
}
