using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>The start screen's gentle motion: its pulses beat, a little out of step, while the screen is shown.</summary>
public sealed class StartScreenMotion : Component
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
