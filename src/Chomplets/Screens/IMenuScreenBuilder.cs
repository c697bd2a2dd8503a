using Chomplets.Content;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>
/// Builds one screen of the main menu. Every part of the game that brings a menu screen registers
/// its builder with <see cref="MenuScreensInstaller.AddMenuScreen{TBuilder}"/>; the menu scene
/// builds each registered screen in its container and shows a start-screen button only for a
/// screen that some builder brings.
/// </summary>
public interface IMenuScreenBuilder
{
    /// <summary>The screen this builder makes; the object it returns carries this name.</summary>
    GameScreen Screen { get; }

    /// <summary>Builds the screen under <see cref="MenuScreenContext.Container"/> and returns its root object.</summary>
    GameObject Build(MenuScreenContext context);
}
