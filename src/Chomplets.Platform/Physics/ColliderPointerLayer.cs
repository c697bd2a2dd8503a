/*
 * Finds the one scene object that should hear a press, by asking the physics world which colliders
 * lie under the pointer and comparing their draw order. TryPointerDown keeps that object in a
 * field so that PointerUp can send it the release, wherever the pointer is by then. Both calls go
 * through Send, which walks the object's components and reports what they throw.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Physics;

/// <summary>
/// Hands a press that no UI took to the topmost collider under the pointer (as drawn: sorting
/// layer, order, then nearest z) as OnPointerDown, and its release to the same object as OnPointerUp.
/// </summary>
internal sealed class ColliderPointerLayer : IPointerLayer
{
    private readonly Engine engine;
    private readonly List<Collider2D> hits = new();
    private GameObject? pressed;

    public ColliderPointerLayer(Engine engine) => this.engine = engine;

    public int Order => PointerDispatcher.WORLD_ORDER;

    public bool TryPointerDown(in PointerEventData pointer)
    {
        var camera = engine.Graphics.MainCamera;
        if (camera is null)
        {
            return false;
        }

        hits.Clear();
        engine.Physics.OverlapPointAll(camera.ScreenToWorldPoint(pointer.ScreenPosition), hits);
        GameObject? top = null;
        for (var i = 0; i < hits.Count; i++)
        {
            var candidate = hits[i].GameObject;
            // The strict comparison leaves the earlier hit on top when two compare as equal.
            if (top is null || engine.Graphics.CompareDrawOrder(candidate, top) > 0)
            {
                top = candidate;
            }
        }

        hits.Clear();
        if (top is null)
        {
            return false;
        }

        // The press counts as taken even when no component reacts or a handler throws.
        pressed = top;
        Send(top, pointer, down: true);
        return true;
    }

    public void PointerUp(in PointerEventData pointer)
    {
        // Cleared before sending, so one press gives at most one release.
        var target = pressed;
        pressed = null;
        if (target is not null && !target.IsDestroyed)
        {
            Send(target, pointer, down: false);
        }
    }

    private void Send(GameObject target, in PointerEventData pointer, bool down)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught per component, so one failing handler does not keep the event from the rest.
            try
            {
                if (down)
                {
                    component.OnPointerDown(pointer);
                }
                else
                {
                    component.OnPointerUp(pointer);
                }
            }
            catch (Exception exception)
            {
                engine.ReportException(component, down ? nameof(Component.OnPointerDown) : nameof(Component.OnPointerUp), exception);
            }
        }
    }
}
