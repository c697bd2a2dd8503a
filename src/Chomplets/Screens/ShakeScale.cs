using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// Keeps a picture's scale trembling: every 0.01 s x and y wander by at most the shake amount,
/// never farther than 0.1 from the scale the picture had when the effect was created.
/// </summary>
public sealed class ShakeScale : Component
{
    public const float STEP_INTERVAL = 0.01f;
    public const float AMOUNT_TO_SCALE = 0.0025f;
    public const float MAX_DISTANCE = 0.1f;

    /// <summary>Draws tried for one step; a step that finds no place within reach leaves the scale where it is.</summary>
    public const int MAX_DRAWS = 64;

    /// <summary>Configured strength.</summary>
    public float thrust;

    /// <summary>Largest move per axis and step, in scale units.</summary>
    public float shakeAmt;

    public Vector3 originalScale;

    protected override void Awake()
    {
        originalScale = Transform.LocalScale;
        Shake(thrust);
    }

    public void Shake(float amount)
    {
        shakeAmt = amount * AMOUNT_TO_SCALE;
        CancelInvoke(ObjectShake);
        ObjectShake();
        InvokeRepeating(ObjectShake, STEP_INTERVAL, STEP_INTERVAL);
    }

    public void ObjectShake()
    {
        if (shakeAmt <= 0f)
        {
            return;
        }
        Vector3 current = Transform.LocalScale;
        // Another effect moved the scale beyond any step's reach: no draw could be accepted, so the
        // trembling starts over from the scale it began at.
        if (Vector3.Distance(current, originalScale) > MAX_DISTANCE + shakeAmt)
        {
            Transform.LocalScale = originalScale;
            return;
        }
        var random = Engine.Random;
        for (int i = 0; i < MAX_DRAWS; i++)
        {
            var candidate = new Vector3(
                current.X + (random.NextSingle() * 2f - 1f) * shakeAmt,
                current.Y + (random.NextSingle() * 2f - 1f) * shakeAmt,
                current.Z);
            if (Vector3.Distance(candidate, originalScale) <= MAX_DISTANCE)
            {
                Transform.LocalScale = candidate;
                return;
            }
        }
    }

    public void StopShaking() => CancelInvoke(ObjectShake);
}
