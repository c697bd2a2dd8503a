using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>An achievement; one whose four counted slots are all None is never counted.</summary>
public class AchievementDefinition
{
    /// <summary>Identifier of the achievement and name of its picture; progress is keyed by it.</summary>
    public string ImageName = "";

    public TrashUnit TrashA;
    public int ObtainTrashA;
    public TrashUnit TrashB;
    public int ObtainTrashB;
    public CollectibleUnit CollectibleA;
    public int ObtainCollectibleA;
    public CollectibleUnit CollectibleB;
    public int ObtainCollectibleB;
    public GameEvent Event;
    public string Url = "";

    /// <summary>Linked by the loader to the event with the same Event value, if any.</summary>
    [JsonIgnore] public EventDefinition? EventDefinition;
}
