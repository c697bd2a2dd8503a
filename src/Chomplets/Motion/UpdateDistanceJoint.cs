using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>Lengthens the item–anchor tie as the anchor swings toward the planet, so a swing ends in a soft bounce.</summary>
public sealed class UpdateDistanceJoint : Component
{
    public float bungeeFactor = 0.6f;

    private DistanceJoint2D? distJoint;
    private GameObject? planet;
    private float initDistance;

    protected override void Start()
    {
        planet = Engine.Find(LevelNames.PLANET);
        distJoint = GetComponent<DistanceJoint2D>();
        if (distJoint is not null)
        {
            initDistance = distJoint.Distance;
        }
    }

    protected override void FixedUpdate()
    {
        if (distJoint?.ConnectedBody is not { } anchor || planet is null || !distJoint.Enabled)
        {
            return;
        }
        distJoint.Distance = AnchorGeometry.StretchedLength(Transform.Position, planet.Transform.Position, anchor.Transform.Position, initDistance, bungeeFactor);
    }
}
