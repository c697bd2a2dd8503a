namespace Chomplets.Content;

/// <summary>What a right catch of a trash type can yield; a record with unit None yields nothing.</summary>
public class Collectible
{
    public TrashType Type;
    public CollectibleUnit Unit;

    /// <summary>Only every Multiplier-th right catch of its kind can win it; 0 means never.</summary>
    public int Multiplier;

    /// <summary>Chance in percent, 0 to 100.</summary>
    public int Percentage;

    /// <summary>Replaced by the loader from type and unit.</summary>
    public string AssetName = "";

    public int Count;
    public bool IsAchieve;
}
