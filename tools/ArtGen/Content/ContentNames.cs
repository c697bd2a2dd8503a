/*
 * Loads four JSON definition files from one folder and reduces them to the names that sprites are
 * needed for. Read is the entry point: ReadArray fetches the elements of each file, and the public
 * name methods turn enumeration values into text through EnumName and the tables here.
 * AchievementPicture calls back into the same name methods. Missing files, missing arrays and
 * unknown numbers end in a ContentException.
 */
using System.Text.Json;

namespace Chomplets.Tools.ArtGen.Content;

/// <summary>
/// What the game's content asks to be drawn: every trash (type, unit) pair of the trash catalogue,
/// every collectible pair and every achievement picture name. Read from the same definition files
/// the game loads, so a new item in the catalogue fails the build here until it has a drawing.
/// </summary>
public sealed class ContentNames
{
    // Enumerations may be written as numbers in the files; these are the member names by value.
    private static readonly string[] TrashUnits =
    [
        "None", "Banana", "Apple", "Leaf", "Orange", "Eggs", "Fish", "Box", "News", "Plane", "Roll", "Card", "Ticket",
        "Coke", "Sirup", "Glass", "Pane", "Milk", "Jar", "Can", "Lid", "Mason", "Soda", "Tray", "Wheel", "Bag", "Bottle",
        "Laundry", "Straw", "Yogurt", "Chips", "Sock", "Tshirt", "Pants", "Towel", "Teddy", "Cap",
        "MixBoxBanana", "MixMilkEggs", "MixYogurtLid", "MixYogurtLidApple", "MixFishTray", "MixTeddyWheel",
        "MixTeddyWheelPlane", "MixCokeChips", "MixCokeChipsTicket", "MixMasonJar", "MixSodaStraw", "MixBagSock",
        "MixBagSockNews", "MixLaudryTowel", "MixLaudryTowelGlass",
    ];

    /// <summary>
    /// The position is the numeric value, so the order must match the numbers in the files. The
    /// same name can have another number among the trash units: "Eggs" is 9 here and 5 there.
    /// </summary>
    private static readonly string[] CollectibleUnits =
    [
        "None", "Worm", "Soil", "Fertilizer", "Heat", "Gas", "Liquid", "PaperBag", "PaperSheet", "Eggs", "Box", "Envelope",
        "Toilet", "Glass", "Green", "Pane", "Beads", "Brown", "Vase", "Soda", "Screws", "Rail", "Fork", "Gear",
        "MetalSheet", "Bottle", "PlasticBag", "Float", "Bucket", "Rope", "Jacket", "Rug", "Wool", "Twine", "Dress",
        "Stuff", "Cloth",
    ];

    /// <summary>
    /// Values are powers of two, so they are searched for rather than used as an index. A combined
    /// value such as 3 matches no entry, yields a null name and is rejected by EnumName.
    /// </summary>
    private static readonly (int Value, string Name)[] TrashTypes =
    [
        (0, "None"), (1, "Paper"), (2, "Glass"), (4, "Organic"), (8, "Toxic"), (16, "Metal"), (32, "Plastic"),
        (64, "Textile"), (128, "Mix"),
    ];

    public static IReadOnlyList<string> AllTrashUnits => TrashUnits;
    public static IReadOnlyList<string> AllCollectibleUnits => CollectibleUnits;

    public required IReadOnlyList<(string Type, string Unit)> Trash { get; init; }
    public required IReadOnlyList<(string Type, string Unit)> Collectibles { get; init; }
    public required IReadOnlyList<AchievementPicture> Achievements { get; init; }

    /// <summary>Every planet layer name, in file order.</summary>
    public required IReadOnlyList<string> PlanetLayers { get; init; }

    /// <summary>
    /// An index outside the table gives null instead of an exception, which lets EnumName report
    /// the raw value.
    /// </summary>
    public static string TrashUnitName(JsonElement e) => EnumName(e, v => TrashUnits.ElementAtOrDefault(v));
    public static string CollectibleUnitName(JsonElement e) => EnumName(e, v => CollectibleUnits.ElementAtOrDefault(v));
    public static string TrashTypeName(JsonElement e) => EnumName(e, v => TrashTypes.FirstOrDefault(t => t.Value == v).Name);

    public static ContentNames Read(string definitionsFolder)
    {
        // Type and Unit are mandatory; GetProperty throws if either is absent. List order follows
        // the file, and duplicates are kept.
        var trash = ReadArray(definitionsFolder, "TrashDefinitions", "Trash")
            .Select(t => (TrashTypeName(t.GetProperty("Type")), TrashUnitName(t.GetProperty("Unit"))))
            .ToList();
        // Entries whose unit is "None" are dropped here, unlike in the trash list. Types come from
        // the same table as trash types.
        var collectibles = ReadArray(definitionsFolder, "CollectibleDefinitions", "Collectibles")
            .Select(t => (TrashTypeName(t.GetProperty("Type")), CollectibleUnitName(t.GetProperty("Unit"))))
            .Where(t => t.Item2 != "None")
            .ToList();
        var achievements = ReadArray(definitionsFolder, "AchievementDefinitions", "Achievements")
            .Select(AchievementPicture.FromJson)
            .ToList();
        var layers = ReadArray(definitionsFolder, "PlanetLayers", "PlanetLayers")
            .Select(l => l.GetProperty("Name").GetString() ?? "")
            .ToList();
        return new ContentNames { Trash = trash, Collectibles = collectibles, Achievements = achievements, PlanetLayers = layers };
    }

    /// <summary>
    /// The file name and the array's key are passed separately because they can differ, as in
    /// "TrashDefinitions" and "Trash".
    /// </summary>
    private static List<JsonElement> ReadArray(string folder, string file, string key)
    {
        var path = Path.Combine(folder, file + ".json");
        if (!File.Exists(path))
            throw new ContentException($"{path} is missing; the sprites are drawn for the items it lists.");
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (!doc.RootElement.TryGetProperty(key, out var array) || array.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{path} has no \"{key}\" array.");
        // The elements point into the document, which is disposed on return. Clone detaches them,
        // and ToList forces the copying to happen before that.
        return array.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// Text is returned as it stands, without a check against the tables; numbers go through
    /// byValue. A null from the lookup, or any other JSON kind, becomes an exception quoting the
    /// raw JSON.
    /// </summary>
    private static string EnumName(JsonElement e, Func<int, string?> byValue)
    {
        var name = e.ValueKind switch
        {
            JsonValueKind.String => e.GetString(),
            JsonValueKind.Number => byValue(e.GetInt32()),
            _ => null,
        };
        return name ?? throw new ContentException("Unknown enumeration value " + e.GetRawText());
    }
}
