using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>Grabs and drags items with the first finger; a finger that slides onto an item picks it up.</summary>
public sealed class TouchManager2 : TrashGrabber
{
    public const float DRAG_SPEED = 8f;

    public Boundary boundary = new() { xMin = -9.5f, xMax = 9.5f, yMin = -5.2f, yMax = 5.2f };

    public TouchManager2(GameplayManager gameplayManager)
        : base(gameplayManager, DRAG_SPEED)
    {
    }

    protected override void Update()
    {
        var input = Engine.Input;
        ForgetDestroyedItem();
        if (input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        // The held mouse button also stands in as touch 0; the mouse grabber handles that press.
        if (touch.FromPointer)
        {
            return;
        }
        if (GameLevelController.collectTrashEnabled
            && (touch.Phase == TouchPhase.Began || (touch.Phase == TouchPhase.Moved && grabbedObject is null))
            && TryFindItem(touch.Position, out var body, out var trashManager))
        {
            Hold(body, trashManager);
        }
        if (touch.Phase == TouchPhase.Ended)
        {
            LetGo();
        }
    }

    protected override void FixedUpdate()
    {
        var input = Engine.Input;
        if (grabbedObject is null || grabbedObject.IsDestroyed || planet is null || input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        if (touch.FromPointer)
        {
            return;
        }
        // A finger that stops keeps the item under it: the chase goes on while it rests,
        // rather than letting the item glide off with the last speed it had.
        if (touch.Phase is not (TouchPhase.Moved or TouchPhase.Stationary))
        {
            return;
        }
        Chase(grabbedObject, planet, touch.Position);
        Vector3 at = grabbedObject.Transform.Position;
        var kept = new Vector3(Math.Clamp(at.X, boundary.xMin, boundary.xMax), Math.Clamp(at.Y, boundary.yMin, boundary.yMax), at.Z);
        // Only an item at the edge is put back: moving a held body by hand would stop its chase.
        if (kept != at)
        {
            grabbedObject.Transform.Position = kept;
        }
    }
}
