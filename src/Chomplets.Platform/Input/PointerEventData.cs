using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>A press or release of the primary pointer: where on the screen, and in which frame.</summary>
public readonly record struct PointerEventData(Vector2 ScreenPosition, int Frame);
