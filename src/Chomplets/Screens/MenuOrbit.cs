using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// The menu's planet turning slowly with the Chomplets walking round it on their ring, upright,
/// each bobbing a little out of step with the others.
/// </summary>
public sealed class MenuOrbit : Component
{
    /// <summary>Degrees per second of the walk round the planet.</summary>
    public float speed = 5f;

    /// <summary>Degrees per second the planet itself turns.</summary>
    public float planetSpeed = -3f;

    public float radius = 360f;

    /// <summary>Canvas units of the walkers' bob.</summary>
    public float bob = 8f;

    public Transform? planet;

    public List<Transform> walkers = [];

    private float angle;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        angle += speed * dt;
        if (planet is not null)
        {
            planet.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.Now * planetSpeed * MathF.PI / 180f);
        }
        for (var i = 0; i < walkers.Count; i++)
        {
            var a = (angle + i * 360f / walkers.Count) * MathF.PI / 180f;
            var lift = bob * MathF.Sin(Time.Now * 2.2f + i * 1.3f);
            walkers[i].LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius + lift, 0f);
        }
    }
}
