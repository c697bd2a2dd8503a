/*
 * Pulls the anchor toward the planet on each physics step, using the mass and force that
 * GravityCalc last stored in its public fields. Until Start has found planet, partner and body,
 * nothing is applied.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>The anchor's half of the anchored pull: it takes the mass and strength its item computed.</summary>
public sealed class GravityCalcAnchor : Component
{
    private GameObject? planet;
    private GravityCalc? gravityCalc;
    private Rigidbody2D? trashRigidbody;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        gravityCalc = GameObject.Parent?.GetComponentInChildren<GravityCalc>(true);
        trashRigidbody = GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        if (planet is null || gravityCalc is null || trashRigidbody is null)
        {
            return;
        }
        // GravityCalc refreshes these values in its own FixedUpdate, so they may be one step old,
        // depending on which runs first.
        trashRigidbody.Mass = gravityCalc.anchorMass;
        Vector3 n = MotionMath.Normalize(planet.Transform.Position - Transform.Position);
        trashRigidbody.AddForce(new Vector2(n.X, n.Y) * gravityCalc.currentGravityForce);
    }
}
