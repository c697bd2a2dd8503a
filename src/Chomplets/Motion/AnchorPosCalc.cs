/*
 * Sets the anchor's position when the item starts, and again on each call to resetAnchorPosition,
 * from the joint's current distance and the item's place relative to the planet.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>Places an item's anchor one joint length outward and tilted to a random side, so the pair starts to swing.</summary>
public sealed class AnchorPosCalc : Component
{
    public GameObject? anchorObject;
    /// <summary>
    /// With these defaults an item 4 units out tilts by 18°, and from 10 units on by 45°.
    /// </summary>
    public float maxAngle = 45f;
    public float maxAngleDistance = 10f;

    protected override void Start()
    {
        resetAnchorPosition();
    }

    public void resetAnchorPosition()
    {
        var joint = GetComponent<DistanceJoint2D>();
        var planet = Engine.Find(LevelNames.PLANET);
        if (joint is null || planet is null || anchorObject is null)
        {
            return;
        }
        // The upper bound is exclusive, so this gives -1 (clockwise) or 0 (counter-clockwise).
        int side = Engine.Random.Next(-1, 1);
        Vector3 own = Transform.Position;
        Vector3 offset = AnchorGeometry.AnchorOffset(own, planet.Transform.Position, joint.Distance, maxAngle, maxAngleDistance, side);
        anchorObject.Transform.Position = new Vector3(own.X + offset.X, own.Y + offset.Y, own.Z);
        anchorObject.GetComponent<Rigidbody2D>()?.WakeUp();
    }
}
