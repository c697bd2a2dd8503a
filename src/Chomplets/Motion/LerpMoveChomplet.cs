/*
 * Moves a hint hand along a timed line and then fades it, both measured from the one start time
 * that Restart stamps. Update does nothing until a Restart has found a fromObject and Start has
 * found the creature's anchor. The starting point is read once per Restart, while the anchor is
 * followed every frame.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>A hint hand that glides from its start to a creature's mouth, then fades out.</summary>
public sealed class LerpMoveChomplet : Component
{
    public Transform? fromObject;
    public GameObject? chomplet;
    public float moveTime = 2f;
    public float fadeOutTime = 0.5f;
    public float duration = 2.5f;

    private Transform? toObject;
    private Vector3 fromPosition;
    private float startTime;
    private bool started;
    private readonly List<SpriteRenderer> renderers = [];

    protected override void Start()
    {
        duration = moveTime + fadeOutTime;
        // Hidden first, because Restart returns early without a fromObject and the hand must then
        // stay invisible.
        HandGlide.SetAlpha(GameObject, renderers, 1f, false);
        Restart();
        toObject = chomplet?.Transform.Find(LevelNames.ANCHOR);
    }

    public void Restart()
    {
        if (fromObject is null)
        {
            return;
        }
        started = true;
        startTime = Time.TimeSinceSceneLoad;
        Transform.Position = fromObject.Position;
        fromPosition = fromObject.Position;
        HandGlide.SetAlpha(GameObject, renderers, 1f, true);
    }

    protected override void Update()
    {
        if (!started || toObject is null)
        {
            return;
        }
        float a = Time.TimeSinceSceneLoad - startTime;
        Transform.Position = Vector3.Lerp(fromPosition, toObject.Position, Math.Clamp(a / moveTime, 0f, 1f));
        if (a > duration)
        {
            var own = GetComponent<SpriteRenderer>();
            if (own is not null)
            {
                own.Enabled = false;
            }
            return;
        }
        if (a > moveTime)
        {
            // Passing null leaves the renderers' enabled state alone. With the default times, 2.25
            // s gives an alpha of 0.5.
            HandGlide.SetAlpha(GameObject, renderers, 1f - Math.Clamp((a - moveTime) / fadeOutTime, 0f, 1f), null);
        }
    }
}
