namespace Chomplets.Platform.Physics;

/// <summary>How a body moves: by forces and contacts, by its transform, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, velocity and contacts; writes its pose to its transform.</summary>
    Dynamic,

    /// <summary>Follows its transform (or its own velocity); pushes dynamic bodies, touches only dynamic ones.</summary>
    Kinematic,

    /// <summary>Never moves by itself; follows its transform when that is moved.</summary>
    Static,
}
