using Chomplets.Content;

namespace Chomplets.App;

/// <summary>A value passed by reference as a signal payload, so every holder sees later changes.</summary>
public class GameScreenReference
{
    public GameScreen Value;

    public GameScreenReference(GameScreen value)
    {
        Value = value;
    }
}
