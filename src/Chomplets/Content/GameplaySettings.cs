namespace Chomplets.Content;

/// <summary>Fixed tuning that ships with the game rather than in a definition file.</summary>
public class GameplaySettings
{
    public Boundary Boundary = new();

    /// <summary>Added to the ring radius when a creature is placed.</summary>
    public float ChompletOffset = 0.8f;

    /// <summary>Radius of the creature ring in world units.</summary>
    public float ChompletSpawnRadius = 2.53f;

    public float ChompletMinDistance = 2.2f;
    public float ChompletMinY = -2.8f;

    /// <summary>Seconds between a trash item's contact and its removal.</summary>
    public float TrashDestroyDelay = 1.0f;
}
