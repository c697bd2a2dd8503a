/*
 * Start fixes the starting point once, and Update places the object by elapsed time on the line to
 * the target's current position, so a target that moves is still reached. Restart only rewinds the
 * clock and shows the picture again.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>Glides its object from one object to another and hides its picture on arrival.</summary>
public sealed class LerpMove : Component
{
    public Transform? fromObject;
    public Transform? toObject;
    public float duration = 2f;

    private SpriteRenderer? sprite;
    private Vector3 fromPosition;
    private float startTime;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        fromPosition = fromObject?.Position ?? Transform.Position;
        Restart();
    }

    public void Restart()
    {
        startTime = Time.TimeSinceSceneLoad;
        if (sprite is not null)
        {
            sprite.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (toObject is null)
        {
            return;
        }
        // Not clamped here, so it can pass 1 and trigger the hiding: with duration 2, one second
        // gives 0.5, the midpoint.
        float t = (Time.TimeSinceSceneLoad - startTime) / duration;
        Transform.Position = Vector3.Lerp(fromPosition, toObject.Position, Math.Clamp(t, 0f, 1f));
        if (t > 1f && sprite is not null)
        {
            sprite.Enabled = false;
        }
    }
}
