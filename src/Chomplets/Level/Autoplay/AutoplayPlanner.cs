using System.Numerics;
using Chomplets.Content;
using Chomplets.Motion;

namespace Chomplets.Level.Autoplay;

/// <summary>
/// The built-in player's mind: from what it sees it picks the most urgent item, then
/// either turns the ring so the right creature meets it, or grabs the item and carries
/// it to that creature when that is quicker. A mixed item on screen is pressed until it
/// pops, unless something else lands first. It only ever decides where its one pointer
/// goes and whether it is held down.
/// </summary>
public sealed class AutoplayPlanner
{
    /// <summary>Alignment close enough to let the item fall in.</summary>
    public float AimTolerance = 4f;

    /// <summary>Where on the planet the spin press lands, as a share of its radius.</summary>
    public float PressRadiusShare = 0.6f;

    /// <summary>How far the pointer circles per frame while spinning; anything above half a degree turns the planet.</summary>
    public float CircleStepDegrees = 8f;

    /// <summary>Items at least this close to the planet are left to the spin; they would slip out of a grab's reach.</summary>
    public float MinDragDistance = 4.2f;

    /// <summary>Seconds a carried item needs per unit of distance, for the quicker-or-not comparison: the item chases the pointer, so distance costs little.</summary>
    public float DragSecondsPerUnit = 0.03f;

    /// <summary>Extra seconds a grab costs (press, settle, release).</summary>
    public float DragOverheadSeconds = 0.3f;

    /// <summary>A carried item this close to its creature is let go.</summary>
    public float ReleaseDistance = 0.35f;

    /// <summary>Seconds a press on a mixed item takes until it has popped, with a margin.</summary>
    public float PopSeconds = 0.4f;

    /// <summary>
    /// How far, in world units, the pointer moves along the ring while it holds a mixed item: a
    /// press alone does not split, the hand must move, as a child's does; along the ring, it stays on screen.
    /// </summary>
    public float PopNudge = 0.6f;

    /// <summary>How far inside the edge of the view a mixed item's middle must be before it is pressed.</summary>
    public float ViewMargin = 0.1f;

    /// <summary>How far from the pop its parts may be looked for, and for how many frames.</summary>
    public float PartRadius = 3f;

    public int PartWaitFrames = 40;

    /// <summary>How far outside the ring the parts of a popped item must appear; a pop nearer would drop them into the creatures' mouths.</summary>
    public float PartMargin = 1f;

    /// <summary>The extremes of where a part slides to from its mixed item: up by 0.5 to 1.5 units, as far to either side.</summary>
    private static readonly Vector2[] PartCorners = [new(-1.5f, 0.5f), new(1.5f, 0.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f), new(0f, 1.5f)];

    private Mode mode;
    private int spinDirection;
    private float pointerAngle;
    private int dragItemId = -1;
    private int dragFrames;
    private bool pressedLastFrame;
    private Vector2 lastPoint;

    /// <summary>Presses spent on each mixed item: one that will not pop is left to fall rather than held forever.</summary>
    private readonly Dictionary<int, int> popTries = [];
    private const int MAX_POP_TRIES = 3;
    private Vector2 popPosition;
    private int sincePop = -1;

    private enum Mode
    {
        Idle,
        Spin,
        Grab,
        Carry,
        Pop,
    }

    public PointerCommand Decide(PlayView view)
    {
        PointerCommand command = DecideInner(view);
        pressedLastFrame = command.Down;
        lastPoint = command.WorldPoint;
        return command;
    }

    private PointerCommand DecideInner(PlayView view)
    {
        if (mode is Mode.Grab or Mode.Carry)
        {
            return ContinueDrag(view);
        }
        if (mode == Mode.Pop)
        {
            return ContinuePop(view);
        }

        if (PartToCarry(view) is { } part)
        {
            if (pressedLastFrame)
            {
                return Release(view);
            }
            sincePop = -1;
            mode = Mode.Grab;
            dragItemId = part.Id;
            dragFrames = 0;
            return new PointerCommand(true, part.Position + part.Velocity * view.FrameTime);
        }

        SeenItem? target = MostUrgent(view, out SeenCreature creature, out float impactSeconds);
        if (MixedToPop(view, target is null ? float.MaxValue : impactSeconds) is { } mixed)
        {
            if (pressedLastFrame)
            {
                return Release(view);
            }
            mode = Mode.Pop;
            dragItemId = mixed.Id;
            popTries[mixed.Id] = popTries.GetValueOrDefault(mixed.Id) + 1;
            dragFrames = 0;
            return new PointerCommand(true, mixed.Position + mixed.Velocity * view.FrameTime);
        }
        if (target is not { } item)
        {
            return Release(view);
        }

        float needed = NeededTurn(view, item, creature, impactSeconds);
        if (ShouldDrag(view, item, creature, needed, impactSeconds))
        {
            if (pressedLastFrame)
            {
                // The pointer must come up once before it can press on the item.
                return Release(view);
            }
            mode = Mode.Grab;
            dragItemId = item.Id;
            dragFrames = 0;
            return new PointerCommand(true, item.Position + item.Velocity * view.FrameTime);
        }

        return Spin(view, needed);
    }

    /// <summary>The item that reaches the ring first among those some creature can take.</summary>
    private static SeenItem? MostUrgent(PlayView view, out SeenCreature creature, out float impactSeconds)
    {
        SeenItem? best = null;
        creature = default;
        impactSeconds = float.MaxValue;
        float ring = RingRadius(view);
        foreach (SeenItem item in view.Items)
        {
            if (item.Id == view.HeldItemId || !TryCreatureFor(view, item.Kind, out SeenCreature c))
            {
                continue;
            }
            Vector2 offset = item.Position - view.PlanetCenter;
            float distance = offset.Length();
            float inward = -Vector2.Dot(item.Velocity, MotionMath.Normalize(offset));
            float seconds = MathF.Max(distance - ring, 0f) / MathF.Max(inward, 0.5f);
            if (seconds < impactSeconds)
            {
                impactSeconds = seconds;
                best = item;
                creature = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The mixed item on screen that reaches the ring first, when popping it now still leaves
    /// time for the most urgent sortable item; none otherwise.
    /// </summary>
    private SeenItem? MixedToPop(PlayView view, float urgentSeconds)
    {
        SeenItem? best = null;
        float bestSeconds = float.MaxValue;
        float ring = RingRadius(view);
        foreach (SeenItem item in view.Items)
        {
            if (item.Kind != TrashType.Mix || item.Id == view.HeldItemId || !InView(view, item.Position)
                || popTries.GetValueOrDefault(item.Id) >= MAX_POP_TRIES
                || NearestPart(view, item.Position) < ring + PartMargin)
            {
                continue;
            }
            float seconds = SecondsToRing(view, item, ring);
            if (seconds < bestSeconds)
            {
                bestSeconds = seconds;
                best = item;
            }
        }
        return best is not null && (bestSeconds <= urgentSeconds || urgentSeconds > PopSeconds * 2f) ? best : null;
    }

    /// <summary>The closest to the planet a part of an item popped at <paramref name="p"/> can appear; below the planet, parts slide nearer.</summary>
    private static float NearestPart(PlayView view, Vector2 p)
    {
        float nearest = float.MaxValue;
        foreach (Vector2 corner in PartCorners)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(p + corner, view.PlanetCenter));
        }
        return nearest;
    }

    private bool InView(PlayView view, Vector2 p)
    {
        Vector2 half = view.ViewHalfExtents - new Vector2(ViewMargin, ViewMargin);
        Vector2 offset = p - view.ViewCenter;
        return MathF.Abs(offset.X) < half.X && MathF.Abs(offset.Y) < half.Y;
    }

    private static float SecondsToRing(PlayView view, SeenItem item, float ring)
    {
        Vector2 offset = item.Position - view.PlanetCenter;
        float inward = -Vector2.Dot(item.Velocity, MotionMath.Normalize(offset));
        return MathF.Max(offset.Length() - ring, 0f) / MathF.Max(inward, 0.5f);
    }

    /// <summary>Holds the press on the mixed item, following it, until it has popped.</summary>
    private PointerCommand ContinuePop(PlayView view)
    {
        dragFrames++;
        foreach (SeenItem item in view.Items)
        {
            if (item.Id != dragItemId)
            {
                continue;
            }
            bool missed = view.HeldItemId != dragItemId && dragFrames > 2;
            popPosition = item.Position;
            Vector2 outward = MotionMath.Normalize(item.Position - view.PlanetCenter);
            Vector2 nudge = new Vector2(-outward.Y, outward.X) * (PopNudge * MathF.Min(dragFrames / 6f, 1f));
            return missed || dragFrames > 40 ? Release(view) : new PointerCommand(true, item.Position + nudge);
        }
        // Gone: it popped (or was caught). Its parts arrive together, more than one turn of the
        // ring can serve, so one of them is carried to its creature as soon as it shows.
        sincePop = 0;
        return Release(view);
    }

    /// <summary>A part of the item just popped to carry, once the parts show; none otherwise.</summary>
    private SeenItem? PartToCarry(PlayView view)
    {
        if (sincePop < 0)
        {
            return null;
        }
        if (++sincePop > PartWaitFrames)
        {
            sincePop = -1;
            return null;
        }
        // Of the parts that have shown, carry the one whose creature is farthest round the ring;
        // the spin then only has to serve the others.
        SeenItem? best = null;
        float bestTurn = -1f;
        foreach (SeenItem item in view.Items)
        {
            if (item.Kind == TrashType.Mix || Vector2.Distance(item.Position, popPosition) > PartRadius
                || Vector2.Distance(item.Position, view.PlanetCenter) < MinDragDistance
                || !TryCreatureFor(view, item.Kind, out SeenCreature creature))
            {
                continue;
            }
            float turn = MathF.Abs(NeededTurn(view, item, creature, 0f));
            if (turn > bestTurn)
            {
                bestTurn = turn;
                best = item;
            }
        }
        return best;
    }

    /// <summary>The creature that eats this kind and is awake: a sleeping one lets items pass, so it is no target.</summary>
    private static bool TryCreatureFor(PlayView view, TrashType kind, out SeenCreature creature)
    {
        foreach (SeenCreature c in view.Creatures)
        {
            if (c.Kind == kind && !c.Asleep)
            {
                creature = c;
                return true;
            }
        }
        creature = default;
        return false;
    }

    private static float RingRadius(PlayView view)
    {
        if (view.Creatures.Count == 0)
        {
            return view.PlanetRadius;
        }
        float sum = 0f;
        foreach (SeenCreature c in view.Creatures)
        {
            sum += Vector2.Distance(c.Position, view.PlanetCenter);
        }
        return sum / view.Creatures.Count;
    }

    /// <summary>Counter-clockwise turn, degrees, that brings the creature under the item where the item will cross the ring.</summary>
    private static float NeededTurn(PlayView view, SeenItem item, SeenCreature creature, float impactSeconds)
    {
        Vector2 offset = item.Position - view.PlanetCenter;
        Vector2 ahead = offset + item.Velocity * MathF.Min(impactSeconds, 2f);
        // Only the sideways drift changes where the item lands; never let the lead flip it past the planet.
        if (Vector2.Dot(ahead, offset) <= 0f)
        {
            ahead = offset;
        }
        float itemAngle = MotionMath.AngleBetweenPoints(Vector2.Zero, ahead);
        float creatureAngle = MotionMath.AngleBetweenPoints(view.PlanetCenter, creature.Position);
        return -MotionMath.WrapDelta(creatureAngle - itemAngle);
    }

    private bool ShouldDrag(PlayView view, SeenItem item, SeenCreature creature, float needed, float impactSeconds)
    {
        float itemDistance = Vector2.Distance(item.Position, view.PlanetCenter);
        if (itemDistance < MinDragDistance || MathF.Abs(needed) <= AimTolerance * 3f)
        {
            return false;
        }
        float spinSeconds = MathF.Abs(needed) / MathF.Max(view.SpinLimitPerFrame, 0.1f) * view.FrameTime + 0.3f;
        float dragSeconds = Vector2.Distance(item.Position, creature.Position) * DragSecondsPerUnit + DragOverheadSeconds;
        bool spinTooLate = spinSeconds > impactSeconds;
        return dragSeconds < spinSeconds && (spinTooLate || dragSeconds < impactSeconds);
    }

    private PointerCommand Spin(PlayView view, float needed)
    {
        // Where the coasting planet would stop if the pointer let go now.
        float coast = view.SpinPerFrame / MathF.Max(view.CoastLossPerFrame, 0.001f);
        float remaining = needed - coast;

        if (mode == Mode.Spin)
        {
            if (spinDirection * remaining <= AimTolerance * 0.5f)
            {
                return Release(view);
            }
            pointerAngle += spinDirection * CircleStepDegrees;
            return new PointerCommand(true, PointOnPlanet(view, pointerAngle));
        }

        if (MathF.Abs(remaining) <= AimTolerance || pressedLastFrame)
        {
            return Release(view);
        }
        mode = Mode.Spin;
        spinDirection = MathF.Sign(remaining);
        pointerAngle = 90f;
        return new PointerCommand(true, PointOnPlanet(view, pointerAngle));
    }

    private PointerCommand ContinueDrag(PlayView view)
    {
        SeenItem? item = null;
        foreach (SeenItem i in view.Items)
        {
            if (i.Id == dragItemId)
            {
                item = i;
                break;
            }
        }
        dragFrames++;
        if (item is not { } held || !TryCreatureFor(view, held.Kind, out SeenCreature creature))
        {
            return Release(view);
        }
        if (view.HeldItemId != dragItemId)
        {
            // The press missed (or the grip was lost): try again later from a clean pointer.
            return dragFrames > 2 ? Release(view) : new PointerCommand(true, held.Position);
        }
        mode = Mode.Carry;
        // Aim just outside the creature so the item drops into its mouth rather than onto the planet.
        Vector2 outward = MotionMath.Normalize(creature.Position - view.PlanetCenter);
        Vector2 goal = creature.Position + outward * 0.2f;
        if (Vector2.Distance(held.Position, goal) <= ReleaseDistance || dragFrames > 240)
        {
            return Release(view);
        }
        return new PointerCommand(true, goal);
    }

    /// <summary>Lets go where the pointer already is: moving it in the same frame would drag a carried item along.</summary>
    private PointerCommand Release(PlayView view)
    {
        mode = Mode.Idle;
        dragItemId = -1;
        spinDirection = 0;
        return new PointerCommand(false, pressedLastFrame ? lastPoint : PointOnPlanet(view, pointerAngle));
    }

    private Vector2 PointOnPlanet(PlayView view, float angle)
    {
        float r = view.PlanetRadius * PressRadiusShare;
        float radians = angle * MotionMath.DEG_TO_RAD;
        return view.PlanetCenter + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * r;
    }
}
