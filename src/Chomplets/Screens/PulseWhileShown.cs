using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>Gentle motion of a screen: its pulses beat, a little out of step, while it is shown.</summary>
public sealed class PulseWhileShown : Component
{
    public List<Pulse> pulses = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < pulses.Count; i++)
        {
            var pulse = pulses[i];
            // Staggered, so the title and the play button never swell together.
            Invoke(pulse.StartRepeating, i * 0.9f);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        foreach (var pulse in pulses)
        {
            pulse.StopPulse();
        }
    }
}
