namespace Chomplets.Content;

/// <summary>A level's medal value is cumulative: a gold result carries all four bits.</summary>
[Flags]
public enum Medal
{
    None = 0,
    Green = 1,
    Bronze = 2,
    Silver = 4,
    Gold = 8,
}
