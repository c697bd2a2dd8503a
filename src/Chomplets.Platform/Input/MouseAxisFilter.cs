namespace Chomplets.Platform.Input;

/// <summary>
/// Turns pointer movement into the horizontal mouse axis: pixels this frame times
/// <see cref="SENSITIVITY"/>, and a smoothed copy that follows the raw value with a short lag.
/// </summary>
public struct MouseAxisFilter
{
    /// <summary>Axis units per pixel of movement.</summary>
    public const float SENSITIVITY = 0.1f;

    /// <summary>How fast the smoothed axis closes the gap to the raw one, per second.</summary>
    public const float RESPONSE = 20f;

    /// <summary>The unsmoothed axis of the last update.</summary>
    public float Raw { get; private set; }

    /// <summary>The smoothed axis of the last update.</summary>
    public float Smoothed { get; private set; }

    /// <summary>Feeds one frame's horizontal movement in pixels.</summary>
    public void Update(float deltaPixels, float unscaledDeltaTime)
    {
        Raw = deltaPixels * SENSITIVITY;
        var blend = Math.Clamp(unscaledDeltaTime * RESPONSE, 0f, 1f);
        Smoothed += (Raw - Smoothed) * blend;
        if (MathF.Abs(Smoothed) < 1e-5f)
        {
            Smoothed = 0f;
        }
    }
}
