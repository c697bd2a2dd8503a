using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>What grabbing and letting go do to an item body, the same for mouse, touch and the way home.</summary>
public static class ItemRelease
{
    /// <summary>A held item follows the hand only: no tie to its anchor, no forces, on the held layer.</summary>
    public static DistanceJoint2D? Hold(Rigidbody2D body)
    {
        var joint = body.GameObject.GetComponent<DistanceJoint2D>();
        if (joint is not null)
        {
            joint.Enabled = false;
        }
        body.IsKinematic = true;
        body.GameObject.Layer = LevelLayers.HELD_TRASH;
        return joint;
    }

    /// <summary>Lets an item fall again from where it is, with its gravity model restarted from there.</summary>
    public static void LetGo(Rigidbody2D body, DistanceJoint2D? joint, LevelSetting? levelSetting)
    {
        if (joint is not null)
        {
            joint.Enabled = true;
        }
        body.GameObject.Layer = LevelLayers.TRASH;
        body.IsKinematic = false;
        body.Velocity = System.Numerics.Vector2.Zero;
        RestartGravity(body.GameObject, levelSetting);
    }

    public static void RestartGravity(GameObject item, LevelSetting? levelSetting)
    {
        if (levelSetting is { EllipticalFall: true })
        {
            item.GetComponent<GravityElipticalCalc>()?.ResetSpeed();
        }
        else
        {
            item.GetComponent<AnchorPosCalc>()?.resetAnchorPosition();
        }
    }
}
