namespace Chomplets.Content;

/// <summary>Menu screens; a set of bits so a selector can show several at once.</summary>
[Flags]
public enum GameScreen
{
    None = 0,
    MainMenu = 1,
    Encyclopedia = 2,
    Collections = 4,
    Achievements = 8,
    Settings = 16,
    About = 32,
    Parents = 64,
    Web = 128,
    Hint = 256,
    PauseMenu = 512,
    WrongVersion = 1024,
}
