namespace Chomplets.Content;

/// <summary>How a level came to its end.</summary>
public enum ELevelEnd
{
    Normal = 0,
    Tutorial = 1,
    Cheat = 2,
}
