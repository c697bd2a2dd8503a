/*
 * Turns mouse presses into grabs and releases in Update, and moves the held item in FixedUpdate.
 * isAimed here and IsAimed on the item are set together on a grab and cleared together on release,
 * which lets TryGrab refuse a different item while one is still aimed at.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>Grabs an item under the pointer and drags it, within the outward limit of the zone it was caught in.</summary>
public sealed class MouseManager : TrashGrabber
{
    public const float DRAG_SPEED = 10f;

    private bool isAimed;

    public MouseManager(GameplayManager gameplayManager)
        : base(gameplayManager, DRAG_SPEED)
    {
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // An item destroyed while held gets no normal release, so the aim is cleared here;
        // otherwise it would block later grabs.
        if (ForgetDestroyedItem())
        {
            isAimed = false;
        }
        // SpinPlanetMouse turns collectTrashEnabled off while the planet is being spun, so a spin
        // does not also pick up items.
        if (GameLevelController.collectTrashEnabled && input.PrimaryButtonDown)
        {
            if (!TryGrab(input.PointerPosition))
            {
                return;
            }
        }
        if (input.PrimaryButtonUp)
        {
            if (grabbedObject is not null)
            {
                isAimed = false;
                if (trMan is not null)
                {
                    trMan.IsAimed = false;
                }
            }
            LetGo();
        }
    }

    /// <summary>False when the press is ignored because another item is already aimed at.</summary>
    private bool TryGrab(Vector2 screenPoint)
    {
        if (!TryFindItem(screenPoint, out var body, out var h))
        {
            // A press on empty space counts as handled, so Update still goes on to its release
            // check.
            return true;
        }
        // An item that is already aimed at may be grabbed again, and one without a TrashManager is
        // not refused.
        if (isAimed && h is { IsAimed: false })
        {
            return false;
        }
        Hold(body, h);
        if (h is not null)
        {
            h.IsAimed = true;
        }
        isAimed = true;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (grabbedObject is null || grabbedObject.IsDestroyed || planet is null)
        {
            return;
        }
        Chase(grabbedObject, planet, Engine.Input.PointerPosition);
    }
}
