/*
 * Polls the planet each frame and rewrites its text only when the whole-number percentage changes;
 * without a text or a planet it does nothing.
 */
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Level;

/// <summary>A development readout of the planet's health.</summary>
public sealed class PlanetHealthText : Component
{
    public PlanetHealth? planet;
    private Text? text;
    /// <summary>
    /// Starts at a value no health percentage takes, so even 0% is written the first time.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Start()
    {
        text = GetComponent<Text>();
        planet ??= Engine.FindWithTag(LevelNames.PLANET_TAG)?.GetComponent<PlanetHealth>();
    }

    protected override void Update()
    {
        if (text is null || planet is null)
        {
            return;
        }
        int percent = (int)planet.HealthPercent;
        if (percent != shown)
        {
            shown = percent;
            text.Value = "Health: " + percent + "%";
        }
    }
}
