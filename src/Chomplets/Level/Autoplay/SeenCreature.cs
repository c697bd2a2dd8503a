using System.Numerics;
using Chomplets.Content;

namespace Chomplets.Level.Autoplay;

/// <summary>A creature as the player sees it: its kind (by its colour), where it sits and whether it is asleep.</summary>
public readonly record struct SeenCreature(TrashType Kind, Vector2 Position, bool Asleep);
