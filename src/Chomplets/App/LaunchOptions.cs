namespace Chomplets.App;

/// <summary>What the command line asked for; every value left unset keeps the game's usual behaviour.</summary>
public class LaunchOptions
{
    /// <summary>Per-user data folder; null for the platform's default.</summary>
    public string? DataDir { get; set; }

    /// <summary>No window and no audio device; frames run at a fixed 1/60 s as fast as possible.</summary>
    public bool Headless { get; set; }

    /// <summary>Quit cleanly after this many frames; null to run until the player quits.</summary>
    public int? Frames { get; set; }

    /// <summary>PNG file that receives the last frame (window host only).</summary>
    public string? Screenshot { get; set; }

    /// <summary>Seed of every random draw, for repeatable runs; null for a seed from the clock.</summary>
    public int? Seed { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Window size in pixels; null for the remembered or default size.</summary>
    public (int Width, int Height)? Window { get; set; }

    /// <summary>The level opened at start (0: the tutorial); null for the usual start.</summary>
    public int? Level { get; set; }

    /// <summary>Last level of a run that plays levels in turn; equal to <see cref="Level"/> for one level.</summary>
    public int? LastLevel { get; set; }

    /// <summary>A built-in player plays the level with the scripted pointer.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The scene opened at start through the usual scene change; null for the usual start.</summary>
    public Content.GameScene? Scene { get; set; }

    /// <summary>The main menu's screen switched to once the menu opens.</summary>
    public Content.GameScreen? Screen { get; set; }

    /// <summary>"Sk" or "En": the language the run starts in, also remembered for later runs.</summary>
    public string? Language { get; set; }

    /// <summary>Developer keys and the debug panel answer even though the configuration is not Local.</summary>
    public bool Dev { get; set; }

    /// <summary>Usage was asked for; the program prints it and exits with 0.</summary>
    public bool ShowHelp { get; set; }
}
