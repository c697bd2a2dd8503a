namespace Chomplets.Platform.Hosting;

/// <summary>
/// Points of the frame where engine subsystems outside the scene graph (UI, tweens, audio,
/// animation) run their per-frame work, in frame order.
/// </summary>
public enum FramePhase
{
    /// <summary>After input is polled and time advanced, before pointer events reach UI and colliders.</summary>
    Input,

    /// <summary>In every fixed step, after the components' FixedUpdate and before the physics step.</summary>
    FixedUpdate,

    /// <summary>After the components' Update, before coroutines and invokes resume.</summary>
    Update,

    /// <summary>After coroutines and invokes, before LateUpdate: where tweens advance.</summary>
    Tweens,

    /// <summary>After the components' LateUpdate, before destruction.</summary>
    LateUpdate,

    /// <summary>After destruction and any scene load; the frame's state is final.</summary>
    EndOfFrame,
}
