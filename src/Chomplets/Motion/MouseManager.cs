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
        if (!TrashGrab.TryFindItem(Engine, screenPoint, out var body, out var h))
        {
            return true;
        }
        if (isAimed && h is { IsAimed: false })
        {
            return false;
        }
        grabbedObject = body;
        trMan = h;
        TrashGrab.LimitToCatchZone(body, h, planet, planetGravity);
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
        TrashGrab.Chase(Engine, grabbedObject, Engine.Input.PointerPosition, planet, trMan, dragSpeed, ref prevCursorDist);
    }
}
