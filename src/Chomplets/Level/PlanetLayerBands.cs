using Chomplets.Content;

namespace Chomplets.Level;

/// <summary>
/// Which band of a planet layer applies at a health percentage: each band covers
/// (Min, Max], the band from 0 also covers 0, and a band with Min = Max covers exactly that value.
/// </summary>
public static class PlanetLayerBands
{
    public static LayerParameters? Find(PlanetLayer[] layers, string name, float health)
    {
        PlanetLayer? layer = Array.Find(layers, l => l.Name == name);
        if (layer is null)
        {
            return null;
        }
        foreach (LayerParameters band in layer.LayerParameters)
        {
            if (health == 0f)
            {
                if (band.Min == 0)
                {
                    return band;
                }
                continue;
            }
            if ((band.Min < health && health <= band.Max) || (band.Min == health && health == band.Max))
            {
                return band;
            }
        }
        return null;
    }
}
