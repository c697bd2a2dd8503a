namespace Chomplets.App;

/// <summary>Carries the id of the level the player chose.</summary>
public sealed class LoadGameplaySignal : Signal<IntReference>
{
}
