using System.Text.Json;
using Chomplets.Content;

namespace Chomplets.Progress;

/// <summary>
/// The text form of the progress file and of the stored settings. Writing is exact
/// (compact, keys in a fixed order); reading is tolerant of whitespace, key order,
/// unknown keys and enumerations given as names or numbers, and strict about types,
/// so a damaged file is reported instead of half taken.
/// </summary>
public static class ProgressJson
{
    // Every file this game writes has these; one missing is a renamed (damaged) key, not an older format.
    private static readonly string[] RequiredLists = ["Gameplay", "Collectibles", "Achievements"];

    // The keys that decide which level a result belongs to and which medal it earns.
    private static readonly string[] ResultKeys = ["LevelId", "Score", "TimeScore"];

    /// <summary>
    /// Shared by both readers. A progress file nests three deep (root, array, entry), so the limit
    /// leaves ample room, but it counts inside unknown keys too. Deeper text makes Parse throw a
    /// JsonException before any field is looked at.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        // Deeper than any file we write; anything nested further is damage.
        MaxDepth = 16,
    };

    /// <summary>
    /// The reader compares key names case-sensitively and skips those it doesn't know, so a key
    /// renamed only here would lose its values on the next load without an error. AllScore is left
    /// out because it is computed from Score and TimeScore.
    /// </summary>
    public static string Write(GameplayData data)
    {
        var json = new CompactJsonWriter();
        json.BeginObject();
        json.Key("Version").Value(data.Version);
        json.Key("Gameplay").BeginArray();
        foreach (var result in data.Gameplay)
        {
            json.BeginObject()
                .Key("LevelId").Value(result.LevelId)
                .Key("Score").Value(result.Score)
                .Key("TimeScore").Value(result.TimeScore)
                .Key("BadScore").Value(result.BadScore)
                .Key("DamageCount").Value(result.DamageCount)
                .Key("GoalCount").Value(result.GoalCount)
                .Key("LevelTime").Value(result.LevelTime)
                .EndObject();
        }
        json.EndArray();
        json.Key("Collectibles").BeginArray();
        foreach (var collectible in data.Collectibles)
        {
            json.BeginObject()
                .Key("Unit").EnumValue(collectible.Unit)
                .Key("Count").Value(collectible.Count)
                .Key("IsAchieve").Value(collectible.IsAchieve)
                .EndObject();
        }
        json.EndArray();
        json.Key("Achievements").BeginArray();
        foreach (var achievement in data.Achievements)
        {
            json.BeginObject()
                .Key("ImageName").Value(achievement.ImageName)
                .Key("CountA").Value(achievement.CountA)
                .Key("CountB").Value(achievement.CountB)
                .Key("Viewed").Value(achievement.Viewed)
                .EndObject();
        }
        json.EndArray();
        json.EndObject();
        return json.ToString();
    }

    /// <summary>Parses a progress file and keeps its intact results only; throws when the file cannot be parsed at all.</summary>
    public static GameplayData ReadGameplayData(string text) => Read(text).Data;

    /// <summary>
    /// Parses a progress file. Throws <see cref="JsonException"/> or <see cref="FormatException"/>
    /// (or any other exception of the parser) when it cannot be parsed. A file that parses but
    /// shows the marks of damage (a list or key that every written file has is missing, two
    /// results claim one level) is answered with those marks; its doubtful results stay out of
    /// <see cref="ProgressReading.Data"/>, so a renamed key never moves a result to level 0.
    /// </summary>
    public static ProgressReading Read(string text)
    {
        using var document = JsonDocument.Parse(text, DocumentOptions);
        var root = document.RootElement;
        JsonFieldReader.RequireObject(root, "$");
        var data = new GameplayData();
        var damage = new List<string>();
        var doubtful = new List<GameplayStorage>();
        var results = new List<GameplayStorage>();
        var seenLists = new HashSet<string>();
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "Gameplay":
                    seenLists.Add(property.Name);
                    results.Clear();
                    var index = 0;
                    foreach (var element in JsonFieldReader.ReadArray(property.Value, "$.Gameplay"))
                    {
                        var path = $"$.Gameplay[{index++}]";
                        var (result, missing) = ReadResult(element, path);
                        if (missing.Count > 0)
                        {
                            damage.Add(path + " has no " + string.Join(", ", missing));
                            // Without its level id a result belongs nowhere; it is left out altogether.
                            if (!missing.Contains("LevelId"))
                            {
                                doubtful.Add(result);
                            }
                        }
                        else
                        {
                            results.Add(result);
                        }
                    }
                    break;
                case "Collectibles":
                    seenLists.Add(property.Name);
                    data.Collectibles.Clear();
                    index = 0;
                    foreach (var element in JsonFieldReader.ReadArray(property.Value, "$.Collectibles"))
                    {
                        AddCollectible(data.Collectibles, ReadCollectible(element, $"$.Collectibles[{index++}]"));
                    }
                    break;
                case "Achievements":
                    seenLists.Add(property.Name);
                    data.Achievements.Clear();
                    index = 0;
                    foreach (var element in JsonFieldReader.ReadArray(property.Value, "$.Achievements"))
                    {
                        AddAchievement(data.Achievements, ReadAchievement(element, $"$.Achievements[{index++}]"));
                    }
                    break;
                default:
                    // Version is never read; unknown keys may come from a newer build.
                    break;
            }
        }
        foreach (var list in RequiredLists.Where(list => !seenLists.Contains(list)))
        {
            damage.Add("$ has no " + list);
        }
        foreach (var level in results.GroupBy(result => result.LevelId).Where(group => group.Count() > 1))
        {
            damage.Add($"$.Gameplay holds {level.Count()} results for level {level.Key}");
            doubtful.AddRange(level);
        }
        // The merge relies on the list being sorted; a hand-edited file may not be.
        data.Gameplay.AddRange(results.Where(result => !doubtful.Contains(result)).OrderBy(result => result.LevelId));
        return new ProgressReading(data, damage, doubtful);
    }

    public static string Write(SettingsStorage storage)
    {
        return new CompactJsonWriter()
            .BeginObject()
            .Key("Settings").BeginObject()
            .Key("MusicVolume").Value(storage.Settings.MusicVolume)
            .Key("FoleyVolume").Value(storage.Settings.FoleyVolume)
            .EndObject()
            .EndObject()
            .ToString();
    }

    /// <summary>Parses the stored settings; throws <see cref="JsonException"/> or <see cref="FormatException"/> when damaged.</summary>
    public static SettingsStorage ReadSettings(string text)
    {
        using var document = JsonDocument.Parse(text, DocumentOptions);
        var root = document.RootElement;
        JsonFieldReader.RequireObject(root, "$");
        var storage = new SettingsStorage();
        foreach (var property in root.EnumerateObject())
        {
            // A missing or null Settings keeps the defaults of the new SettingsStorage, while any
            // other non-object value throws below.
            if (property.Name != "Settings" || property.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }
            JsonFieldReader.RequireObject(property.Value, "$.Settings");
            // A volume that is absent keeps its default, but one given as null is assigned NaN,
            // because ReadFloat reads null that way.
            foreach (var field in property.Value.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "MusicVolume":
                        storage.Settings.MusicVolume = JsonFieldReader.ReadFloat(field.Value, "$.Settings.MusicVolume");
                        break;
                    case "FoleyVolume":
                        storage.Settings.FoleyVolume = JsonFieldReader.ReadFloat(field.Value, "$.Settings.FoleyVolume");
                        break;
                }
            }
        }
        return storage;
    }

    /// <summary>The result and which of the keys that decide its level and medal it lacks.</summary>
    private static (GameplayStorage Result, List<string> Missing) ReadResult(JsonElement element, string path)
    {
        JsonFieldReader.RequireObject(element, path);
        var result = new GameplayStorage();
        var missing = new List<string>(ResultKeys);
        foreach (var field in element.EnumerateObject())
        {
            var at = path + "." + field.Name;
            missing.Remove(field.Name);
            switch (field.Name)
            {
                case "LevelId": result.LevelId = JsonFieldReader.ReadInt(field.Value, at); break;
                case "Score": result.Score = JsonFieldReader.ReadInt(field.Value, at); break;
                case "TimeScore": result.TimeScore = JsonFieldReader.ReadInt(field.Value, at); break;
                case "BadScore": result.BadScore = JsonFieldReader.ReadInt(field.Value, at); break;
                case "DamageCount": result.DamageCount = JsonFieldReader.ReadInt(field.Value, at); break;
                case "GoalCount": result.GoalCount = JsonFieldReader.ReadInt(field.Value, at); break;
                case "LevelTime": result.LevelTime = JsonFieldReader.ReadFloat(field.Value, at); break;
            }
        }
        return (result, missing);
    }

    private static CollectibleStorage ReadCollectible(JsonElement element, string path)
    {
        JsonFieldReader.RequireObject(element, path);
        var collectible = new CollectibleStorage();
        foreach (var field in element.EnumerateObject())
        {
            var at = path + "." + field.Name;
            switch (field.Name)
            {
                // A name or number outside CollectibleUnit throws, so removing or renaming a
                // member makes files that still hold it unreadable.
                case "Unit": collectible.Unit = JsonFieldReader.ReadEnum<CollectibleUnit>(field.Value, at); break;
                case "Count": collectible.Count = JsonFieldReader.ReadInt(field.Value, at); break;
                case "IsAchieve": collectible.IsAchieve = JsonFieldReader.ReadBool(field.Value, at); break;
            }
        }
        return collectible;
    }

    private static AchievementStorage ReadAchievement(JsonElement element, string path)
    {
        JsonFieldReader.RequireObject(element, path);
        var achievement = new AchievementStorage();
        foreach (var field in element.EnumerateObject())
        {
            var at = path + "." + field.Name;
            switch (field.Name)
            {
                case "ImageName": achievement.ImageName = JsonFieldReader.ReadString(field.Value, at); break;
                case "CountA": achievement.CountA = JsonFieldReader.ReadInt(field.Value, at); break;
                case "CountB": achievement.CountB = JsonFieldReader.ReadInt(field.Value, at); break;
                case "Viewed": achievement.Viewed = JsonFieldReader.ReadBool(field.Value, at); break;
            }
        }
        return achievement;
    }

    // The collection holds one entry per unit; a file with two (edited by hand) keeps both counts.
    private static void AddCollectible(List<CollectibleStorage> collectibles, CollectibleStorage entry)
    {
        var existing = collectibles.Find(c => c.Unit == entry.Unit);
        if (existing is null)
        {
            collectibles.Add(entry);
            return;
        }
        // Added as long because an int sum could wrap to a negative count: 2147483647 and 5 stay
        // at 2147483647, while 3 and 4 give 7.
        existing.Count = (int)Math.Min(int.MaxValue, (long)existing.Count + entry.Count);
        existing.IsAchieve |= entry.IsAchieve;
    }

    private static void AddAchievement(List<AchievementStorage> achievements, AchievementStorage entry)
    {
        // Entries are matched by exact ImageName, so names differing only in letter case stay
        // separate.
        var existing = achievements.Find(a => a.ImageName == entry.ImageName);
        if (existing is null)
        {
            achievements.Add(entry);
            return;
        }
        // Unlike collectible counts, these are not summed: each counter keeps its larger value on
        // its own, so 5/1 and 3/4 merge to 5/4. Viewed stays true if either entry had it.
        existing.CountA = Math.Max(existing.CountA, entry.CountA);
        existing.CountB = Math.Max(existing.CountB, entry.CountB);
        existing.Viewed |= entry.Viewed;
    }
}
