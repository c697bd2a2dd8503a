using Chomplets.Content;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>What a menu screen's builder is handed: where to build, the menu's controllers and the menu's look.</summary>
/// <param name="Container">The parent of every screen; a screen's root is a child of it named after its <see cref="GameScreen"/>.</param>
/// <param name="Sprite">Sprites by bare name ("ButtonClose", "Panel").</param>
/// <param name="Clip">Sound clips by resource path ("Audio/PageTurn").</param>
/// <param name="MenuMusic">The menu's music, on the main camera.</param>
public sealed record MenuScreenContext(
    Scene Scene,
    GameObject Container,
    MainMenu Menu,
    MainMenuMediator Mediator,
    Func<string, Sprite?> Sprite,
    Func<string, AudioClip?> Clip,
    Font? Font,
    AudioSource? MenuMusic);
