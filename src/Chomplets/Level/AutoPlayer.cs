using System.Numerics;
using Chomplets.Level.Autoplay;
using Chomplets.Motion;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// The built-in player. Each frame it looks at the field as a person would (where the
/// items and creatures are, how fast the planet turns) and moves the scripted pointer;
/// it never touches the game's state.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds an item is in the sky before the player acts on it.</summary>
    public const float REACTION_SECONDS = 0.25f;

    private readonly AutoplayPlanner planner = new();
    private readonly PlayView view = new();
    /// <summary>
    /// Keyed by the item's sprite object, not by the root that the spawner lists.
    /// </summary>
    private readonly Dictionary<GameObject, Vector2> lastPositions = [];
    private readonly Dictionary<GameObject, float> firstSeen = [];
    private readonly List<GameObject> gone = [];
    private readonly TrashSpawner trashSpawner;
    private readonly ChompletSpawner chompletSpawner;

    private ScriptedInputSource? pointer;
    private Transform? planet;
    private Transform? planetSystem;
    private SpinPlanetMouse? spin;
    private MouseManager? hand;
    private float lastSystemAngle;
    /// <summary>
    /// Button state sent last frame; Press and Release go out only when it changes, so three held
    /// frames give one Press and three moves.
    /// </summary>
    private bool down;

    public AutoPlayer(TrashSpawner trashSpawner, ChompletSpawner chompletSpawner)
    {
        this.trashSpawner = trashSpawner;
        this.chompletSpawner = chompletSpawner;
    }

    protected override void Start()
    {
        pointer = Engine.Input.Source as ScriptedInputSource;
        if (pointer is null)
        {
            // In a window the demo takes the pointer over, as a player's hand would be.
            pointer = new ScriptedInputSource();
            Engine.Input.Source = pointer;
        }
        planet = Engine.Find(LevelNames.PLANET)?.Transform;
        planetSystem = Engine.Find(LevelNames.PLANET_SYSTEM)?.Transform;
        spin = planetSystem?.GameObject.GetComponent<SpinPlanetMouse>();
        hand = Engine.Find(LevelNames.INPUT_MANAGERS)?.GetComponent<MouseManager>();
        // Starting from the present angle keeps the first frame from reporting the planet's whole
        // rotation as spin.
        lastSystemAngle = planetSystem?.Angle ?? 0f;
    }

    /// <summary>The hand leaves with the level: the next scene starts with the pointer up, as a player's would be.</summary>
    protected override void OnDestroy()
    {
        if (down)
        {
            pointer?.Release();
            down = false;
        }
    }

    protected override void LateUpdate()
    {
        if (pointer is null || planet is null || planetSystem is null)
        {
            return;
        }
        Look();
        PointerCommand command = planner.Decide(view);
        Vector2 screen = LevelCamera.WorldToScreen(Engine, command.WorldPoint);
        if (command.Down && !down)
        {
            pointer.Press(screen);
        }
        else if (!command.Down && down)
        {
            // Released before the pointer moves, so a carried item is let go where it was held.
            pointer.Release();
        }
        pointer.MovePointer(screen);
        down = command.Down;
    }

    private void Look()
    {
        view.Items.Clear();
        view.Creatures.Clear();
        Vector3 centre = planet!.Position;
        view.PlanetCenter = new Vector2(centre.X, centre.Y);
        view.PlanetRadius = 2.2f * planet.LocalScale.X;
        view.FrameTime = MathF.Max(Time.DeltaTime, 1e-4f);
        if (Engine.Graphics.MainCamera is { } camera)
        {
            Vector3 eye = camera.Transform.Position;
            float aspect = Engine.Screen.Height > 0 ? (float)Engine.Screen.Width / Engine.Screen.Height : 16f / 9f;
            view.ViewCenter = new Vector2(eye.X, eye.Y);
            view.ViewHalfExtents = new Vector2(camera.OrthographicSize * aspect, camera.OrthographicSize);
        }
        float angle = planetSystem!.Angle;
        view.SpinPerFrame = MotionMath.WrapDelta(angle - lastSystemAngle);
        lastSystemAngle = angle;
        if (spin is not null)
        {
            view.SpinLimitPerFrame = spin.deltaLimit;
            view.CoastLossPerFrame = Math.Clamp(spin.deltaReduce * view.FrameTime, 0.001f, 1f);
        }

        // What is on screen: the creatures of the ring and the items in the sky.
        foreach (ChompletObject seated in chompletSpawner.SpawnedChomplets)
        {
            var creature = seated.GetComponent<ChompletHealth>();
            var flyaway = seated.GetComponent<ChompletFlyaway>();
            if (creature is null || seated.IsDestroyed || flyaway is { IsFlying: true } || !seated.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Vector3 p = creature.Transform.Position;
            view.Creatures.Add(new SeenCreature(creature.chompletType, new Vector2(p.X, p.Y), creature.frozen));
        }

        GameObject? held = hand?.GetGrabbedObject()?.GameObject;
        view.HeldItemId = held?.Id;
        IReadOnlyList<GameObject> sky = trashSpawner.SpawnedTrashes;
        for (int i = 0; i < sky.Count; i++)
        {
            GameObject root = sky[i];
            TrashManager? item = root.IsDestroyed ? null : root.Transform.Find(LevelNames.TRASH_SPRITE)?.GameObject.GetComponent<TrashManager>();
            if (item is null || item.InDestroy || item.Trash is null || !item.GameObject.CompareTag(LevelNames.TRASH_TAG))
            {
                continue;
            }
            Vector3 p3 = item.Transform.Position;
            var p = new Vector2(p3.X, p3.Y);
            // A person needs a moment to notice a new item; the parts of a split also slide out first.
            if (!firstSeen.TryGetValue(item.GameObject, out float seenAt))
            {
                firstSeen[item.GameObject] = seenAt = Time.TimeSinceSceneLoad;
            }
            if (Time.TimeSinceSceneLoad - seenAt < REACTION_SECONDS)
            {
                lastPositions[item.GameObject] = p;
                continue;
            }
            Vector2 velocity = lastPositions.TryGetValue(item.GameObject, out Vector2 last) ? (p - last) / view.FrameTime : Vector2.Zero;
            lastPositions[item.GameObject] = p;
            view.Items.Add(new SeenItem(item.GameObject.Id, item.Trash.Type, p, velocity));
        }
        foreach (GameObject seen in lastPositions.Keys)
        {
            if (seen.IsDestroyed)
            {
                gone.Add(seen);
            }
        }
        foreach (GameObject g in gone)
        {
            lastPositions.Remove(g);
            firstSeen.Remove(g);
        }
        gone.Clear();
    }
}
