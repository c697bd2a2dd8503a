/*
 * Glides its object in a straight line from fromObject to the planet over moveTime seconds, then
 * fades it over fadeOutTime and deactivates it. Start calls Restart, which records the start time
 * and place, and Update works out position and alpha afresh from the elapsed time. Calling Restart
 * again replays the glide.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>A hint hand that glides from its start onto the planet, fades out and puts itself away.</summary>
public sealed class LerpMovePlanet : Component
{
    public Transform? fromObject;
    public float moveTime = 2f;
    public float fadeOutTime = 0.5f;
    public float duration = 2.5f;

    private Transform? toObject;
    private Vector3 fromPosition;
    private float startTime;
    private readonly List<SpriteRenderer> renderers = [];

    protected override void Start()
    {
        // Overwrites any duration set beforehand, so only the two partial times are worth tuning.
        duration = moveTime + fadeOutTime;
        Restart();
        toObject = Engine.Find(LevelNames.PLANET)?.Transform;
    }

    public void Restart()
    {
        if (fromObject is null)
        {
            return;
        }
        startTime = Time.TimeSinceSceneLoad;
        Transform.Position = fromObject.Position;
        fromPosition = fromObject.Position;
        HandGlide.SetAlpha(GameObject, renderers, 1f, null);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (toObject is null)
        {
            return;
        }
        float a = Time.TimeSinceSceneLoad - startTime;
        // The planet's position is read each frame, and the clamp keeps the hand on it during the
        // fade.
        Transform.Position = Vector3.Lerp(fromPosition, toObject.Position, Math.Clamp(a / moveTime, 0f, 1f));
        if (a > duration)
        {
            GameObject.SetActive(false);
            return;
        }
        if (a > moveTime)
        {
            // With the default times, 2.25 s gives 1 - 0.25 / 0.5, an alpha of 0.5.
            HandGlide.SetAlpha(GameObject, renderers, 1f - Math.Clamp((a - moveTime) / fadeOutTime, 0f, 1f), null);
        }
    }
}
