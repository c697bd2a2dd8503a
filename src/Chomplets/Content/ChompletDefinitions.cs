namespace Chomplets.Content;

/// <summary>The single-key object of one catalogue file.</summary>
public class ChompletDefinitions
{
    public Chomplet[] Chomplets = [];
}
