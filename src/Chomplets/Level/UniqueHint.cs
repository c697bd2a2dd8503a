using Chomplets.Content;

namespace Chomplets.Level;

using Level = Chomplets.Content.Level;

/// <summary>
/// Finds the item each level introduces: the first (type, unit) pair not met in any earlier
/// level, walking levels, waves and entries in order. The ring and the level chooser share it.
/// </summary>
public static class UniqueHint
{
    public static TrashVO Find(Level[] levels, int levelId, SpriteLoader? sprites) =>
        Find(levels, levelId, (type, unit) => sprites?.GetSprite(ChompletSpawner.HINT_SPRITE_PREFIX + type + unit));

    /// <param name="picture">The picture of the item found, by type and unit (the ring's hint, the map's screen sprite).</param>
    public static TrashVO Find(Level[] levels, int levelId, Func<TrashType, TrashUnit, Platform.Rendering.Sprite?> picture)
    {
        var seen = new HashSet<(TrashType, TrashUnit)>();
        for (int i = 0; i < levels.Length; i++)
        {
            Level level = levels[i];
            foreach (Wave wave in level.Waves ?? [])
            {
                foreach (Garbage garbage in wave.Garbages ?? [])
                {
                    Trash? trash = garbage.Trash;
                    if (trash is null || !seen.Add((trash.Type, trash.Unit)))
                    {
                        continue;
                    }
                    if (level.Id == levelId)
                    {
                        return new TrashVO
                        {
                            Level = i,
                            Type = trash.Type,
                            Unit = trash.Unit,
                            Asset = picture(trash.Type, trash.Unit),
                        };
                    }
                }
            }
        }
        return new TrashVO();
    }
}
