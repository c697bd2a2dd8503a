using Chomplets.Level;
using Chomplets.Platform.Scene;

namespace Chomplets.Scenes;

/// <summary>The pieces of a built level that a scene adding its own parts on top needs to reach.</summary>
/// <param name="Services">The level's registry, open for as long as the scene.</param>
/// <param name="Templates">Trash, collectible and creature templates of the level.</param>
/// <param name="PlanetSystem">The spinning object that holds the planet and the creature ring.</param>
/// <param name="Planet">The planet's health, on the object named "Planet".</param>
/// <param name="Controller">The level controller on "GameManagers".</param>
/// <param name="Canvas">The screen canvas of the score panel.</param>
public sealed record LevelParts(
    IServiceProvider Services,
    LevelTemplates Templates,
    GameObject PlanetSystem,
    PlanetHealth Planet,
    GameLevelController Controller,
    GameObject Canvas);
