using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>One finger this frame: its id (stable while it touches), phase, screen position and movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
