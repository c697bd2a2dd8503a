using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Tutorial;

/// <summary>
/// The built-in player of the tutorial. It does what the hand shows: once an item can be taken
/// and the creature is awake, it presses on the item, carries it to the creature's mouth and
/// lets go. It only moves the scripted pointer; it never touches the game's state.
/// </summary>
public sealed class TutorialAutoPlayer : Component
{
    /// <summary>Seconds a child looks at a new item before reaching for it.</summary>
    public const float REACTION_SECONDS = 0.6f;

    /// <summary>How far the hand moves per frame while carrying, world units.</summary>
    public const float CARRY_STEP = 0.18f;

    /// <summary>A carried item this close to the mouth is let go.</summary>
    public const float RELEASE_DISTANCE = 0.3f;

    /// <summary>Frames a carry may take before the hand lets go and tries again.</summary>
    public const int MAX_CARRY_FRAMES = 240;

    /// <summary>The items of the tutorial, in the order the steps show them.</summary>
    public GameObject[] items = [];

    public GameObject? creature;

    private readonly Dictionary<GameObject, float> firstSeen = [];
    private ScriptedInputSource? pointer;
    private TrashManager? carried;
    private Vector2 hand;
    private int carryFrames;

    protected override void Start()
    {
        pointer = Engine.Input.Source as ScriptedInputSource;
        if (pointer is null)
        {
            // In a window the demo takes the pointer over, as a player's hand would be.
            pointer = new ScriptedInputSource();
            Engine.Input.Source = pointer;
        }
    }

    protected override void LateUpdate()
    {
        if (pointer is null || creature is null || creature.IsDestroyed)
        {
            return;
        }
        Vector2 mouth = Mouth(creature);
        if (carried is not null)
        {
            Carry(mouth);
            return;
        }
        var health = creature.GetComponent<ChompletHealth>();
        if (!creature.ActiveInHierarchy || health is { frozen: true })
        {
            return;
        }
        TrashManager? next = NextItem();
        if (next is null)
        {
            return;
        }
        hand = Flat(next.Transform.Position);
        pointer.Press(LevelCamera.WorldToScreen(Engine, hand));
        carried = next;
        carryFrames = 0;
    }

    /// <summary>The first item on show that can be taken and has been seen for a moment.</summary>
    private TrashManager? NextItem()
    {
        foreach (GameObject item in items)
        {
            if (item.IsDestroyed || !item.ActiveInHierarchy)
            {
                continue;
            }
            var body = item.Transform.Find(LevelNames.TRASH_SPRITE)?.GameObject;
            var manager = body?.GetComponent<TrashManager>();
            if (body is null || manager is null || manager.InDestroy || !body.CompareTag(LevelNames.TRASH_TAG))
            {
                continue;
            }
            if (!firstSeen.TryGetValue(item, out float seen))
            {
                firstSeen[item] = seen = Time.TimeSinceSceneLoad;
            }
            if (Time.TimeSinceSceneLoad - seen >= REACTION_SECONDS)
            {
                return manager;
            }
        }
        return null;
    }

    private void Carry(Vector2 mouth)
    {
        carryFrames++;
        bool done = carried!.IsDestroyed || carried.InDestroy;
        Vector2 at = done ? hand : Flat(carried.Transform.Position);
        if (done || Vector2.Distance(at, mouth) < RELEASE_DISTANCE || carryFrames > MAX_CARRY_FRAMES)
        {
            pointer!.Release();
            carried = null;
            return;
        }
        Vector2 toMouth = mouth - hand;
        hand += toMouth.Length() <= CARRY_STEP ? toMouth : Vector2.Normalize(toMouth) * CARRY_STEP;
        pointer!.MovePointer(LevelCamera.WorldToScreen(Engine, hand));
    }

    /// <summary>Where the hand aims: the creature's anchor, just in front of its mouth.</summary>
    private static Vector2 Mouth(GameObject creature) =>
        Flat((creature.Transform.Find(LevelNames.ANCHOR) ?? creature.Transform).Position);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
