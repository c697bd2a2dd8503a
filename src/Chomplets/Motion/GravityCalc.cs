using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// The anchored pull on an item body: heavy anchor and light item far out, both pulled
/// in, so the tied pair swings as it falls. Its partner is <see cref="GravityCalcAnchor"/>.
/// </summary>
public sealed class GravityCalc : Component
{
    public float currentGravityForce;
    public float anchorMass = 1f;
    public TrashObject? TrashObject;

    private GameObject? planet;
    private PlanetGravity? planetGravity;
    private Rigidbody2D? body;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        planetGravity = planet?.GetComponent<PlanetGravity>();
        body = GetComponent<Rigidbody2D>();
        TrashObject ??= GameObject.GetComponentInParent<TrashObject>();
    }

    protected override void FixedUpdate()
    {
        if (planet is null || planetGravity is null || body is null)
        {
            return;
        }
        Vector3 v = planet.Transform.Position - Transform.Position;
        float d = v.Length();
        float g = calculateGravityForce(d);
        currentGravityForce = g;
        int mass = TrashObject?.Trash?.Mass ?? 1;
        anchorMass = MathF.Max(d * 0.125f * mass, 1f);
        body.Mass = MathF.Max(mass - anchorMass, 1f);
        Vector3 n = MotionMath.Normalize(v);
        body.AddForce(new Vector2(n.X * g, n.Y * g));
    }

    public float calculateGravityForce(float distance) => planetGravity?.calculateGravityForce(distance) ?? 0f;
}
