namespace Chomplets.Content;

/// <summary>The look of one named part of the planet over the health bands.</summary>
public class PlanetLayer
{
    /// <summary>Name of the scene object the layer drives.</summary>
    public string Name = "";

    public LayerParameters[] LayerParameters = [];
}
