namespace Chomplets.App;

/// <summary>Sent once the engine has loaded a requested scene, with the request's three values.</summary>
public sealed class LoadedSceneSignal : Signal<GameSceneReference, GameSceneReference, LoadOrderReference>
{
}
