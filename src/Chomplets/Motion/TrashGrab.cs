using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Motion;

/// <summary>
/// The steps the mouse grab and the touch grab share, so a hand and a finger pick up, limit and
/// carry an item alike: finding the item under a point, limiting it to the zone it was caught
/// in, and its chase toward the pointer in each physics step.
/// </summary>
public static class TrashGrab
{
    /// <summary>The body of the trash item under <paramref name="screenPoint"/>, if any.</summary>
    public static bool TryFindItem(Engine engine, Vector2 screenPoint, [NotNullWhen(true)] out Rigidbody2D? body, out TrashManager? trashManager)
    {
        var world = LevelCamera.ScreenToWorld(engine, screenPoint);
        var hit = engine.Physics.OverlapPoint(world);
        body = null;
        trashManager = null;
        if (hit is null || !hit.GameObject.CompareTag(LevelNames.TRASH_TAG) || !hit.GameObject.TryGetComponent(out Rigidbody2D found))
        {
            return false;
        }
        body = found;
        trashManager = hit.GameObject.GetComponent<TrashManager>();
        return true;
    }

    /// <summary>An item caught near the planet may be pulled out only to the edge of the next zone out.</summary>
    public static void LimitToCatchZone(Rigidbody2D body, TrashManager? trashManager, Transform? planet, PlanetGravity? planetGravity)
    {
        if (trashManager is null || planet is null || planetGravity is null)
        {
            return;
        }
        Vector3 offset = body.Transform.Position - planet.Position;
        float distance = new Vector2(offset.X, offset.Y).Length();
        trashManager.maxDistance = PointerDrag.OutwardLimit(distance, trashManager.maxDistance,
            planetGravity.zone1Radius, planetGravity.zone2Radius, planetGravity.zone3Radius);
    }

    /// <summary>Sets the held body's velocity toward <paramref name="pointerScreen"/> for this physics step.</summary>
    public static void Chase(Engine engine, Rigidbody2D body, Vector2 pointerScreen, Transform planet, TrashManager? trashManager, float dragSpeed, ref float prevCursorDist)
    {
        Vector2 pointer = LevelCamera.ScreenToWorld(engine, pointerScreen);
        Vector3 at = body.Transform.Position;
        Vector3 center = planet.Position;
        float limit = trashManager?.maxDistance ?? PointerDrag.DEFAULT_MAX_DISTANCE;
        body.Velocity = PointerDrag.Velocity(pointer, new Vector2(at.X, at.Y), new Vector2(center.X, center.Y), limit, dragSpeed, ref prevCursorDist);
    }
}
