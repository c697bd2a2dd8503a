namespace Chomplets.Content;

/// <summary>A rectangle in world units that drag handlers keep a dragged object inside.</summary>
public class Boundary
{
    public float xMin;
    public float xMax;
    public float yMin;
    public float yMax;
}
