using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// Where input comes from: the window, or a script in tests and bots. Polled once at the start of
/// every frame, a source reports only what is held at that moment; the engine's <see cref="Input"/>
/// derives "went down", "went up", touch phases and pointer movement from one frame to the next, so
/// every source behaves the same. Positions are screen points: pixels of the game viewport with the
/// origin at its bottom-left corner and y up.
/// </summary>
public interface IInputSource
{
    /// <summary>Reads the state for the frame that begins; <paramref name="unscaledDeltaTime"/> is that frame's length.</summary>
    void Poll(float unscaledDeltaTime);

    /// <summary>Where the primary pointer is.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>
    /// True while the primary button (left mouse button) is held. A source that learns of a press
    /// that began and ended between two polls reports it held for one frame, so the engine sees both edges.
    /// </summary>
    bool PrimaryButton { get; }

    /// <summary>Fingers on a touch screen this frame; none without one (the engine lets the held button stand in).</summary>
    int FingerCount { get; }

    /// <summary>The finger at <paramref name="index"/> (0 to FingerCount − 1): its id, stable while it touches, and where it is.</summary>
    (int Id, Vector2 Position) GetFinger(int index);

    /// <summary>True in a frame where the system took the screen: fingers gone since the last frame were canceled, not lifted.</summary>
    bool FingersCanceled { get; }

    /// <summary>True while <paramref name="key"/> is held.</summary>
    bool GetKey(Key key);

    /// <summary>Wheel movement since the last poll (positive away from the user).</summary>
    float Wheel { get; }
}
