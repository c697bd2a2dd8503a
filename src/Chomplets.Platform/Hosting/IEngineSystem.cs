using Chomplets.Platform.Timing;

namespace Chomplets.Platform.Hosting;

/// <summary>
/// A service of the engine itself with work to do every frame (audio, tweens). The engine creates
/// its systems in its constructor and runs them from one list, in that list's order, at the point
/// of the frame its <see cref="Engine.Step"/> names; nothing joins the frame on first use.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Called once a frame, after coroutines and invokes and before LateUpdate.</summary>
    void Update(Time time);
}
