using Chomplets.Platform.Scene;

namespace Chomplets.App;

/// <summary>Carries the root object of a trash item that is being destroyed.</summary>
public sealed class TrashDestroySignal : Signal<GameObject>
{
}
