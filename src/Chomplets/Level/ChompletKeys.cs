namespace Chomplets.Level;

/// <summary>The keys of the six creature factories of the level registry.</summary>
public static class ChompletKeys
{
    public const string PAPER = "ChompletPaper";
    public const string GLASS = "ChompletGlass";
    public const string ORGANIC = "ChompletOrganic";
    public const string METAL = "ChompletMetal";
    public const string PLASTIC = "ChompletPlastic";
    public const string TEXTILE = "ChompletTextile";

    public static readonly string[] All = [GLASS, ORGANIC, PAPER, METAL, TEXTILE, PLASTIC];
}
