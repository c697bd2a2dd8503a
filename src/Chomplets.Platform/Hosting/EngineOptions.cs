using Chomplets.Platform.Input;

namespace Chomplets.Platform.Hosting;

/// <summary>How an <see cref="Engine"/> is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the engine's random numbers; null picks one at random.</summary>
    public int? Seed { get; init; }

    /// <summary>Where input comes from; a <see cref="ScriptedInputSource"/> when null.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Where the debug log writes; standard error when null.</summary>
    public TextWriter? LogWriter { get; init; }

    /// <summary>
    /// When true, an exception thrown by a component callback ends the frame and reaches the
    /// host (tests want this); when false it is logged and the frame goes on (players want this).
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>Size of the screen in pixels before a window reports its own.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Size of the screen in pixels before a window reports its own.</summary>
    public int ScreenHeight { get; init; } = 720;
}
