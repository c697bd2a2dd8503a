using Chomplets.Content;
using Chomplets.Platform.Rendering;

namespace Chomplets.Level;

/// <summary>The colour of each waste category, taken from the bins a Slovak child sees in the street.</summary>
public static class CategoryColors
{
    public static readonly Color Organic = new(0.55f, 0.36f, 0.2f);
    public static readonly Color Paper = new(0.2f, 0.45f, 0.9f);
    public static readonly Color Glass = new(0.18f, 0.7f, 0.3f);
    public static readonly Color Plastic = new(1f, 0.82f, 0.15f);
    public static readonly Color Metal = new(0.9f, 0.22f, 0.2f);
    public static readonly Color Textile = new(0.62f, 0.38f, 0.85f);
    public static readonly Color Other = new(0.85f, 0.85f, 0.85f);

    /// <summary>The colour of <paramref name="type"/>; several parts or none give the neutral one.</summary>
    public static Color Of(TrashType type) => type switch
    {
        TrashType.Organic => Organic,
        TrashType.Paper => Paper,
        TrashType.Glass => Glass,
        TrashType.Plastic => Plastic,
        TrashType.Metal => Metal,
        TrashType.Textile => Textile,
        _ => Other,
    };
}
