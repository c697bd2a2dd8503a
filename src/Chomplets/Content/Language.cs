namespace Chomplets.Content;

/// <summary>Language of the player-facing texts.</summary>
public enum Language
{
    None = 0,
    Sk = 1,
    En = 2,
}
