using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.UI;

/// <summary>A world object that counts the presses its collider receives.</summary>
internal sealed class WorldTarget : Component
{
    public int Presses { get; private set; }

    protected internal override void OnPointerDown(PointerEventData pointer) => Presses++;
}
