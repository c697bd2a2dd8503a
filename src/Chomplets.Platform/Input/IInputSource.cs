using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// Where input comes from: the window, or a script in tests and bots. Polled once at the start
/// of every frame; the "down" and "up" flags describe that frame only. Positions are screen
/// points: pixels of the game viewport with the origin at its bottom-left corner and y up.
/// </summary>
public interface IInputSource
{
    /// <summary>Reads the state for the frame that begins; <paramref name="unscaledDeltaTime"/> is that frame's length.</summary>
    void Poll(float unscaledDeltaTime);

    /// <summary>Where the primary pointer is.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary button (left mouse button, first finger) is held.</summary>
    bool PrimaryButton { get; }

    /// <summary>True in the frame the primary button went down.</summary>
    bool PrimaryButtonDown { get; }

    /// <summary>True in the frame the primary button went up.</summary>
    bool PrimaryButtonUp { get; }

    /// <summary>Number of touches this frame (a held mouse counts as touch 0 without a touch screen).</summary>
    int TouchCount { get; }

    /// <summary>The touch at <paramref name="index"/> (0 to TouchCount − 1).</summary>
    Touch GetTouch(int index);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    bool GetKey(Key key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    bool GetKeyDown(Key key);

    /// <summary>True in the frame <paramref name="key"/> went up.</summary>
    bool GetKeyUp(Key key);

    /// <summary>Horizontal pointer movement this frame, smoothed over a few frames.</summary>
    float MouseAxisX { get; }

    /// <summary>Horizontal pointer movement this frame, unsmoothed.</summary>
    float MouseAxisXRaw { get; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    float Wheel { get; }
}
