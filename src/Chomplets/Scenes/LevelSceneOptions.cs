namespace Chomplets.Scenes;

/// <summary>How the level scene is put together for this run: with or without the built-in player.</summary>
public sealed class LevelSceneOptions
{
    public bool Autoplay { get; set; }
}
