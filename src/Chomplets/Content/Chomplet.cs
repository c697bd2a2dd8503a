namespace Chomplets.Content;

/// <summary>One creature slot of a level's ring, or one entry of the creature catalogue.</summary>
public class Chomplet
{
    public TrashType Type;
}
