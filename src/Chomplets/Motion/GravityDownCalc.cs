/*
 * Moves an item by setting its body's velocity and then shifting its Transform directly in each
 * frame. Start caches the planet, its gravity limits and the body; Update grows velocityDown
 * toward the planet up to a cap from calculateGravityForce and adds a swing that widens with
 * distance.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>A straight fall that speeds up toward a cap set by the pull, with a sideways swing on top.</summary>
public sealed class GravityDownCalc : Component
{
    private const float TWO_PI = 6.2831855f;
    private const float SWING_DISTANCE = 5f;

    public float speedCoef = 0.1f;
    public float increaseStep = 0.01f;
    public float swingPeriodCoef = 3f;
    public float horizontalAmplitudeCoef = 1f;
    public float circleEffectCoef = 0.01f;

    private GameObject? planet;
    private PlanetGravity? planetGravity;
    private Rigidbody2D? body;
    private float maxGravity;
    private float minGravity;
    private Vector2 velocityDown;
    private float angle;
    private float speed;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        planetGravity = planet?.GetComponent<PlanetGravity>();
        body = GetComponent<Rigidbody2D>();
        if (planetGravity is not null)
        {
            maxGravity = planetGravity.maxGravity;
            minGravity = planetGravity.minGravity;
        }
        ResetVariables();
    }

    /// <summary>Restarts the swing; the fall speed reached so far is kept.</summary>
    public void ResetVariables()
    {
        angle = 0f;
        // Radians per second at 5 units from the planet: the default of 3 gives a 3 s swing there,
        // and 1.5 s at 10 units.
        speed = TWO_PI / swingPeriodCoef;
    }

    protected override void Update()
    {
        if (planet is null || planetGravity is null || body is null)
        {
            return;
        }
        Vector3 v = planet.Transform.Position - Transform.Position;
        float d = v.Length();
        Vector3 n = MotionMath.Normalize(v);
        float g = calculateGravityForce(d);
        // The cap is g × speedCoef, so a pull of 10 stops the growth near 1. A lower cap later
        // does not slow the item.
        if (velocityDown.Length() < (n * g * speedCoef).Length())
        {
            velocityDown += new Vector2(n.X, n.Y) * increaseStep;
        }
        angle += d * speed / SWING_DISTANCE * Time.DeltaTime;
        body.Velocity = velocityDown;
        Vector3 p = Transform.Position;
        float reach = d / SWING_DISTANCE;
        // At 10 units reach is 2, so the defaults shift X by -2 to 2 and Y by 0 to 0.02, added to
        // the current position, not to a fixed centre.
        Transform.Position = new Vector3(
            p.X + horizontalAmplitudeCoef * reach * MathF.Cos(angle),
            p.Y + circleEffectCoef * MathF.Abs(reach * MathF.Sin(angle)),
            0f);
    }

    /// <summary>
    /// The limits are those cached in Start, while the zone radii are read from the planet on each
    /// call.
    /// </summary>
    public float calculateGravityForce(float distance) => planetGravity is null
        ? 0f
        : GravityStrength.Calculate(distance, minGravity, maxGravity, planetGravity.zone1Radius, planetGravity.zone2Radius, planetGravity.zone3Radius);
}
