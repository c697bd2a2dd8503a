namespace Chomplets.Platform.Tweening;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round on each axis: 350° to 10° turns 20°, and 0° to 360° does not turn.</summary>
    Fast,

    /// <summary>Straight from start to end number: 0° to 360° is a full turn.</summary>
    FastBeyond360,
}
