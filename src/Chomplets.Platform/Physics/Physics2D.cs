using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Platform.Physics;

/// <summary>
/// The engine's 2D physics: one world without gravity (every item carries its own pull),
/// stepped once per fixed step after FixedUpdate. Contacts that begin or end during a step are
/// recorded and delivered after it, to the components of both objects, so no callback ever
/// runs while the world is locked. Queries see the bodies as the last step left them.
/// </summary>
public sealed class Physics2D
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int ALL_LAYERS = -1;

    private readonly Engine engine;
    private World world;
    private readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Colliders that have a static body of their own, made by CreateStaticBody; Step moves these
    /// bodies after their transforms.
    /// </summary>
    private readonly List<Collider2D> staticColliders = new();
    /// <summary>
    /// Colliders with a prepared fixture. Collider2D.Registered mirrors membership, so a collider
    /// with several fixtures is listed once without a search.
    /// </summary>
    private readonly List<Collider2D> shapedColliders = new();
    private readonly List<DistanceJoint2D> joints = new();
    private readonly List<ContactEvent> contactEvents = new();
    /// <summary>
    /// The batch being handed out, kept apart so that callbacks can add to contactEvents without
    /// changing the list under the loop.
    /// </summary>
    private readonly List<ContactEvent> delivering = new();
    /// <summary>
    /// The handlers become delegates once, in the constructor; passing the methods themselves would
    /// allocate a new delegate at each use.
    /// </summary>
    private readonly OnCollisionEventHandler onCollision;
    private readonly OnSeparationEventHandler onSeparation;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly QueryReportFixtureDelegate circleQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;
    /// <summary>
    /// The radius given here is only a start value, since OverlapCircleAll sets it before each
    /// test.
    /// </summary>
    private readonly CircleShape probeCircle = new(1f, 1f);
    private readonly List<Collider2D> queryScratch = new();
    private Body? anchorBody;

    // query state, reused so a query allocates nothing
    private List<Collider2D>? queryResults;
    private int queryMask;
    private AetherVector2 queryPoint;
    private Collider2D? rayCollider;
    private AetherVector2 rayPoint;
    private AetherVector2 rayNormal;
    private float rayFraction;

    internal Physics2D(Engine engine)
    {
        this.engine = engine;
        world = new World(AetherVector2.Zero);
        onCollision = OnFixtureCollision;
        onSeparation = OnFixtureSeparation;
        pointQuery = OnPointQuery;
        circleQuery = OnCircleQuery;
        rayQuery = OnRayQuery;
        LayerCollisions = new LayerCollisionMatrix();
        // PrepareFixture copies the layer mask into the fixture, so later changes to the matrix
        // have to be pushed to existing colliders.
        LayerCollisions.Changed += RefilterAll;
    }

    /// <summary>
    /// Called between scenes once the old scene's bodies are gone: a world that holds nothing of
    /// the game any more is replaced by a fresh one, so the next scene's bodies meet the same
    /// broad-phase tree, contact order and island state whatever ran before it. A world still
    /// holding bodies (of objects kept across loads) is left as it is.
    /// </summary>
    internal void RenewIfEmpty()
    {
        if (bodies.Count > 0 || staticColliders.Count > 0 || joints.Count > 0
            || world.BodyList.Count > (anchorBody is null ? 0 : 1) || world.JointList.Count > 0)
        {
            return;
        }
        world = new World(AetherVector2.Zero);
        anchorBody = null;
        contactEvents.Clear();
    }

    /// <summary>Which layers collide with which.</summary>
    public LayerCollisionMatrix LayerCollisions { get; }

    /// <summary>When false, queries skip triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of bodies in the world, static stand-ins included (for diagnostics).</summary>
    public int BodyCount => world.BodyList.Count;

    /// <summary>The library world, for the benchmark's baseline.</summary>
    internal World World => world;

    /// <summary>The first collider that contains <paramref name="point"/> on a layer of <paramref name="layerMask"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ALL_LAYERS)
    {
        // The result is the first collider the world reported, which need not be the nearest or
        // the topmost.
        queryScratch.Clear();
        OverlapPointAll(point, queryScratch, layerMask);
        return queryScratch.Count > 0 ? queryScratch[0] : null;
    }

    /// <summary>Appends every collider that contains <paramref name="point"/>; returns how many were added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ALL_LAYERS)
    {
        // Colliders already in the caller's list are not added again and not counted: with three
        // under the point, one of them listed before, the result is 2.
        var before = results.Count;
        queryResults = results;
        queryMask = layerMask;
        queryPoint = point.ToAether();
        // The library searches by box, so the point becomes a square 0.002 units wide;
        // OnPointQuery then tests the exact point.
        var box = new AABB(new AetherVector2(point.X - 1e-3f, point.Y - 1e-3f), new AetherVector2(point.X + 1e-3f, point.Y + 1e-3f));
        world.QueryAABB(pointQuery, ref box);
        queryResults = null;
        return results.Count - before;
    }

    /// <summary>The first collider that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = ALL_LAYERS)
    {
        queryScratch.Clear();
        OverlapCircleAll(center, radius, queryScratch, layerMask);
        return queryScratch.Count > 0 ? queryScratch[0] : null;
    }

    /// <summary>Appends every collider that overlaps the circle; returns how many were added.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ALL_LAYERS)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var before = results.Count;
        queryResults = results;
        queryMask = layerMask;
        // A radius of 0 is allowed; the shape test then uses 0.0001, while the search box below
        // keeps the given radius.
        probeCircle.Radius = MathF.Max(radius, 1e-4f);
        queryPoint = center.ToAether();
        var box = new AABB(new AetherVector2(center.X - radius, center.Y - radius), new AetherVector2(center.X + radius, center.Y + radius));
        world.QueryAABB(circleQuery, ref box);
        queryResults = null;
        return results.Count - before;
    }

    /// <summary>The nearest collider the ray meets within <paramref name="distance"/>, if any.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ALL_LAYERS)
    {
        // The limit is on the squared length, so directions shorter than 0.000001 count as zero
        // and are never normalised.
        if (direction.LengthSquared() < 1e-12f || distance <= 0f)
        {
            return null;
        }

        // Only the heading of the direction matters. From (0, 0) along (3, 4) with distance 10 the
        // ray ends at (6, 8), and a hit at fraction 0.5 reports a distance of 5.
        var end = origin + (Vector2.Normalize(direction) * distance);
        queryMask = layerMask;
        // OnRayQuery sets this only for a collider it accepts, so null after the cast means that
        // nothing was hit.
        rayCollider = null;
        rayFraction = 1f;
        world.RayCast(rayQuery, origin.ToAether(), end.ToAether());
        if (rayCollider is null)
        {
            return null;
        }

        var hit = new RaycastHit2D(rayCollider, rayPoint.ToNumerics(), rayNormal.ToNumerics(), rayFraction * distance, rayFraction);
        rayCollider = null;
        return hit;
    }

    /// <summary>Pushes every transform change into the bodies now, for a query that must see this frame's moves.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            // Without force a kinematic body would only get a velocity and arrive during the next
            // step, too late for a query. Forcing makes it jump to its transform, and also zeroes
            // its velocity even if the transform has not moved.
            bodies[i].SyncToTransform(force: bodies[i].BodyType == RigidbodyType2D.Kinematic);
        }

        for (var i = 0; i < staticColliders.Count; i++)
        {
            staticColliders[i].SyncImplicitBody();
        }
    }

    /// <summary>One fixed step: transforms into bodies, the world step, poses back, then the contact callbacks.</summary>
    internal void Step(float fixedDelta)
    {
        // Missing joints are made first, so an automatically configured distance is measured from
        // the bodies' poses before this step's transform changes are pushed in.
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].EnsureJoint();
        }

        for (var i = 0; i < shapedColliders.Count; i++)
        {
            shapedColliders[i].CheckScale();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncToTransform();
        }

        for (var i = 0; i < staticColliders.Count; i++)
        {
            staticColliders[i].SyncImplicitBody();
        }

        world.Step(fixedDelta);

        // Poses go back before the contacts are delivered, so callbacks read transforms that match
        // the finished step.
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncFromBody();
        }

        DeliverContacts();
    }

    /// <summary>
    /// The body starts without fixtures; Rigidbody2D moves its colliders over afterwards. Being in
    /// the list is what gets the owner synced before and after each step, until RemoveBody takes it
    /// out.
    /// </summary>
    internal Body CreateBody(Rigidbody2D owner, AetherVector2 position, float angle, BodyType type)
    {
        var body = world.CreateBody(position, angle, type);
        body.Tag = owner;
        bodies.Add(owner);
        return body;
    }

    internal void RemoveBody(Rigidbody2D owner, Body body)
    {
        // Joints let go while the body is still in the world. Each one that used it drops its
        // library joint, and one that had it as partner then waits for a new partner.
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].OnBodyRemoved(owner);
        }

        bodies.Remove(owner);
        if (body.World is not null)
        {
            world.Remove(body);
        }
    }

    /// <summary>
    /// Here the tag is the collider itself, whereas CreateBody tags the body with its Rigidbody2D.
    /// The transform's angle is in degrees and the library takes radians.
    /// </summary>
    internal Body CreateStaticBody(Collider2D owner)
    {
        var position = owner.Transform.Position.XY().ToAether();
        var body = world.CreateBody(position, owner.Transform.Angle * AetherConversions.DEG_TO_RAD, BodyType.Static);
        body.Tag = owner;
        staticColliders.Add(owner);
        return body;
    }

    internal void RemoveStaticBody(Collider2D owner, Body body)
    {
        staticColliders.Remove(owner);
        if (body.World is not null)
        {
            world.Remove(body);
        }
    }

    /// <summary>The static body joints without a connected body hang from.</summary>
    internal Body AnchorBody => anchorBody ??= world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);

    /// <summary>
    /// A joint component calls this whenever it is enabled but leaves the list only when destroyed,
    /// so without the check each disable and enable would list it once more.
    /// </summary>
    internal void AddJoint(DistanceJoint2D joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(DistanceJoint2D joint) => joints.Remove(joint);

    internal void AddLibraryJoint(nkast.Aether.Physics2D.Dynamics.Joints.Joint joint) => world.Add(joint);

    internal void RemoveLibraryJoint(nkast.Aether.Physics2D.Dynamics.Joints.Joint joint)
    {
        // The library drops a body's joints together with the body, so the joint may already be
        // out of the world.
        if (joint.World is not null)
        {
            world.Remove(joint);
        }
    }

    /// <summary>
    /// The fixture's tag must already hold its Collider2D, and the layer must lie between 0 and 31
    /// or MaskFor throws. Layer 3 becomes category bit 8. Two fixtures collide when each one's mask
    /// holds the other's category, which agrees with the matrix because SetCollision writes both
    /// directions.
    /// </summary>
    internal void PrepareFixture(Fixture fixture, int layer)
    {
        fixture.CollisionCategories = (Category)(int)(1u << layer);
        fixture.CollidesWith = (Category)(int)LayerCollisions.MaskFor(layer);
        fixture.OnCollision = onCollision;
        fixture.OnSeparation = onSeparation;
        var collider = (Collider2D)fixture.Tag;
        if (!collider.Registered)
        {
            collider.Registered = true;
            shapedColliders.Add(collider);
        }
    }

    /// <summary>
    /// Flag and list entry change together; if they came apart, PrepareFixture would skip a
    /// collider that is not listed or list one twice.
    /// </summary>
    internal void ForgetCollider(Collider2D collider)
    {
        if (collider.Registered)
        {
            collider.Registered = false;
            shapedColliders.Remove(collider);
        }
    }

    /// <summary>
    /// Runs on every SetCollision call, even one that changes nothing, so setting many pairs costs
    /// a pass over all listed colliders each time.
    /// </summary>
    private void RefilterAll()
    {
        for (var i = 0; i < shapedColliders.Count; i++)
        {
            shapedColliders[i].Refilter();
        }
    }

    // The library calls a contact's handler once for each fixture; keeping only fixture A's call
    // records each contact once. Always true: false would disable the contact and re-fire it every step.
    private bool OnFixtureCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (contact.FixtureA == sender)
        {
            contactEvents.Add(new ContactEvent(sender, other, Begin: true));
        }

        return true;
    }

    private void OnFixtureSeparation(Fixture sender, Fixture other, Contact contact)
    {
        // A separation reported without a contact cannot be matched to fixture A, so it is
        // recorded as it comes.
        if (contact is null || contact.FixtureA == sender)
        {
            contactEvents.Add(new ContactEvent(sender, other, Begin: false));
        }
    }

    private void DeliverContacts()
    {
        if (contactEvents.Count == 0)
        {
            return;
        }

        // Callbacks may cause more contact events (a collider disabled in OnTriggerEnter2D ends its
        // contacts at once); those wait for the next step.
        delivering.Clear();
        delivering.AddRange(contactEvents);
        // Emptied before the first callback runs; clearing after the loop would lose the events
        // that callbacks add.
        contactEvents.Clear();
        for (var i = 0; i < delivering.Count; i++)
        {
            var contact = delivering[i];
            if (contact.A.Tag is not Collider2D a || contact.B.Tag is not Collider2D b)
            {
                continue;
            }

            // One sensor is enough to make the contact a trigger for both sides. The flag is read
            // at delivery, not when the contact was recorded.
            var trigger = contact.A.IsSensor || contact.B.IsSensor;
            Deliver(a, b, trigger, contact.Begin);
            Deliver(b, a, trigger, contact.Begin);
        }

        delivering.Clear();
    }

    /// <summary>
    /// A collider on a child object is reported to the child first and then to the object that
    /// carries the body. When both are the same object the second call is left out, so its
    /// components do not hear of the contact twice.
    /// </summary>
    private void Deliver(Collider2D receiver, Collider2D other, bool trigger, bool begin)
    {
        var target = receiver.GameObject;
        DeliverTo(target, receiver, other, trigger, begin);
        var rigidbody = receiver.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != target)
        {
            DeliverTo(rigidbody.GameObject, receiver, other, trigger, begin);
        }
    }

    private void DeliverTo(GameObject target, Collider2D receiver, Collider2D other, bool trigger, bool begin)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested on each turn because an earlier callback may have destroyed the component.
            // Disabled components still receive contacts, unlike pointer events in
            // ColliderPointerLayer.
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (trigger)
                {
                    if (begin)
                    {
                        component.OnTriggerEnter2D(other);
                    }
                    else
                    {
                        component.OnTriggerExit2D(other);
                    }
                }
                else if (begin)
                {
                    // The touched collider goes first and the receiver's own second, the reverse
                    // of this method's parameters.
                    component.OnCollisionEnter2D(new Collision2D(other, receiver));
                }
                else
                {
                    component.OnCollisionExit2D(new Collision2D(other, receiver));
                }
            }
            catch (Exception exception)
            {
                engine.ReportException(component, begin ? "contact enter" : "contact exit", exception);
            }
        }
    }

    /// <summary>
    /// The filter shared by the point, circle and ray callbacks. It reads queryMask, which the
    /// public query must set before it calls the world; collider is null whenever the result is
    /// false.
    /// </summary>
    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D owner || (!QueriesHitTriggers && fixture.IsSensor) || !owner.IsActiveAndEnabled)
        {
            return false;
        }

        // Layer 3 tests bit 8, so a mask of 8 lets it through and a mask of 7 does not. ALL_LAYERS
        // is -1, which has all 32 bits set.
        if ((queryMask & (1 << owner.GameObject.Layer)) == 0)
        {
            return false;
        }

        collider = owner;
        return true;
    }

    private bool OnPointQuery(Fixture fixture)
    {
        // A collider may own several fixtures, so Contains keeps it from being added once for
        // each. Returning true lets the search go on to the remaining fixtures.
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref queryPoint) && !queryResults!.Contains(collider))
        {
            queryResults.Add(collider);
        }

        return true;
    }

    private bool OnCircleQuery(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || queryResults!.Contains(collider))
        {
            return true;
        }

        // The circle's centre is carried by this transform, so the shared probe shape needs only a
        // new radius for each query.
        var probe = new AetherTransform(queryPoint, 0f);
        fixture.Body.GetTransform(out var bodyTransform);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(probeCircle, 0, fixture.Shape, child, ref probe, ref bodyTransform))
            {
                queryResults.Add(collider);
                // One overlapping child is enough, and going on could add the collider again.
                break;
            }
        }

        return true;
    }

    /// <summary>
    /// The return value steers the cast: -1 ignores the fixture, and a fraction cuts the ray off at
    /// that point. The last hit stored is therefore the nearest. If hits at 0.8 and 0.3 come in
    /// that order, the second overwrites the first; in the other order, the one at 0.8 lies beyond
    /// the shortened ray.
    /// </summary>
    private float OnRayQuery(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            return -1f;
        }

        rayCollider = collider;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }

    /// <summary>
    /// Keeps the fixtures rather than their colliders, so DeliverContacts can read the tag and the
    /// sensor flag as they are at delivery.
    /// </summary>
    private readonly record struct ContactEvent(Fixture A, Fixture B, bool Begin);
}
