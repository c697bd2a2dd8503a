using System.Numerics;
using Chomplets.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Chomplets.Platform.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest <see cref="Rigidbody2D"/> on
/// its object or a parent; without one it is a static collider that follows its transform.
/// A trigger reports overlaps (OnTriggerEnter2D/Exit2D) without pushing; a solid collider
/// reports OnCollisionEnter2D/Exit2D. Contacts need at least one dynamic body.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;
    private Body? implicitBody;
    private Vector2 builtScale;
    private int checkedVersion = -1;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Fixture?.IsSensor = value;
        }
    }

    /// <summary>The body this collider is part of; null for a static collider without one.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    internal Fixture? Fixture { get; private set; }

    internal Physics2D Physics => Engine.Physics;

    /// <summary>True when <paramref name="point"/> (world) lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Fixture is null)
        {
            return false;
        }

        var aetherPoint = point.ToAether();
        return Fixture.TestPoint(ref aetherPoint);
    }

    /// <summary>Builds the library shape for a body; <paramref name="localCenter"/> and <paramref name="localAngle"/> place it in the body's frame.</summary>
    internal abstract Fixture CreateFixture(Body body, AetherVector2 localCenter, float localAngle, Vector2 scale);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        GameObject.LayerChanged += OnLayerChanged;
        Rebuild();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        GameObject.LayerChanged -= OnLayerChanged;
        RemoveShape();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        RemoveShape();
        Physics.ForgetCollider(this);
    }

    internal bool Registered { get; set; }

    /// <summary>Rebuilds the shape after a size change; subclasses call it from their setters.</summary>
    protected void Rebuild()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        RemoveShape();
        var rigidbody = FindRigidbody();
        Body body;
        AetherVector2 center;
        float angle;
        var scale = AbsScale();
        if (rigidbody?.Body is { } attached)
        {
            AttachedRigidbody = rigidbody;
            body = attached;
            if (rigidbody.GameObject == GameObject)
            {
                center = (offset * scale).ToAether();
                angle = 0f;
            }
            else
            {
                var world = Transform.TransformPoint(new Vector3(offset, 0f));
                var local = rigidbody.Transform.InverseTransformPoint(world);
                center = new AetherVector2(local.X, local.Y);
                angle = (Transform.Angle - rigidbody.Transform.Angle) * AetherConversions.DEG_TO_RAD;
            }
        }
        else
        {
            AttachedRigidbody = null;
            implicitBody = Physics.CreateStaticBody(this);
            implicitVersion = Transform.Version;
            body = implicitBody;
            center = (offset * scale).ToAether();
            angle = 0f;
        }

        var fixture = CreateFixture(body, center, angle, scale);
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        Physics.PrepareFixture(fixture, GameObject.Layer);
        Fixture = fixture;
        builtScale = scale;
        checkedVersion = Transform.Version;
        rigidbody?.ApplyMass();
    }

    /// <summary>Rebuilds when the object's scale changed since the shape was made.</summary>
    internal void CheckScale()
    {
        var version = Transform.Version;
        if (version == checkedVersion || Fixture is null)
        {
            return;
        }

        checkedVersion = version;
        var scale = AbsScale();
        if (MathF.Abs(scale.X - builtScale.X) > 1e-4f || MathF.Abs(scale.Y - builtScale.Y) > 1e-4f)
        {
            Rebuild();
        }
    }

    /// <summary>Moves the implicit static body of a collider without a rigidbody to its transform.</summary>
    internal void SyncImplicitBody()
    {
        if (implicitBody is null || implicitVersion == Transform.Version)
        {
            return;
        }

        implicitVersion = Transform.Version;
        var position = Transform.Position.XY().ToAether();
        implicitBody.SetTransform(ref position, Transform.Angle * AetherConversions.DEG_TO_RAD);
    }

    private int implicitVersion = -1;

    internal bool HasImplicitBody => implicitBody is not null;

    /// <summary>Called when the rigidbody the shape lived on went away or a nearer one appeared.</summary>
    internal void Reattach() => Rebuild();

    internal void ForgetShape()
    {
        Fixture = null;
        AttachedRigidbody = null;
    }

    internal void Refilter()
    {
        if (Fixture is not null)
        {
            Physics.PrepareFixture(Fixture, GameObject.Layer);
            // A body at rest sleeps, and a sleeping pair is never tested again: wake it so the new
            // filter decides its contacts at the next step, not whenever something else nudges it.
            if (Fixture.Body is { BodyType: not BodyType.Static } body)
            {
                body.Awake = true;
            }
        }
    }

    private void OnLayerChanged(GameObject _) => Refilter();

    private void RemoveShape()
    {
        if (Fixture is not null)
        {
            var body = Fixture.Body;
            if (body is not null && body != implicitBody && body.World is not null)
            {
                body.Remove(Fixture);
                AttachedRigidbody?.ApplyMass();
            }

            Fixture = null;
        }

        if (implicitBody is not null)
        {
            Physics.RemoveStaticBody(this, implicitBody);
            implicitBody = null;
        }

        AttachedRigidbody = null;
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var node = GameObject; node is not null; node = node.Parent)
        {
            var rigidbody = node.GetComponent<Rigidbody2D>();
            if (rigidbody is not null && rigidbody.Body is not null)
            {
                return rigidbody;
            }
        }

        return null;
    }

    private Vector2 AbsScale()
    {
        var scale = Transform.LossyScale;
        return new Vector2(MathF.Max(MathF.Abs(scale.X), 1e-4f), MathF.Max(MathF.Abs(scale.Y), 1e-4f));
    }
}
