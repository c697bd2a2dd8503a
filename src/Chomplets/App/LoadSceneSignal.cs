namespace Chomplets.App;

/// <summary>A scene-change request: target scene, intro scene and the phase of the fade protocol.</summary>
public sealed class LoadSceneSignal : Signal<GameSceneReference, GameSceneReference, LoadOrderReference>
{
}
