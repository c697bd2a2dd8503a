using System.Numerics;

namespace Chomplets.Level.Autoplay;

/// <summary>A creature as the player sees it: its kind (by its colour), where it sits and whether it is asleep.</summary>
public readonly record struct SeenCreature(int Kind, Vector2 Position, bool Asleep);
