namespace Chomplets.Platform.Input;

/// <summary>
/// Hands each press of the primary pointer to the first layer that takes it, and its release to
/// that same layer. Runs once a frame right after input is polled.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Order of the world's collider layer; UI layers use lower numbers.</summary>
    public const int WORLD_ORDER = 1000;

    private readonly List<IPointerLayer> layers = new();
    private IPointerLayer? pressedLayer;

    internal PointerDispatcher()
    {
    }

    /// <summary>The layer that holds the current press, if any.</summary>
    public IPointerLayer? PressedLayer => pressedLayer;

    /// <summary>Adds a layer; layers of equal order are asked in the order they were added.</summary>
    public void AddLayer(IPointerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (layers.Contains(layer))
        {
            return;
        }

        var index = layers.Count;
        while (index > 0 && layers[index - 1].Order > layer.Order)
        {
            index--;
        }

        layers.Insert(index, layer);
    }

    /// <summary>Removes a layer; a press it holds is dropped without a release.</summary>
    public void RemoveLayer(IPointerLayer layer)
    {
        layers.Remove(layer);
        if (pressedLayer == layer)
        {
            pressedLayer = null;
        }
    }

    internal void Dispatch(Input input, int frame)
    {
        if (input.PrimaryButtonUp && pressedLayer is not null)
        {
            var holder = pressedLayer;
            pressedLayer = null;
            holder.PointerUp(new PointerEventData(input.PointerPosition, frame));
        }

        if (!input.PrimaryButtonDown)
        {
            return;
        }

        var pointer = new PointerEventData(input.PointerPosition, frame);
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].TryPointerDown(pointer))
            {
                pressedLayer = layers[i];
                return;
            }
        }
    }
}
