using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Screens;

/// <summary>Puts the particle effect on its object into a named sorting layer when it starts, so a sparkle shows above the items it celebrates.</summary>
public sealed class SetSortingLayer : Component
{
    public string sortingLayerName { get; set; } = SortingLayers.DEFAULT;

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            particles.SortingLayerName = sortingLayerName;
        }
    }
}
