using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>Turns an item's particle trail to stream away from the planet, whatever side the item falls on.</summary>
public sealed class TrashParticleCalc : Component
{
    private GameObject? planet;
    private Vector3 gravityVector;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
    }

    protected override void Update()
    {
        if (planet is null)
        {
            return;
        }
        gravityVector = Transform.Position - planet.Transform.Position;
        float theta = MotionMath.UnsignedAngle(gravityVector, Vector3.UnitY);
        float s = Transform.Position.X >= 0f ? theta : -theta;
        Transform.EulerAngles = new Vector3(s - 90f, 90f, 240f);
    }
}
