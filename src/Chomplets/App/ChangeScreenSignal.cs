namespace Chomplets.App;

/// <summary>Sent when a menu screen is chosen.</summary>
public sealed class ChangeScreenSignal : Signal<GameScreenReference>
{
}
