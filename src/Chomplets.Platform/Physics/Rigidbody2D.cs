using System.Numerics;
using Chomplets.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Platform.Physics;

/// <summary>
/// A physics body for its object and the colliders on it and its children. Dynamic bodies are
/// moved by forces and write their pose to the transform after each step; kinematic and static
/// bodies follow their transform (so a child of a spinning parent moves with it). A transform
/// moved by code teleports a dynamic body; the body's own write-back is never mistaken for that.
/// Mass is 1 unless set, whatever the collider sizes.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>A kinematic body further than this from its transform jumps instead of sweeping there.</summary>
    public const float TELEPORT_DISTANCE = 2f;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private bool useAutoMass;
    private bool simulated = true;
    private bool freezeRotation;
    private bool sleepingAllowed = true;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private int syncedVersion = -1;
    private bool followedTransform;
    private float naturalMass;
    private float naturalInertia;
    private AetherVector2 imposedVelocity;
    private float imposedAngularVelocity;
    private readonly List<Collider2D> colliderScratch = new();

    internal Body? Body { get; private set; }

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            followedTransform = false;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                Body.Awake = true;
                ApplyMass();
                syncedVersion = -1;
            }
        }
    }

    /// <summary>Shortcut for <see cref="BodyType"/> being kinematic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (dynamic bodies); kept through shape and type changes.</summary>
    public float Mass
    {
        get => Body is not null && useAutoMass ? Body.Mass : mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == mass && !useAutoMass)
            {
                return;
            }

            mass = value;
            if (!useAutoMass && naturalMass > 0f && Body is not null && bodyType == RigidbodyType2D.Dynamic)
            {
                // Shapes unchanged since the last full computation: scale it, no need to walk the fixtures again (game code sets masses every step).
                SetScaledMass();
                return;
            }

            useAutoMass = false;
            ApplyMass();
        }
    }

    /// <summary>When true the mass comes from the colliders' areas (density 1) instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>When false the body takes no part in the simulation: no contacts, no queries, no movement.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            UpdateEnabled();
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Body?.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>When false the body never sleeps (bodies that are teleported often want this).</summary>
    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            Body?.SleepingAllowed = value;
        }
    }

    /// <summary>Linear drag.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            Body?.LinearDamping = value;
        }
    }

    /// <summary>Angular drag.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            Body?.AngularDamping = value;
        }
    }

    /// <summary>Velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (Body is null)
            {
                return;
            }

            Body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero)
            {
                Body.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => (Body?.AngularVelocity ?? 0f) * AetherConversions.RAD_TO_DEG;
        set
        {
            Body?.AngularVelocity = value * AetherConversions.DEG_TO_RAD;
            WakeUp();
        }
    }

    /// <summary>The body's position as the simulation sees it; setting it moves body and transform now.</summary>
    public Vector2 Position
    {
        get => Body?.Position.ToNumerics() ?? Transform.Position.XY();
        set => Teleport(value);
    }

    /// <summary>The body's angle in degrees as the simulation sees it.</summary>
    public float Rotation => Body is not null ? Body.Rotation * AetherConversions.RAD_TO_DEG : Transform.Angle;

    /// <summary>True while the simulation lets the body sleep.</summary>
    public bool IsSleeping => Body is not null && !Body.Awake;

    /// <summary>Applies a force over the next step, or an impulse now, at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        var value = force.ToAether();
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(ref value);
        }
        else
        {
            Body.ApplyForce(ref value);
        }
    }

    /// <summary>Applies a turning force (or impulse) in the counter-clockwise sense.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyAngularImpulse(torque);
        }
        else
        {
            Body.ApplyTorque(torque);
        }
    }

    /// <summary>Wakes the body so it is simulated (and touches things) in the next step.</summary>
    public void WakeUp() => Body?.Awake = true;

    /// <summary>Puts the body to sleep until something touches or wakes it.</summary>
    public void Sleep() => Body?.Awake = false;

    /// <summary>
    /// Moves the body to <paramref name="position"/> through its transform: a kinematic body sweeps
    /// there in the next step (pushing what is in the way), a dynamic one jumps there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        var current = Transform.Position;
        Transform.Position = new Vector3(position, current.Z);
    }

    /// <summary>Turns the body to <paramref name="degrees"/> through its transform, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(float degrees) => Transform.Angle = degrees;

    /// <summary>Moves the body and its transform to <paramref name="position"/> now.</summary>
    public void Teleport(Vector2 position)
    {
        var current = Transform.Position;
        Transform.Position = new Vector3(position, current.Z);
        SyncToTransform(force: true);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Body is null)
        {
            CreateBody();
        }

        UpdateEnabled();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => UpdateEnabled();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (Body is null)
        {
            return;
        }

        var body = Body;
        Body = null;
        Engine.Physics.RemoveBody(this, body);
        CollectColliders();
        for (var i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            if (collider.AttachedRigidbody == this)
            {
                collider.ForgetShape();
                if (!collider.IsDestroyed)
                {
                    collider.Reattach();
                }
            }
        }
    }

    private void CreateBody()
    {
        var position = Transform.Position.XY().ToAether();
        var body = Engine.Physics.CreateBody(this, position, Transform.Angle * AetherConversions.DEG_TO_RAD, ToAether(bodyType));
        body.FixedRotation = freezeRotation;
        body.SleepingAllowed = sleepingAllowed;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        Body = body;
        syncedVersion = Transform.Version;

        // Colliders added before this body live on static stand-ins (or on a body further up); move them here.
        CollectColliders();
        for (var i = 0; i < colliderScratch.Count; i++)
        {
            if (colliderScratch[i].IsActiveAndEnabled)
            {
                colliderScratch[i].Reattach();
            }
        }

        ApplyMass();
    }

    private void CollectColliders()
    {
        colliderScratch.Clear();
        Collect(GameObject);
    }

    private void Collect(GameObject node)
    {
        node.GetComponents(colliderScratch);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Rigidbody2D>() is null)
            {
                Collect(child);
            }
        }
    }

    private void UpdateEnabled()
    {
        if (Body is null)
        {
            return;
        }

        var enabled = simulated && IsActiveAndEnabled;
        if (Body.Enabled != enabled)
        {
            Body.Enabled = enabled;
            if (enabled)
            {
                syncedVersion = -1;
                Body.Awake = true;
            }
        }
    }

    /// <summary>Sets the mass again; the library forgets an override whenever shapes or the type change.</summary>
    internal void ApplyMass()
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        Body.ResetMassData();
        naturalMass = 0f;
        if (useAutoMass || Body.FixtureList.Count == 0)
        {
            return;
        }

        naturalMass = Body.Mass;
        naturalInertia = Body.Inertia;
        SetScaledMass();
    }

    private void SetScaledMass()
    {
        Body!.Mass = mass;
        if (naturalMass > 0f && !freezeRotation)
        {
            Body.Inertia = naturalInertia * mass / naturalMass;
        }
    }

    /// <summary>Before a step: pushes transform changes into the body.</summary>
    internal void SyncToTransform(bool force = false)
    {
        var body = Body;
        if (body is null || !body.Enabled)
        {
            return;
        }

        var transform = Transform;
        var version = transform.Version;
        if (bodyType == RigidbodyType2D.Kinematic)
        {
            if (version == syncedVersion && !force)
            {
                if (followedTransform)
                {
                    // The transform stopped; so does the body, unless code gave it a velocity since.
                    if (body.LinearVelocity == imposedVelocity && body.AngularVelocity == imposedAngularVelocity)
                    {
                        body.LinearVelocity = AetherVector2.Zero;
                        body.AngularVelocity = 0f;
                    }

                    followedTransform = false;
                }

                return;
            }

            syncedVersion = version;
            var target = transform.Position.XY();
            var targetAngle = transform.Angle * AetherConversions.DEG_TO_RAD;
            var current = body.Position.ToNumerics();
            var fixedDelta = Engine.Time.FixedDeltaTime;
            if (force || Vector2.Distance(target, current) > TELEPORT_DISTANCE)
            {
                var position = target.ToAether();
                body.SetTransform(ref position, targetAngle);
                body.LinearVelocity = AetherVector2.Zero;
                body.AngularVelocity = 0f;
                followedTransform = false;
            }
            else
            {
                var turn = ShortestAngle(targetAngle - body.Rotation);
                if (target == current && MathF.Abs(turn) < 1e-6f)
                {
                    return;
                }

                // Sweep to the transform during the step so dynamic bodies are pushed, not overlapped.
                imposedVelocity = ((target - current) / fixedDelta).ToAether();
                imposedAngularVelocity = turn / fixedDelta;
                body.LinearVelocity = imposedVelocity;
                body.AngularVelocity = imposedAngularVelocity;
                followedTransform = true;
            }

            body.Awake = true;
            return;
        }

        if (version == syncedVersion && !force)
        {
            return;
        }

        syncedVersion = version;
        var moved = transform.Position.XY().ToAether();
        body.SetTransform(ref moved, transform.Angle * AetherConversions.DEG_TO_RAD);
        body.Awake = true;
    }

    /// <summary>After a step: writes a moving body's pose to its transform.</summary>
    internal void SyncFromBody()
    {
        var body = Body;
        if (body is null || !body.Enabled || bodyType == RigidbodyType2D.Static || followedTransform)
        {
            return;
        }

        if (!body.Awake && syncedVersion == Transform.Version)
        {
            return;
        }

        // A kinematic body writes its pose back only while it moves by a velocity of its own.
        if (bodyType == RigidbodyType2D.Kinematic && body.LinearVelocity == AetherVector2.Zero && body.AngularVelocity == 0f)
        {
            return;
        }

        var transform = Transform;
        var position = body.Position;
        var current = transform.Position;
        var angle = body.Rotation * AetherConversions.RAD_TO_DEG;
        if (current.X != position.X || current.Y != position.Y)
        {
            transform.Position = new Vector3(position.X, position.Y, current.Z);
        }

        if (!freezeRotation && MathF.Abs(transform.Angle - angle) > 1e-4f)
        {
            transform.Angle = angle;
        }

        syncedVersion = transform.Version;
    }

    private static float ShortestAngle(float radians)
    {
        var wrapped = MathF.IEEERemainder(radians, MathF.Tau);
        return wrapped;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
