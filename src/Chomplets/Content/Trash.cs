namespace Chomplets.Content;

/// <summary>One item of the trash catalogue, also embedded in level files.</summary>
public class Trash
{
    public TrashType Type;
    public TrashUnit Unit;
    public int Mass;
    public int PlanetHealth;
    public int PlanetDamage;
    public int ChompletDamage;
    public int ScoreValue;
    public CollectibleUnit CollectibleUnit;

    /// <summary>Whatever the file holds, the loader replaces it from type and unit.</summary>
    public string AssetName = "";
}
