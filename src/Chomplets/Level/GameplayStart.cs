namespace Chomplets.Level;

/// <summary>The phases of a level's start, in the order the start sequence announces them.</summary>
public enum GameplayStart
{
    None = 0,
    Fade = 1,
    Chomplets = 2,
    Hint = 3,
    Rocket = 4,
    Spawn = 5,
    Finish = 6,
}
