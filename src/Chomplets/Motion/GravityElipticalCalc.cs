using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// Elliptical fall: a sideways push once, then a weak pull, so items circle the planet
/// clockwise before they come down.
/// </summary>
public sealed class GravityElipticalCalc : Component
{
    private const float START_PUSH = 5f;
    private const float PULL_SHARE = 0.05f;

    public Vector3 force;

    private GameObject? planet;
    private PlanetGravity? planetGravity;
    private Rigidbody2D? body;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        planetGravity = planet?.GetComponent<PlanetGravity>();
        body = GetComponent<Rigidbody2D>();
        ResetSpeed();
    }

    /// <summary>Gives the item a new sideways push from where it is now; called at start and when the player lets it go.</summary>
    public void ResetSpeed()
    {
        if (planet is null || body is null)
        {
            return;
        }
        Vector3 v = planet.Transform.Position - Transform.Position;
        Vector3 turned = MotionMath.RotateZ(v, 90f);
        force = MotionMath.Normalize(turned) * START_PUSH * v.Length();
        body.AddForce(new Vector2(force.X, force.Y));
    }

    protected override void FixedUpdate()
    {
        if (planet is null || body is null)
        {
            return;
        }
        Vector3 v = planet.Transform.Position - Transform.Position;
        Vector3 n = MotionMath.Normalize(v);
        float g = calculateGravityForce(v.Length()) * PULL_SHARE;
        body.AddForce(new Vector2(n.X * g, n.Y * g));
    }

    public float calculateGravityForce(float distance) => planetGravity?.calculateGravityForce(distance) ?? 0f;
}
