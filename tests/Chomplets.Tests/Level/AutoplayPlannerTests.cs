/*
 * Drives AutoplayPlanner frame by frame in a closed loop: a PlayView describes the creatures, the
 * items and the current spin, Decide answers with a pointer command, and Ring turns that into a
 * new angle and the spin for the next view. One test checks that the matching creature ends up
 * under the item, the other that the pointer stays up when no creature matches.
 */
using System.Numerics;
using Chomplets.Content;
using Chomplets.Level.Autoplay;
using Chomplets.Motion;

namespace Chomplets.Tests.LevelPlay;

/// <summary>
/// The planner against a small model of the ring: the spin eases toward a steady turn while
/// the pointer circles and coasts down after, as the level's spin does.
/// </summary>
public class AutoplayPlannerTests
{
    private const float LIMIT = 5f;
    private const float INCREASE = 14f;
    private const float REDUCE = 3.5f;
    private const float DT = 1f / 60f;
    private const float RING = 3.33f;

    private sealed class Ring
    {
        public float Angle;          // degrees, counter-clockwise
        public float DeltaR = 0.01f; // degrees per frame, positive turns clockwise
        private float previousPointer;
        private bool down;

        public float Step(PointerCommand command)
        {
            float before = Angle;
            float pointer = MotionMath.AngleBetweenPoints(Vector2.Zero, command.WorldPoint);
            // A new press only sets the reference angle, so the jump from wherever the pointer was
            // last does not count as a turn.
            if (command.Down && !down)
            {
                previousPointer = pointer;
            }
            down = command.Down;
            float delta = MotionMath.WrapDelta(previousPointer - pointer);
            // Moves of half a degree or less leave previousPointer as it was, so slow circling
            // adds up over frames until it counts; until then the ring coasts.
            if (down && MathF.Abs(delta) > 0.5f)
            {
                DeltaR = MotionMath.EaseToward(DeltaR, delta >= 0f ? LIMIT : -LIMIT, INCREASE, DT);
                Angle -= DeltaR;
                previousPointer = pointer;
            }
            else
            {
                Angle -= DeltaR;
                DeltaR = MotionMath.EaseToward(DeltaR, 0f, REDUCE, DT);
            }
            // Counter-clockwise is positive here, the opposite sign of DeltaR.
            return MotionMath.WrapDelta(Angle - before);
        }
    }

    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(0f, -120f)]
    [InlineData(30f, 200f)]
    [InlineData(-90f, 5f)]
    public void SpinsTheRightCreatureUnderAFallingItem(float creatureStart, float itemAngle)
    {
        var planner = new AutoplayPlanner();
        var ring = new Ring { Angle = creatureStart };
        var view = new PlayView { PlanetRadius = 2.2f, SpinLimitPerFrame = LIMIT, CoastLossPerFrame = REDUCE * DT, FrameTime = DT };
        float radians = itemAngle * MotionMath.DEG_TO_RAD;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float distance = 7.5f;
        float spin = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            // The item falls 1.5 units a second, so 240 frames take it from 7.5 to 1.5; it crosses
            // the ring at 3.33 after about 167 frames.
            distance -= 1.5f * DT;
            view.Items.Clear();
            view.Creatures.Clear();
            view.SpinPerFrame = spin;
            // The quarter turn puts the paper creature at the top when Angle is 0; the glass one
            // sits opposite.
            float c = (ring.Angle + 90f) * MotionMath.DEG_TO_RAD;
            view.Creatures.Add(new SeenCreature(TrashType.Paper, new Vector2(MathF.Cos(c), MathF.Sin(c)) * RING, false));
            view.Creatures.Add(new SeenCreature(TrashType.Glass, new Vector2(-MathF.Cos(c), -MathF.Sin(c)) * RING, false));
            view.Items.Add(new SeenItem(1, TrashType.Paper, direction * distance, -direction * 1.5f));
            spin = ring.Step(planner.Decide(view));
        }

        float creatureAngle = ring.Angle + 90f;
        Assert.InRange(MathF.Abs(MotionMath.WrapDelta(creatureAngle - itemAngle)), 0f, 6f);
    }

    [Fact]
    public void LeavesThePointerUpWhenNothingCanBeCaught()
    {
        var planner = new AutoplayPlanner();
        var view = new PlayView();
        view.Creatures.Add(new SeenCreature(TrashType.Paper, new Vector2(0f, RING), false));
        view.Items.Add(new SeenItem(1, TrashType.Glass, new Vector2(6f, 0f), Vector2.Zero));

        Assert.False(planner.Decide(view).Down);
    }
}
