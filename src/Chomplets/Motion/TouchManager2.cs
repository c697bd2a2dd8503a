using System.Numerics;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;
using Chomplets.Progress;

namespace Chomplets.Motion;

/// <summary>Grabs and drags items with the first finger; a finger that slides onto an item picks it up.</summary>
public sealed class TouchManager2 : Component
{
    private readonly GameplayManager gameplayManager;

    public Boundary boundary = new() { xMin = -9.5f, xMax = 9.5f, yMin = -5.2f, yMax = 5.2f };
    public float dragSpeed = 8f;

    private Rigidbody2D? grabbedObject;
    private TrashManager? trMan;
    private DistanceJoint2D? joint;
    private Transform? planet;
    private PlanetGravity? planetGravity;
    private float prevCursorDist;
    private LevelSetting? levelSettings;

    public GameObject? LastGrabbedObject { get; private set; }

    public TouchManager2(GameplayManager gameplayManager)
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
        }
        if (input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        if (GameLevelController.collectTrashEnabled
            && (touch.Phase == TouchPhase.Began || (touch.Phase == TouchPhase.Moved && grabbedObject is null)))
        {
            TryGrab(touch.Position);
        }
        if (touch.Phase == TouchPhase.Ended)
        {
            if (grabbedObject is not null)
            {
                ItemRelease.LetGo(grabbedObject, joint, levelSettings);
            }
            LastGrabbedObject = grabbedObject?.GameObject;
            grabbedObject = null;
            joint = null;
        }
    }

    private void TryGrab(Vector2 screenPoint)
    {
        if (!TrashGrab.TryFindItem(Engine, screenPoint, out var body, out trMan))
        {
            return;
        }
        grabbedObject = body;
        TrashGrab.LimitToCatchZone(body, trMan, planet, planetGravity);
        joint = ItemRelease.Hold(body);
    }

    protected override void FixedUpdate()
    {
        var input = Engine.Input;
        if (grabbedObject is null || grabbedObject.IsDestroyed || planet is null || input.TouchCount == 0)
        {
            return;
        }
        Touch touch = input.GetTouch(0);
        // A finger that stops keeps the item under it: the chase goes on while it rests,
        // rather than letting the item glide off with the last speed it had.
        if (touch.Phase is not (TouchPhase.Moved or TouchPhase.Stationary))
        {
            return;
        }
        TrashGrab.Chase(Engine, grabbedObject, touch.Position, planet, trMan, dragSpeed, ref prevCursorDist);
        Vector3 at = grabbedObject.Transform.Position;
        var kept = new Vector3(Math.Clamp(at.X, boundary.xMin, boundary.xMax), Math.Clamp(at.Y, boundary.yMin, boundary.yMax), at.Z);
        // Only an item at the edge is put back: moving a held body by hand would stop its chase.
        if (kept != at)
        {
            grabbedObject.Transform.Position = kept;
        }
    }
}
