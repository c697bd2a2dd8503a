namespace Chomplets.Platform.Input;

/// <summary>
/// A receiver of primary-pointer presses, asked in <see cref="Order"/> (lowest first). The UI
/// is asked before the world's colliders, so a press it takes never reaches them.
/// </summary>
public interface IPointerLayer
{
    /// <summary>Position in the queue; the world's colliders sit at <see cref="PointerDispatcher.WORLD_ORDER"/>.</summary>
    int Order { get; }

    /// <summary>Offered a press; returns true to take it (and its release).</summary>
    bool TryPointerDown(in PointerEventData pointer);

    /// <summary>The release of a press this layer took, wherever the pointer is now.</summary>
    void PointerUp(in PointerEventData pointer);
}
