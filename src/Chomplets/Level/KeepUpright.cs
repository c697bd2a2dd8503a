using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// Holds its object at one world angle while its parents turn: the planet's glossy highlight is
/// light falling from the sky, and light does not turn with the planet.
/// </summary>
public sealed class KeepUpright : Component
{
    /// <summary>The world angle kept, degrees.</summary>
    public float WorldAngle;

    protected override void LateUpdate() => Transform.Angle = WorldAngle;
}
