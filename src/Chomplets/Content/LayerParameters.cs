using System.Numerics;
using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>One health band of a planet layer; bands of one layer must not overlap.</summary>
public class LayerParameters
{
    /// <summary>Red, green, blue, alpha in 0 to 1, parsed by the loader from Color; all zero when Color is empty.</summary>
    [JsonIgnore] public Vector4 EngineColor;

    /// <summary>Lower bound of the band, percent of maximum health.</summary>
    public int Min;

    /// <summary>Upper bound of the band, percent of maximum health.</summary>
    public int Max;

    /// <summary>"r,g,b,a" with integers 0 to 255, or empty for no colour.</summary>
    public string Color = "";

    /// <summary>Shake strength for a layer whose object name contains "Shake"; 0 or less stops shaking.</summary>
    public float Shake;
}
