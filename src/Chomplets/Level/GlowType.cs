namespace Chomplets.Level;

/// <summary>The last glow the planet flashed.</summary>
public enum GlowType
{
    None = 0,
    Good = 1,
    Bad = 2,
}
