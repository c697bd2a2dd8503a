namespace Chomplets.Platform.Hosting;

/// <summary>
/// Points of the frame where the application hooks work of its own outside the scene graph, in
/// frame order (<see cref="Engine.Step"/> shows where each falls).
/// </summary>
public enum FramePhase
{
    /// <summary>After input is polled and time advanced, before pointer events reach UI and colliders.</summary>
    Input,

    /// <summary>In every fixed step, after the components' FixedUpdate and before the physics step.</summary>
    FixedUpdate,

    /// <summary>After the components' Update, before coroutines and invokes resume.</summary>
    Update,

    /// <summary>After coroutines, invokes and the engine's systems (audio, tweens), before LateUpdate.</summary>
    Systems,

    /// <summary>After the components' LateUpdate, before destruction.</summary>
    LateUpdate,

    /// <summary>After destruction and any scene load; the frame's state is final.</summary>
    EndOfFrame,
}
