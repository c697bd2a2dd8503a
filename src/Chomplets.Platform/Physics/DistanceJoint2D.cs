using System.Numerics;
using Chomplets.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Chomplets.Platform.Physics;

/// <summary>
/// Keeps this object's body at a set distance from a connected body (or from a fixed world
/// point when there is none). Needs a <see cref="Rigidbody2D"/> on the same object; the joint
/// is made at the next physics step once both bodies exist, and remade when either is replaced.
/// </summary>
public sealed class DistanceJoint2D : Component
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private float distance = 1f;
    private bool autoConfigureDistance = true;
    private float frequency;
    private float dampingRatio;
    private bool enableCollision;
    private DistanceJoint? joint;
    private Rigidbody2D? ownBody;
    private bool partnerLost;

    /// <summary>The body at the other end; null hangs the joint from <see cref="ConnectedAnchor"/> in world space.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value)
            {
                return;
            }

            connectedBody = value;
            partnerLost = false;
            DropJoint();
        }
    }

    /// <summary>Attachment point on this body, in its local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            DropJoint();
        }
    }

    /// <summary>Attachment point on the connected body (local), or in the world without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            DropJoint();
        }
    }

    /// <summary>When true (the default) the distance is taken from the bodies' places when the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set => autoConfigureDistance = value;
    }

    /// <summary>The distance the joint keeps; setting it turns automatic configuration off and wakes both bodies.</summary>
    public float Distance
    {
        get => joint?.Length ?? distance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            distance = value;
            autoConfigureDistance = false;
            joint?.Length = value;
            // The library does not wake the bodies on a length change.
            WakeBodies();
        }
    }

    /// <summary>Spring frequency in hertz; 0 makes the joint rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = value;
            joint?.Frequency = value;
        }
    }

    /// <summary>Spring damping, 0 to 1.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = value;
            joint?.DampingRatio = value;
        }
    }

    /// <summary>Whether the two connected bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            DropJoint();
        }
    }

    /// <summary>True while the joint exists in the simulation.</summary>
    public bool IsConnected => joint is not null && joint.Enabled;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Physics.AddJoint(this);
        joint?.Enabled = true;
        WakeBodies();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        joint?.Enabled = false;
        WakeBodies();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        DropJoint();
        Engine.Physics.RemoveJoint(this);
    }

    /// <summary>Makes the library joint when both bodies exist and the component is active.</summary>
    internal void EnsureJoint()
    {
        if (joint is not null || partnerLost || !IsActiveAndEnabled)
        {
            return;
        }

        ownBody = GameObject.GetComponent<Rigidbody2D>();
        var bodyA = ownBody?.Body;
        if (bodyA is null)
        {
            return;
        }

        var bodyB = connectedBody is null ? Engine.Physics.AnchorBody : connectedBody.Body;
        if (bodyB is null || (connectedBody is not null && connectedBody.IsDestroyed))
        {
            return;
        }

        var worldA = bodyA.GetWorldPoint(anchor.ToAether());
        var worldB = connectedBody is null ? connectedAnchor.ToAether() : bodyB.GetWorldPoint(connectedAnchor.ToAether());
        joint = new DistanceJoint(bodyA, bodyB, worldA, worldB, true)
        {
            Frequency = frequency,
            DampingRatio = dampingRatio,
            CollideConnected = enableCollision,
        };
        if (autoConfigureDistance)
        {
            distance = joint.Length;
        }
        else
        {
            joint.Length = distance;
        }

        Engine.Physics.AddLibraryJoint(joint);
        WakeBodies();
    }

    internal void OnBodyRemoved(Rigidbody2D body)
    {
        if (joint is not null && (body == ownBody || body == connectedBody))
        {
            DropJoint();
        }

        if (body == connectedBody)
        {
            connectedBody = null;
            // Without its partner the joint would hang from the world origin; it waits for a new partner instead.
            partnerLost = true;
        }
    }

    private void DropJoint()
    {
        if (joint is null)
        {
            return;
        }

        Engine.Physics.RemoveLibraryJoint(joint);
        joint = null;
    }

    private void WakeBodies()
    {
        if (joint is null)
        {
            return;
        }

        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }
}
