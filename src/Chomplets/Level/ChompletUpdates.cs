using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Level;

/// <summary>
/// Puts every picture of a creature on its sorting layer, so the whole creature draws above
/// the planet. A creature is several pictures stacked, so the order is added to each part's
/// own rather than replacing it.
/// </summary>
public sealed class ChompletUpdates : Component
{
    public string sortingLayer = LevelSorting.CHOMPLETS;
    public int sortingOrder;

    protected override void Start()
    {
        var renderers = new List<Renderer2D>();
        GameObject.GetComponentsInChildren(renderers, true);
        foreach (Renderer2D renderer in renderers)
        {
            renderer.SortingLayerName = sortingLayer;
            renderer.SortingOrder += sortingOrder;
        }
    }
}
