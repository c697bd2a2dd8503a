namespace Chomplets.Platform.Gestures;

/// <summary>Where a gesture is in its life.</summary>
public enum GestureState
{
    /// <summary>No finger or mouse press on it.</summary>
    Idle,

    /// <summary>Pressed, but not moved far enough to count.</summary>
    Possible,

    /// <summary>The transform has just begun (this frame).</summary>
    Began,

    /// <summary>Going on: fingers moved since it began.</summary>
    Changed,

    /// <summary>Finished normally: the fingers lifted.</summary>
    Ended,

    /// <summary>Stopped without finishing (the object was disabled).</summary>
    Cancelled,

    /// <summary>Released before it moved enough to begin.</summary>
    Failed,
}
