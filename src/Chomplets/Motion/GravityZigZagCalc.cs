/*
 * Swings an object about its parent's position by rewriting its local position each frame, and
 * tilts it by its direction from the planet. ResetSpeed sets the phase, rate and radius that
 * Update reads, so a changed swingPeriodCoef counts only after the next ResetSpeed.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>A wobble for a child object whose parent another model moves: it swings side to side and leans along its fall.</summary>
public sealed class GravityZigZagCalc : Component
{
    private const float TWO_PI = 6.2831855f;

    public float swingPeriodCoef = 3f;
    public float horizontalAmplitudeCoef = 1f;
    public float circleEffectCoef = 0.01f;

    private GameObject? planet;
    private Vector3 gravityVector;
    private float angle;
    private float speed;
    private float radius;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        ResetSpeed();
    }

    public void ResetSpeed()
    {
        angle = 0f;
        radius = 1f;
        speed = TWO_PI / swingPeriodCoef;
    }

    protected override void Update()
    {
        if (planet is null)
        {
            return;
        }
        // Distance scales both the rate and the width of the swing: 8 units gives 1 and a 3-second
        // cycle at the default period, 4 units gives 0.5 and 6 seconds.
        float a = Vector3.Distance(planet.Transform.Position, Transform.Position) * 0.125f;
        angle += a * speed * Time.DeltaTime;
        gravityVector = Transform.Position - planet.Transform.Position;
        float theta = MotionMath.UnsignedAngle(gravityVector, Vector3.UnitY);
        // UnsignedAngle gives 0 to 180 on either side, so the sign of world X supplies the
        // direction of the lean.
        Transform.Angle = Transform.Position.X >= 0f ? theta : -theta;
        float z = Transform.Position.Z;
        Transform.LocalPosition = new Vector3(
            horizontalAmplitudeCoef * a * radius * MathF.Cos(angle),
            circleEffectCoef * -MathF.Abs(a * radius * MathF.Sin(angle)),
            z);
    }
}
