using System.Numerics;
using Chomplets.Motion;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// A layout preview for a ring: seats three objects by the ring's rule, with a spacing and a
/// radius of its own, so a designer can try a count before a level uses it.
/// </summary>
public sealed class ChompletPosition : Component
{
    public GameObject? GoA;
    public GameObject? GoB;
    public GameObject? GoC;
    public int IndexA = 1;
    public int IndexB = 1;
    public int IndexC = 1;
    public int Count = 3;
    public float PlanetDistance = 2f;
    public float DistanceRatio = 40f;

    // One draw per object, so the preview holds still instead of trembling every frame.
    private readonly float[] jitters = new float[3];

    protected override void Start()
    {
        for (int i = 0; i < jitters.Length; i++)
        {
            jitters[i] = Engine.Random.NextSingle();
        }
    }

    protected override void Update()
    {
        Seat(GoA, IndexA, jitters[0]);
        Seat(GoB, IndexB, jitters[1]);
        Seat(GoC, IndexC, jitters[2]);
    }

    private void Seat(GameObject? target, int index, float jitter)
    {
        if (target is null || Count <= 0)
        {
            return;
        }
        float rotation = RingLayout.SlotRotation(index, Count, jitter, DistanceRatio);
        Transform t = target.Transform;
        t.Angle = rotation;
        Vector3 centre = t.Parent?.Position ?? Vector3.Zero;
        t.Position = centre + MotionMath.RotateZ(Vector3.UnitY, rotation) * PlanetDistance;
    }
}
