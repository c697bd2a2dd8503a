using System.Numerics;
using Chomplets.Content;

namespace Chomplets.Level.Autoplay;

/// <summary>A falling item as the player sees it: which one it is, its kind, where it is and how it moves.</summary>
public readonly record struct SeenItem(int Id, TrashType Kind, Vector2 Position, Vector2 Velocity);
