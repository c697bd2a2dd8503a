namespace Chomplets.App;

/// <summary>Carries the scene object of a trash item that is being destroyed.</summary>
public sealed class TrashDestroySignal : Signal<object>
{
}
