namespace Chomplets.Progress;

/// <summary>The two volumes, in the mixer's own unit; the settings screen changes them in place.</summary>
public sealed class Setting
{
    public float MusicVolume { get; set; }

    public float FoleyVolume { get; set; }
}
