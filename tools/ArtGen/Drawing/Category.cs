using SkiaSharp;

namespace Chomplets.Tools.ArtGen.Drawing;

/// <summary>The six eating categories with the colour and emblem each is known by.</summary>
public sealed record Category(string Name, SKColor Main, SKColor Light, SKColor Dark)
{
    public static readonly Category Paper = Make("Paper", "#3D8BFF");
    public static readonly Category Plastic = Make("Plastic", "#FFC928");
    public static readonly Category Glass = Make("Glass", "#35C46A");
    public static readonly Category Metal = Make("Metal", "#F0473E");
    public static readonly Category Organic = Make("Organic", "#A8683A");
    public static readonly Category Textile = Make("Textile", "#9B59E0");

    /// <summary>In the order the encyclopedia and the collection present them.</summary>
    public static readonly Category[] All = [Organic, Paper, Glass, Plastic, Metal, Textile];

    public static Category Of(string name) =>
        All.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException("No category " + name);

    private static Category Make(string name, string hex)
    {
        var main = Colors.Hex(hex);
        return new Category(name, main, Colors.Lighten(main, 0.45f), Colors.Darken(main, 0.3f));
    }
}
