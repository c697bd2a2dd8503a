namespace Chomplets.Content;

/// <summary>The member name is also the name under which the scene is loaded.</summary>
public enum GameScene
{
    None = 0,
    Intro = 1,
    MainMenu = 2,
    LevelMenu = 3,
    TutorialLevel = 4,
    GameLevel = 5,
}
