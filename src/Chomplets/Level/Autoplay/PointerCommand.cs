using System.Numerics;

namespace Chomplets.Level.Autoplay;

/// <summary>What the built-in player does with its one pointer this frame: hold it down or not, and where.</summary>
public readonly record struct PointerCommand(bool Down, Vector2 WorldPoint);
