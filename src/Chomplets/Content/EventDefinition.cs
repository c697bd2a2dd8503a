using System.Text.Json.Serialization;

namespace Chomplets.Content;

/// <summary>A dated event; Start and End are seconds since the Unix epoch.</summary>
public class EventDefinition
{
    public GameEvent Event;
    public double Start;
    public double End;

    [JsonIgnore] public DateTime StartTime;
    [JsonIgnore] public DateTime EndTime;
}
