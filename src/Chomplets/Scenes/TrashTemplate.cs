using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>
/// Builds a falling item: the root with its record, the body that is pulled, caught and
/// dragged, and the anchor it is tied to so the pair swings as it falls.
/// </summary>
public static class TrashTemplate
{
    /// <summary>Length of the tie between an item and its anchor, world units.</summary>
    public const float JOINT_DISTANCE = 1.1f;
    public const float BODY_RADIUS = 0.42f;

    /// <summary>Space is thick here: items drift in at a pace a child can follow rather than plummet.</summary>
    public const float ITEM_DAMPING = 0.9f;

    public static void Build(GameObject root, Sprite? sprite)
    {
        root.AddComponent<TrashObject>();

        GameObject anchor = root.CreateChild(LevelNames.TRASH_ANCHOR);
        anchor.Layer = LevelLayers.TRASH_ANCHOR;
        var anchorBody = anchor.AddComponent<Rigidbody2D>();
        anchorBody.BodyType = RigidbodyType2D.Dynamic;
        anchorBody.SleepingAllowed = false;
        anchorBody.LinearDamping = ITEM_DAMPING;
        anchor.AddComponent<GravityCalcAnchor>();

        GameObject body = root.CreateChild(LevelNames.TRASH_SPRITE);
        body.Tag = LevelNames.TRASH_TAG;
        body.Layer = LevelLayers.TRASH;
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = LevelSorting.TRASH;
        var rigidbody = body.AddComponent<Rigidbody2D>();
        rigidbody.BodyType = RigidbodyType2D.Dynamic;
        rigidbody.SleepingAllowed = false;
        rigidbody.AngularDamping = 1f;
        rigidbody.LinearDamping = ITEM_DAMPING;
        var collider = body.AddComponent<CircleCollider2D>();
        collider.Radius = BODY_RADIUS;
        collider.IsTrigger = true;
        body.AddComponent<TrashManager>();
        body.AddComponent<GravityCalc>();
        body.AddComponent<GravityElipticalCalc>().Enabled = false;
        var joint = body.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchorBody;
        joint.Distance = JOINT_DISTANCE;
        body.AddComponent<AnchorPosCalc>().anchorObject = anchor;
        body.AddComponent<UpdateDistanceJoint>();
        anchor.Transform.LocalPosition = new Vector3(0f, JOINT_DISTANCE, 0f);
    }
}
