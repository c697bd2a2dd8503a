using System.Numerics;

namespace Chomplets.Platform.Physics;

/// <summary>The first collider a ray met: where, with which surface normal, how far along.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
