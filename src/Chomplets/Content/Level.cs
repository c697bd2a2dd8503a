using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>One level as read from its own file under the levels folder; level 0 is the tutorial.</summary>
public class Level
{
    public int Id;
    public bool IsTutorial;
    public LevelSetting Settings = new();
    public Chomplet[] Chomplets = [];

    /// <summary>Null when the file has no waves at all.</summary>
    public Wave[]? Waves;

    [JsonIgnore] public int GarbageCount;
    [JsonIgnore] public List<Trash> AllUniqueTrashes = [];
    [JsonIgnore] public string Hash = "";

    /// <summary>Set by the loader when any wave holds a mixed item.</summary>
    [JsonIgnore] public bool IsMix;

    /// <summary>Set by the loader when both belt bounds are above 0.</summary>
    [JsonIgnore] public bool IsBeltMode;
}
