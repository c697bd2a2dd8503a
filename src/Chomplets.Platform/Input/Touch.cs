using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// One finger this frame: its id (stable while it touches), phase, screen position and movement since
/// the last frame. <paramref name="FromPointer"/> marks the held mouse button standing in as touch 0, so
/// gestures work with a mouse while code that already follows the pointer can leave that touch alone.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, bool FromPointer = false);
