/*
 * Reads one achievement element into plain names, using the number-to-name lookups of ContentNames
 * for the counted units.
 */
using System.Text.Json;

namespace Chomplets.Tools.ArtGen.Content;

/// <summary>An achievement's picture name and the things it counts, which its medallion shows.</summary>
public sealed record AchievementPicture(string ImageName, string TrashA, string TrashB, string CollectibleA, string CollectibleB, string Event)
{
    public static AchievementPicture FromJson(JsonElement e)
    {
        // An absent key means "None", but a key that is present with an unknown number still
        // throws ContentException.
        string Get(string key, Func<JsonElement, string> name) =>
            e.TryGetProperty(key, out var v) ? name(v) : "None";
        var image = e.TryGetProperty("ImageName", out var n) ? n.GetString() ?? "" : "";
        // A numeric event is reduced to "None" for 0 or "Event" for anything else; text is kept as
        // written.
        var ev = e.TryGetProperty("Event", out var evv)
            ? evv.ValueKind == JsonValueKind.Number ? (evv.GetInt32() == 0 ? "None" : "Event") : evv.GetString() ?? "None"
            : "None";
        return new AchievementPicture(image,
            Get("TrashA", ContentNames.TrashUnitName), Get("TrashB", ContentNames.TrashUnitName),
            Get("CollectibleA", ContentNames.CollectibleUnitName), Get("CollectibleB", ContentNames.CollectibleUnitName),
            ev);
    }
}
