using Chomplets.Platform.Physics;

namespace Chomplets.Level;

/// <summary>
/// The physics layers of a level. A falling item touches creatures, the planet and the
/// catch-all zone; a held item touches nothing at all, so it can be carried past the ring.
/// </summary>
public static class LevelLayers
{
    public const int DEFAULT = 0;
    public const int BACKGROUND = 5;
    public const int CHOMPLETS = 6;
    public const int PLANET = 7;
    public const int TRASH = 8;
    public const int TRASH_ANCHOR = 9;
    public const int HELD_TRASH = 10;
    public const int COLLECTIBLES = 11;
    public const int COLLECTIBLE_ZONE = 12;

    private static readonly int[] Own = [BACKGROUND, CHOMPLETS, PLANET, TRASH, TRASH_ANCHOR, HELD_TRASH, COLLECTIBLES, COLLECTIBLE_ZONE];

    /// <summary>Sets which of the level's layers touch: only what a catch, a hit or a cleared collectible needs.</summary>
    public static void Configure(LayerCollisionMatrix matrix)
    {
        for (int a = 0; a < 32; a++)
        {
            foreach (int b in Own)
            {
                matrix.SetCollision(a, b, false);
            }
        }
        matrix.SetCollision(TRASH, CHOMPLETS, true);
        matrix.SetCollision(TRASH, PLANET, true);
        matrix.SetCollision(COLLECTIBLES, COLLECTIBLE_ZONE, true);
    }
}
