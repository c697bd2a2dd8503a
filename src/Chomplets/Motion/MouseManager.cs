using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>Grabs an item under the pointer and drags it, within the outward limit of the zone it was caught in.</summary>
public sealed class MouseManager : Component
{
    private readonly GameplayManager gameplayManager;

    public float dragSpeed = 10f;

    private Rigidbody2D? grabbedObject;
    private TrashManager? trMan;
    private DistanceJoint2D? joint;
    private Transform? planet;
    private PlanetGravity? planetGravity;
    private float prevCursorDist;
    private bool isAimed;
    private LevelSetting? levelSettings;

    /// <summary>The object of the body let go last, or none; the way-home markers watch it.</summary>
    public GameObject? LastGrabbedObject { get; private set; }

    public MouseManager(GameplayManager gameplayManager)
    {
        this.gameplayManager = gameplayManager;
    }

    public Rigidbody2D? GetGrabbedObject() => grabbedObject;

    protected override void Start()
    {
        var planetObject = Engine.Find(LevelNames.PLANET);
        planet = planetObject?.Transform;
        planetGravity = planetObject?.GetComponent<PlanetGravity>();
        levelSettings = gameplayManager.CurrentLevelDefinition?.Settings;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (grabbedObject is not null && grabbedObject.IsDestroyed)
        {
            grabbedObject = null;
            trMan = null;
            joint = null;
            isAimed = false;
        }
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
                ItemRelease.LetGo(grabbedObject, joint, levelSettings);
            }
            LastGrabbedObject = grabbedObject?.GameObject;
            grabbedObject = null;
            joint = null;
        }
    }

    /// <summary>False when the press is ignored because another item is already aimed at.</summary>
    private bool TryGrab(Vector2 screenPoint)
    {
        Vector2 w = LevelCamera.ScreenToWorld(Engine, screenPoint);
        var hit = Engine.Physics.OverlapPoint(new Vector2(w.X, w.Y));
        if (hit is null || !hit.GameObject.CompareTag(LevelNames.TRASH_TAG) || !hit.GameObject.TryGetComponent(out Rigidbody2D body))
        {
            return true;
        }
        var h = hit.GameObject.GetComponent<TrashManager>();
        if (isAimed && h is { IsAimed: false })
        {
            return false;
        }
        grabbedObject = body;
        trMan = h;
        if (h is not null && planet is not null && planetGravity is not null)
        {
            Vector3 offset = body.Transform.Position - planet.Position;
            float d = new Vector2(offset.X, offset.Y).Length();
            h.maxDistance = PointerDrag.OutwardLimit(d, h.maxDistance, planetGravity.zone1Radius, planetGravity.zone2Radius, planetGravity.zone3Radius);
        }
        joint = ItemRelease.Hold(body);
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
        Vector2 c3 = LevelCamera.ScreenToWorld(Engine, Engine.Input.PointerPosition);
        Vector3 b = grabbedObject.Transform.Position;
        Vector3 p = planet.Position;
        float limit = trMan?.maxDistance ?? PointerDrag.DEFAULT_MAX_DISTANCE;
        grabbedObject.Velocity = PointerDrag.Velocity(new Vector2(c3.X, c3.Y), new Vector2(b.X, b.Y), new Vector2(p.X, p.Y), limit, dragSpeed, ref prevCursorDist);
    }
}
