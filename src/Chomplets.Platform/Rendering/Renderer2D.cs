using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Rendering;

/// <summary>
/// Something drawn in the world with the main camera, in sorting order: by sorting layer, then
/// by order within the layer, then farther (larger z) first, then older first. Subclasses draw
/// sprites or procedural shapes; the engine finds every live one by itself.
/// </summary>
public abstract class Renderer2D : Component
{
    /// <summary>Name of the sorting layer; unknown names count as the first layer.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.DEFAULT;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    internal int SortLayer { get; set; }

    internal float SortDepth { get; set; }

    /// <summary>Draws this renderer for one frame with <paramref name="view"/>.</summary>
    protected internal abstract void Draw(IRenderer renderer, in CameraView view);
}
