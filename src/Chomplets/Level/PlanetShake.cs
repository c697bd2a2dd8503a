/*
 * Jitters the object around the position it had in Start, using two independent repeating timers:
 * a tremble that lasts until StopShaking and a hit shake that ends itself after 0.3 seconds. Both
 * timers call Step and share shakeAmt, so the amount set last rules them both. Each has its own
 * flag, which keeps a second timer of the same kind from starting.
 */
using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>Moves the planet system for a hit shake or a continuous tremble; the glow below the planet stays put.</summary>
public sealed class PlanetShake : Component
{
    private const float AMOUNT_SCALE = 0.0025f;
    private const float MAX_OFFSET = 0.1f;
    private const float TREMBLE_PERIOD = 0.01f;
    private const float HIT_PERIOD = 0.005f;
    private const float HIT_DURATION = 0.3f;
    private const int MAX_DRAWS = 64;
    private static readonly Vector3 GlowPosition = new(0f, -1.8f, 0f);

    private Vector3 originalPosition;
    private float shakeAmt;
    private bool isShaking;
    private bool isOneShaking;
    private Transform? glow;

    protected override void Start()
    {
        originalPosition = Transform.Position;
        shakeAmt = 0f;
        isShaking = false;
        isOneShaking = false;
        glow = Transform.Find(Level.LevelNames.PLANET_GLOW);
    }

    public void Shake(float amount)
    {
        shakeAmt = amount * AMOUNT_SCALE;
        // A running tremble only takes the new strength; another InvokeRepeating would double its
        // steps.
        if (!isShaking)
        {
            isShaking = true;
            InvokeRepeating(ObjectShake, 0f, TREMBLE_PERIOD);
        }
    }

    public void StopShaking()
    {
        isShaking = false;
        CancelInvoke(ObjectShake);
    }

    public void ShakeOnce(float amount)
    {
        if (isOneShaking)
        {
            return;
        }
        // An amount of 2.5 becomes 0.00625, the furthest one step can move along each axis.
        shakeAmt = amount * AMOUNT_SCALE;
        isOneShaking = true;
        InvokeRepeating(OneShake, 0f, HIT_PERIOD);
        Invoke(StopOneShake, HIT_DURATION);
    }

    public void StopOneShake()
    {
        isOneShaking = false;
        CancelInvoke(OneShake);
    }

    public void ObjectShake()
    {
        isShaking = true;
        Step();
    }

    public void OneShake()
    {
        isOneShaking = true;
        Step();
    }

    private void Step()
    {
        if (shakeAmt <= 0f)
        {
            return;
        }
        Vector3 current = Transform.Position;
        // Home is the fallback: if no draw lands within MAX_OFFSET of it, the planet is put back
        // there in this step.
        Vector3 next = originalPosition;
        // Bounded: a planet pushed far from home by something else walks straight back.
        for (int draw = 0; draw < MAX_DRAWS; draw++)
        {
            var candidate = new Vector3(
                current.X + (Engine.Random.NextSingle() * 2f - 1f) * shakeAmt,
                current.Y + (Engine.Random.NextSingle() * 2f - 1f) * shakeAmt,
                current.Z);
            if (Vector3.Distance(candidate, originalPosition) <= MAX_OFFSET)
            {
                next = candidate;
                break;
            }
        }
        Transform.Position = next;
        if (glow is not null)
        {
            // The glow is moved along with its parent, so its world position is set again after
            // each step.
            glow.Position = GlowPosition;
        }
    }
}
