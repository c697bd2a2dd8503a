namespace Chomplets.App;

/// <summary>Sent once when a level ends, with the kind of end.</summary>
public sealed class EndGameplaySignal : Signal<LevelEndReference>
{
}
