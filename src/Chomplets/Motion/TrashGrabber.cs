using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>
/// What the mouse grab and the touch grab share, so a hand and a finger pick up, limit, carry
/// and let go of an item alike; each subclass only decides when its pointer grabs and lets go.
/// </summary>
public abstract class TrashGrabber : Component
{
    private readonly GameplayManager gameplayManager;

    public float dragSpeed;

    protected Rigidbody2D? grabbedObject;
    private readonly List<Collider2D> touched = [];
    protected TrashManager? trMan;
    protected Transform? planet;
    private DistanceJoint2D? joint;
    private PlanetGravity? planetGravity;
    private float prevCursorDist;
    private LevelSetting? levelSettings;

    protected TrashGrabber(GameplayManager gameplayManager, float dragSpeed)
    {
        this.gameplayManager = gameplayManager;
        this.dragSpeed = dragSpeed;
    }

    /// <summary>The object of the body let go last, or none; the way-home markers watch it.</summary>
    public GameObject? LastGrabbedObject { get; private set; }

    public Rigidbody2D? GetGrabbedObject() => grabbedObject;

    protected override void Start()
    {
        var planetObject = Engine.Find(LevelNames.PLANET);
        planet = planetObject?.Transform;
        planetGravity = planetObject?.GetComponent<PlanetGravity>();
        levelSettings = gameplayManager.CurrentLevelDefinition?.Settings;
    }

    /// <summary>Drops a held item that was eaten or destroyed meanwhile; true when it did.</summary>
    protected bool ForgetDestroyedItem()
    {
        if (grabbedObject is null || !grabbedObject.IsDestroyed)
        {
            return false;
        }
        grabbedObject = null;
        trMan = null;
        joint = null;
        return true;
    }

    /// <summary>The body of the trash item under <paramref name="screenPoint"/>, if any.</summary>
    protected bool TryFindItem(Vector2 screenPoint, out Rigidbody2D body, out TrashManager? trashManager)
    {
        // Of items overlapping under the pointer, the one whose middle is nearest is the one aimed at;
        // the physics query's own order is no choice a player could see, nor one that repeats.
        Vector2 world = LevelCamera.ScreenToWorld(Engine, screenPoint);
        touched.Clear();
        Engine.Physics.OverlapPointAll(world, touched);
        body = null!;
        trashManager = null;
        var nearest = float.PositiveInfinity;
        foreach (var hit in touched)
        {
            if (!hit.GameObject.CompareTag(LevelNames.TRASH_TAG) || !hit.GameObject.TryGetComponent(out Rigidbody2D candidate))
            {
                continue;
            }
            Vector3 at = hit.Transform.Position;
            var distance = Vector2.DistanceSquared(new Vector2(at.X, at.Y), world);
            if (distance < nearest)
            {
                (nearest, body) = (distance, candidate);
                trashManager = hit.GameObject.GetComponent<TrashManager>();
            }
        }
        return body is not null;
    }

    /// <summary>Takes the item; one caught near the planet may be pulled out only to the edge of the next zone out.</summary>
    protected void Hold(Rigidbody2D body, TrashManager? trashManager)
    {
        grabbedObject = body;
        trMan = trashManager;
        if (trashManager is not null && planet is not null && planetGravity is not null)
        {
            Vector3 offset = body.Transform.Position - planet.Position;
            float distance = new Vector2(offset.X, offset.Y).Length();
            trashManager.maxDistance = PointerDrag.OutwardLimit(distance, trashManager.maxDistance,
                planetGravity.zone1Radius, planetGravity.zone2Radius, planetGravity.zone3Radius);
        }
        joint = ItemRelease.Hold(body);
    }

    protected void LetGo()
    {
        if (grabbedObject is not null)
        {
            ItemRelease.LetGo(grabbedObject, joint, levelSettings);
        }
        LastGrabbedObject = grabbedObject?.GameObject;
        grabbedObject = null;
        joint = null;
    }

    /// <summary>Sets the held body's velocity toward <paramref name="pointerScreen"/> for this physics step.</summary>
    protected void Chase(Rigidbody2D body, Transform planet, Vector2 pointerScreen)
    {
        Vector2 pointer = LevelCamera.ScreenToWorld(Engine, pointerScreen);
        Vector3 at = body.Transform.Position;
        Vector3 center = planet.Position;
        float limit = trMan?.maxDistance ?? PointerDrag.DEFAULT_MAX_DISTANCE;
        body.Velocity = PointerDrag.Velocity(pointer, new Vector2(at.X, at.Y), new Vector2(center.X, center.Y), limit, dragSpeed, ref prevCursorDist);
    }
}
