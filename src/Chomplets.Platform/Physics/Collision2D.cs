using System.Numerics;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Physics;

/// <summary>
/// One side's view of a contact between two solid colliders: <see cref="OtherCollider"/> is the
/// receiver's own collider, <see cref="Collider"/> the one it touched. On exit the other
/// object may already be destroyed.
/// </summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        var velocity = collider.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        var own = otherCollider.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        RelativeVelocity = velocity - own;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The touched collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The touched collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The touched collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the touched body relative to the receiver's, after the step.</summary>
    public Vector2 RelativeVelocity { get; }
}
