/*
 * Lets the first finger pick up a trash item, flick it and release it. Update handles the start
 * and end of the touch, while FixedUpdate turns finger movement into velocity in between. The two
 * share grabbedObject, which is set only from a successful pick-up until release or destruction,
 * and joint, which is kept for the release.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// The older swipe dragger: a finger that lands on an item flicks it along with the finger's
/// movement. Kept for scenes that want a looser feel than the chasing drag.
/// </summary>
public sealed class TouchManager : Component
{
    /// <summary>Developer switch from the tuning panel: let-go items restart an elliptical fall.</summary>
    public static bool EllipticalReset;

    public Boundary boundary = new() { xMin = -9.2f, xMax = 9.2f, yMin = -5f, yMax = 5f };
    public float swipeSpeed = 0.05f;
    public float dragSpeed = 10f;

    private Rigidbody2D? grabbedObject;
    private DistanceJoint2D? joint;

    protected override void Update()
    {
        var input = Engine.Input;
        // Checked before the touch count, so a destroyed item is forgotten even when no finger is
        // down.
        if (grabbedObject is not null && grabbedObject.IsDestroyed)
        {
            grabbedObject = null;
            joint = null;
        }
        if (input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        // A mouse press is the pointer's, not a finger's: the mouse grabber handles it.
        if (touch.FromPointer)
        {
            return;
        }
        if (touch.Phase == TouchPhase.Began)
        {
            Vector2 w = LevelCamera.ScreenToWorld(Engine, touch.Position);
            var hit = Engine.Physics.OverlapPoint(w);
            if (hit is not null && hit.GameObject.CompareTag(LevelNames.TRASH_TAG) && hit.GameObject.TryGetComponent(out Rigidbody2D body))
            {
                grabbedObject = body;
                joint = ItemRelease.Hold(body);
            }
        }
        if (touch.Phase == TouchPhase.Ended && grabbedObject is not null)
        {
            GameObject item = grabbedObject.GameObject;
            // One or the other: with the switch on, the anchor is left alone even if the item has
            // no elliptical component.
            if (EllipticalReset)
            {
                if (item.GetComponent<GravityElipticalCalc>() is { } elliptical)
                {
                    Engine.Log.Info("RESET");
                    elliptical.ResetSpeed();
                }
            }
            else
            {
                item.GetComponent<AnchorPosCalc>()?.resetAnchorPosition();
            }
            if (joint is not null)
            {
                joint.Enabled = true;
            }
            // Body type, layer and joint are restored before the references are dropped, since
            // nothing else here remembers the item.
            grabbedObject.IsKinematic = false;
            item.Layer = LevelLayers.TRASH;
            grabbedObject = null;
            joint = null;
        }
    }

    protected override void FixedUpdate()
    {
        var input = Engine.Input;
        if (grabbedObject is null || grabbedObject.IsDestroyed || input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        if (touch.FromPointer || touch.Phase != TouchPhase.Moved)
        {
            return;
        }
        // The movement is used as reported, without conversion to world units: at the default
        // speeds a delta of (10, 0) gives a velocity of (5, 0). A resting finger never gets here,
        // so it leaves the velocity as it was.
        grabbedObject.Velocity = touch.DeltaPosition * swipeSpeed * dragSpeed;
        Vector3 at = grabbedObject.Transform.Position;
        var kept = new Vector3(Math.Clamp(at.X, boundary.xMin, boundary.xMax), Math.Clamp(at.Y, boundary.yMin, boundary.yMax), at.Z);
        // Position is written only when the clamp changed it: with the default boundary, x = 9.6
        // goes back to 9.2, while an item inside is left to the physics.
        if (kept != at)
        {
            grabbedObject.Transform.Position = kept;
        }
    }
}
