namespace Chomplets.Platform.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Unscaled time: plays on while the game is paused (pause menus).</summary>
    UnscaledTime,
}
