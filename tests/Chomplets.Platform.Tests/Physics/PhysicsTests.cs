/*
 * Drives the physics through a headless host and checks what game code sees of it: contact events,
 * queries, velocities, and poses passed between transform and body. CreateBody makes a circle with
 * a body and a ContactLog, which writes down each callback it gets. Tests usually step once so
 * that the bodies are in the simulation, then change something, step on and compare the log or the
 * pose. Distances follow from speed times 0.02 s a frame, and the expected values hold only
 * because no gravity acts on the bodies.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Physics;

public sealed class PhysicsTests
{
    /// <summary>
    /// Trigger entries end in " @" and the frame number, collision entries do not. Tests that
    /// compare trigger entries as a whole therefore either name the frame or cut it off first.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string> Events { get; } = new();

        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add($"trigger enter {other.Name} @{Time.FrameCount}");

        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add($"trigger exit {other.Name} @{Time.FrameCount}");

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Events.Add($"collision enter {collision.GameObject.Name}");

        protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add($"collision exit {collision.GameObject.Name}");
    }

    /// <summary>
    /// 50 frames make one second, so a body at 5 units per second moves 0.1 units a frame.
    /// </summary>
    private static HeadlessHost CreateHost() => new(frameDelta: 0.02f);

    /// <summary>
    /// The object is placed before its components are added, so collider and body start out at the
    /// given position and not at the origin.
    /// </summary>
    private static GameObject CreateBody(Engine engine, string name, Vector2 position, RigidbodyType2D type, float radius = 0.5f, bool trigger = false)
    {
        var gameObject = engine.CreateGameObject(name);
        gameObject.Transform.Position = new Vector3(position, 0f);
        var collider = gameObject.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        gameObject.AddComponent<Rigidbody2D>().BodyType = type;
        gameObject.AddComponent<ContactLog>();
        return gameObject;
    }

    [Fact]
    public void DynamicBodyPassingThroughAKinematicSensorEntersAndExitsOnce()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var sensor = CreateBody(engine, "sensor", Vector2.Zero, RigidbodyType2D.Kinematic, radius: 1f, trigger: true);
        var item = CreateBody(engine, "item", new Vector2(0f, 3f), RigidbodyType2D.Dynamic, radius: 0.25f);
        // Puts both bodies into the simulation before the velocity is set. This step counts as a
        // frame, which the frame numbers below include.
        host.Step();
        item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -5f);

        host.Step(60);

        // 5 units per second from y = 3: touches the sensor (reach 1.25) after ~0.35 s and leaves (below −1.25) after ~0.85 s.
        var sensorEvents = sensor.GetComponent<ContactLog>()!.Events;
        var itemEvents = item.GetComponent<ContactLog>()!.Events;
        Assert.Equal(2, sensorEvents.Count);
        Assert.StartsWith("trigger enter item @", sensorEvents[0]);
        Assert.StartsWith("trigger exit item @", sensorEvents[1]);
        Assert.Equal(new[] { "trigger enter sensor", "trigger exit sensor" }, itemEvents.Select(e => e[..e.IndexOf(" @", StringComparison.Ordinal)]));
        var enterFrame = int.Parse(sensorEvents[0][(sensorEvents[0].IndexOf('@') + 1)..]);
        var exitFrame = int.Parse(sensorEvents[1][(sensorEvents[1].IndexOf('@') + 1)..]);
        // 1.75 units to the sensor's reach at 0.1 a frame is 17.5 frames, and 4.25 units to leave
        // it is 42.5. The ranges leave room for the first step and for delivery in a later frame.
        Assert.InRange(enterFrame, 17, 20);
        Assert.InRange(exitFrame, 42, 45);
        Assert.True(item.Transform.Position.Y < -1.5f, "the dynamic body wrote its pose back to its transform");
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void KinematicBodiesNeverTouchOtherNonDynamicBodies(RigidbodyType2D otherType)
    {
        var host = CreateHost();
        var engine = host.Engine;
        var sensor = CreateBody(engine, "sensor", Vector2.Zero, RigidbodyType2D.Kinematic, radius: 1f, trigger: true);
        var held = CreateBody(engine, "held", new Vector2(3f, 0f), otherType);
        host.Step();
        for (var i = 0; i < 30; i++)
        {
            // Goes from x = 3 to x = −2.8, right across the sensor, whose reach for this body is
            // 1.5. Had the pair been able to touch, both an enter and an exit would have been
            // logged.
            held.Transform.Position = new Vector3(3f - (i * 0.2f), 0f, 0f);
            host.Step();
        }

        Assert.Empty(sensor.GetComponent<ContactLog>()!.Events);
        Assert.Empty(held.GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void SolidBodiesReportCollisionEnterAndExitToBothSides()
    {
        var host = CreateHost();
        var engine = host.Engine;
        // The wall has a collider but no Rigidbody2D, and must still stop the ball and get its
        // events.
        var wall = engine.CreateGameObject("wall");
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        var wallLog = wall.AddComponent<ContactLog>();
        var ball = CreateBody(engine, "ball", new Vector2(0f, 2f), RigidbodyType2D.Dynamic);
        host.Step();
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The wall's top is at 0.5 and the ball's radius is 0.5, so they meet with the ball at y =
        // 1, about 13 frames on. The 30 frames cover that, and the 30 after it carry the ball well
        // clear.
        body.Velocity = new Vector2(0f, -4f);
        host.Step(30);
        body.Velocity = new Vector2(0f, 6f);
        host.Step(30);

        Assert.Equal(new[] { "collision enter ball", "collision exit ball" }, wallLog.Events);
        Assert.Equal(new[] { "collision enter wall", "collision exit wall" }, ball.GetComponent<ContactLog>()!.Events);
    }

    [Fact]
    public void KinematicChildOfARotatingParentIsFoundByAPointQueryAtItsNewPlace()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var planetSystem = engine.CreateGameObject("PlanetSystem");
        var creature = planetSystem.CreateChild("creature");
        creature.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        creature.AddComponent<CircleCollider2D>().Radius = 0.4f;
        creature.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        host.Step();
        Assert.Same(creature, engine.Physics.OverlapPoint(new Vector2(3f, 0f))?.GameObject);

        // A quarter turn, spread over ten frames as a spinning planet would do it.
        for (var i = 0; i < 10; i++)
        {
            // Ten turns of 9 degrees make 90, which carries the child from (3, 0) to (0, 3). Only
            // the parent's transform changes; the child's body has to follow it.
            planetSystem.Transform.LocalAngle += 9f;
            host.Step();
        }

        Assert.Null(engine.Physics.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Same(creature, engine.Physics.OverlapPoint(new Vector2(0f, 3f))?.GameObject);
        // The circle's centre is about 0.71 from the creature's, outside its radius of 0.4 but
        // within the two radii together, 0.9. A query that tested the centre alone would miss it.
        Assert.Same(creature, engine.Physics.OverlapCircle(new Vector2(0.5f, 3.5f), 0.5f)?.GameObject);
    }

    [Fact]
    public void LayersFilterContactsAndQueriesThroughTheCollisionMatrix()
    {
        var host = CreateHost();
        var engine = host.Engine;
        engine.Physics.LayerCollisions.Ignore(8, 9);
        var sensor = CreateBody(engine, "sensor", Vector2.Zero, RigidbodyType2D.Kinematic, radius: 1f, trigger: true);
        // Layers are set after the components were added, so they must reach colliders that
        // already exist.
        sensor.Layer = 8;
        var ghost = CreateBody(engine, "ghost", new Vector2(0.5f, 0f), RigidbodyType2D.Dynamic);
        ghost.Layer = 9;
        var item = CreateBody(engine, "item", new Vector2(-0.5f, 0f), RigidbodyType2D.Dynamic);
        item.Layer = 10;
        host.Step(3);

        Assert.Equal(new[] { "trigger enter item @1" }, sensor.GetComponent<ContactLog>()!.Events);
        // The mask has one bit per layer. The point (0.9, 0) lies in the sensor and in the ghost,
        // so the mask decides which is found; the item ends at x = 0 and is not there, hence null
        // for layer 10.
        Assert.Same(sensor, engine.Physics.OverlapPoint(new Vector2(0.9f, 0f), 1 << 8)?.GameObject);
        Assert.Same(ghost, engine.Physics.OverlapPoint(new Vector2(0.9f, 0f), 1 << 9)?.GameObject);
        Assert.Null(engine.Physics.OverlapPoint(new Vector2(0.9f, 0f), 1 << 10));
        // The ray starts at x = −5 and meets the sensor's edge at x = −1, a distance of 4. The
        // mask keeps out the item, whose edge is at the same place, and being a trigger does not
        // hide the sensor.
        var hit = engine.Physics.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f, 1 << 8);
        Assert.NotNull(hit);
        Assert.Same(sensor, hit.Value.Collider.GameObject);
        Assert.Equal(4f, hit.Value.Distance, 2);
    }

    [Fact]
    public void AChangeOfTheCollisionMatrixReachesCollidersThatAlreadyExist()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var sensor = CreateBody(engine, "sensor", Vector2.Zero, RigidbodyType2D.Kinematic, radius: 1f, trigger: true);
        sensor.Layer = 8;
        var resting = CreateBody(engine, "resting", new Vector2(-0.6f, 0f), RigidbodyType2D.Dynamic, radius: 0.25f);
        resting.Layer = 9;
        var falling = CreateBody(engine, "falling", new Vector2(0.3f, 4f), RigidbodyType2D.Dynamic, radius: 0.25f);
        falling.Layer = 9;
        host.Step(3);
        // This is the log's own list, not a snapshot, so the later checks see the entries added
        // since.
        var events = sensor.GetComponent<ContactLog>()!.Events;
        Assert.Equal(["trigger enter resting"], events.Select(WithoutFrame));

        // Ignored while one body is inside and the other on its way: the first leaves, the second never arrives.
        engine.Physics.LayerCollisions.Ignore(8, 9);
        // 60 frames at 5 units per second take the body from y = 4 to about −2, past the sensor's
        // lower reach of −1.25.
        falling.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -5f);
        host.Step(60);
        Assert.Equal(["trigger enter resting", "trigger exit resting"], events.Select(WithoutFrame));
        Assert.True(falling.Transform.Position.Y < -1.5f, "the falling body passed through the sensor");

        // Only the resting body enters again, as it is still inside. The falling one is already
        // below the sensor and moving away.
        engine.Physics.LayerCollisions.SetCollision(8, 9, true);
        host.Step(3);
        Assert.Equal(["trigger enter resting", "trigger exit resting", "trigger enter resting"], events.Select(WithoutFrame));
    }

    private static string WithoutFrame(string entry) => entry[..entry.IndexOf(" @", StringComparison.Ordinal)];

    [Fact]
    public void MassOverrideSurvivesShapeAndTypeChangesAndImpulsesUseIt()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var item = engine.CreateGameObject("item");
        var body = item.AddComponent<Rigidbody2D>();
        // Set before there is any shape. Adding two colliders and switching the type twice
        // afterwards must not replace it with a mass worked out from the shapes.
        body.Mass = 2f;
        item.AddComponent<CircleCollider2D>().Radius = 3f;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.BodyType = RigidbodyType2D.Dynamic;
        item.AddComponent<BoxCollider2D>();
        host.Step();

        Assert.Equal(2f, body.Mass, 4);
        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, without a step: 4 / 2 = 2. With the mass at 8
        // the same impulse adds only 0.5, giving 2.5 below.
        Assert.Equal(2f, body.Velocity.X, 3);

        // Game code sets masses every step; each new value takes effect at once.
        body.Mass = 8f;
        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2.5f, body.Velocity.X, 3);
    }

    [Fact]
    public void MovingTheTransformOfADynamicBodyTeleportsItAndItsOwnMotionIsNotMistakenForThat()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var item = CreateBody(engine, "item", Vector2.Zero, RigidbodyType2D.Dynamic);
        var body = item.GetComponent<Rigidbody2D>()!;
        host.Step();
        body.Velocity = new Vector2(1f, 0f);
        // One second at 1 unit per second. The body writes its transform in each of these frames;
        // taking that for a move by game code would disturb the motion, so position and velocity
        // are both checked.
        host.Step(50);
        Assert.Equal(1f, item.Transform.Position.X, 1);
        Assert.Equal(1f, body.Velocity.X, 3);

        item.Transform.Position = new Vector3(10f, 5f, 0f);
        host.Step();
        // The teleport keeps the velocity, so the step after it adds 1 × 0.02 to the new x of 10.
        Assert.Equal(10.02f, body.Position.X, 2);
        Assert.Equal(5f, body.Position.Y, 3);
        Assert.Equal(10.02f, item.Transform.Position.X, 2);
    }

    [Fact]
    public void ADraggedKinematicItemLetGoKeepsItsMotionAndWritesItsPoseAgain()
    {
        // Held: kinematic, moved by its transform. Let go: dynamic again, flying on with the drag's speed.
        var host = CreateHost();
        var engine = host.Engine;
        var item = CreateBody(engine, "item", Vector2.Zero, RigidbodyType2D.Dynamic);
        var body = item.GetComponent<Rigidbody2D>()!;
        host.Step();
        body.BodyType = RigidbodyType2D.Kinematic;
        for (var i = 1; i <= 10; i++)
        {
            // 0.1 units in each frame of 0.02 s is a speed of 5 units per second, which the body
            // must have picked up from its transform alone.
            item.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            host.Step();
        }

        Assert.Equal(1f, body.Position.X, 3);
        body.BodyType = RigidbodyType2D.Dynamic;
        host.Step(10);

        Assert.Equal(5f, body.Velocity.X, 1);
        // Ten more frames at 5 units per second add 1 to the 1 reached by dragging. The transform
        // shows it only if the body writes its pose again once it is dynamic.
        Assert.Equal(2f, item.Transform.Position.X, 1);
    }

    [Fact]
    public void AKinematicBodyWithAVelocityOfItsOwnMovesItsTransform()
    {
        var host = CreateHost();
        var item = CreateBody(host.Engine, "rocket", Vector2.Zero, RigidbodyType2D.Kinematic);
        host.Step();
        item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 2f);
        // 25 frames are half a second, so 2 units per second give 1 unit. Here the body moves the
        // transform, the reverse of a drag.
        host.Step(25);
        Assert.Equal(1f, item.Transform.Position.Y, 2);
    }

    [Fact]
    public void DistanceJointHoldsAPulledBodyAtItsLength()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var anchor = CreateBody(engine, "anchor", Vector2.Zero, RigidbodyType2D.Kinematic);
        var item = CreateBody(engine, "item", new Vector2(2f, 0f), RigidbodyType2D.Dynamic);
        var joint = item.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor.GetComponent<Rigidbody2D>();
        host.Step();
        Assert.True(joint.IsConnected);
        // No distance was set, so the joint took the gap between the two bodies when it connected.
        Assert.Equal(2f, joint.Distance, 3);

        var body = item.GetComponent<Rigidbody2D>()!;
        for (var i = 0; i < 50; i++)
        {
            // Pulls outwards and a little sideways, so the item may swing round the anchor; that
            // is why its distance is checked and not its position.
            body.AddForce(new Vector2(20f, 5f));
            host.Step();
        }

        Assert.Equal(2f, item.Transform.Position.Length(), 1);
        // The control: once the joint is off, a similar pull carries the item away, so it was the
        // joint that held it.
        joint.Enabled = false;
        for (var i = 0; i < 20; i++)
        {
            body.AddForce(new Vector2(20f, 0f));
            host.Step();
        }

        Assert.True(item.Transform.Position.Length() > 3f);
    }

    [Fact]
    public void DestroyingAnObjectInsideATriggerEndsTheOverlapForTheSurvivor()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var sensor = CreateBody(engine, "sensor", Vector2.Zero, RigidbodyType2D.Kinematic, radius: 1f, trigger: true);
        var item = CreateBody(engine, "item", Vector2.Zero, RigidbodyType2D.Dynamic);
        host.Step(2);
        // The exit entry is written after the item is gone, and ContactLog reads the other
        // collider's Name for it, so that must still work on a destroyed object.
        engine.Destroy(item);
        host.Step(2);
        // Destroyed at the end of frame 3; the exit is delivered after the next physics step.
        Assert.Equal(new[] { "trigger enter item @1", "trigger exit item @4" }, sensor.GetComponent<ContactLog>()!.Events);
    }

    [Theory]
    [InlineData("linear damping")]
    [InlineData("angular damping")]
    [InlineData("frozen rotation")]
    [InlineData("sleep not allowed")]
    public void BodySettingsChangedAfterTheBodyExistsReachTheSimulation(string setting)
    {
        var host = CreateHost();
        var item = CreateBody(host.Engine, "item", Vector2.Zero, RigidbodyType2D.Dynamic);
        var body = item.GetComponent<Rigidbody2D>()!;
        host.Step();

        // A new setting needs an InlineData line above and a case here with the very same string.
        switch (setting)
        {
            case "linear damping":
                body.Velocity = new Vector2(5f, 0f);
                body.LinearDamping = 5f;
                host.Step(25);
                // Half a second at damping 5 leaves roughly a tenth of the speed, a little under
                // 0.5. The lower bound tells damping from a body that was simply stopped; the
                // angular case works the same way, from 360 to about 30.
                Assert.InRange(body.Velocity.X, 0.01f, 1f);
                break;
            case "angular damping":
                body.AngularVelocity = 360f;
                body.AngularDamping = 5f;
                host.Step(25);
                Assert.InRange(body.AngularVelocity, 1f, 90f);
                break;
            case "frozen rotation":
                body.FreezeRotation = true;
                body.AddTorque(10f, ForceMode2D.Impulse);
                host.Step(10);
                Assert.Equal(0f, body.Rotation);
                break;
            case "sleep not allowed":
                body.SleepingAllowed = false;
                // Two seconds at rest, the time after which the joint test below finds its body
                // asleep.
                host.Step(100);
                Assert.False(body.IsSleeping);
                break;
        }
    }

    [Fact]
    public void ATriggerSwitchedOnALiveColliderLetsBodiesThroughAndReportsOverlaps()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var gate = CreateBody(engine, "gate", Vector2.Zero, RigidbodyType2D.Static, radius: 1f);
        var item = CreateBody(engine, "item", new Vector2(-3f, 0f), RigidbodyType2D.Dynamic, radius: 0.25f);
        host.Step();
        // The gate has already been in a step as a solid body. If it stayed solid, the item would
        // be stopped at x = −1.25 and the log would hold a collision entry instead.
        gate.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        item.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);

        host.Step(60);

        Assert.True(item.Transform.Position.X > 2f, "the item passed through the gate");
        Assert.Equal(new[] { "trigger enter item", "trigger exit item" }, gate.GetComponent<ContactLog>()!.Events.Select(e => e[..e.IndexOf(" @", StringComparison.Ordinal)]));
    }

    [Fact]
    public void ChangingTheLengthOfAJointAtRestWakesItsBodiesAndPullsThemToTheNewLength()
    {
        var host = CreateHost();
        var engine = host.Engine;
        var anchor = CreateBody(engine, "anchor", Vector2.Zero, RigidbodyType2D.Kinematic);
        var item = CreateBody(engine, "item", new Vector2(3f, 0f), RigidbodyType2D.Dynamic);
        var joint = item.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor.GetComponent<Rigidbody2D>();
        var body = item.GetComponent<Rigidbody2D>()!;
        host.Step(100);
        Assert.True(body.IsSleeping, "nothing moved, so the bodies fell asleep");

        // A sleeping body is left out of the simulation, so the new length has an effect only if
        // setting it also wakes the bodies. One second is then allowed for the pull from 3 to 1.5.
        joint.Distance = 1.5f;
        host.Step(50);

        Assert.Equal(1.5f, joint.Distance, 3);
        Assert.Equal(1.5f, item.Transform.Position.Length(), 1);
    }
}
