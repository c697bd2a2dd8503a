using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Progress;

namespace Chomplets.LevelMap;

using Level = Chomplets.Content.Level;

/// <summary>
/// What each level brings for the first time, and how a map entry is filled from it and from the stored
/// results. Every map view (the path, the strip, the chapters) asks here, so each shows the same truth.
/// </summary>
public static class LevelNews
{
    /// <summary>The tutorial has no waves of its own; its entry shows the banana it teaches with.</summary>
    public const string TUTORIAL_TRASH_SPRITE = "Trash-TrashOrgBanana";

    /// <summary>The first creature kind, in the level's ring order, that no earlier level had; None when it brings none.</summary>
    public static TrashType GetUniqueChompletType(IReadOnlyList<Level> levels, int levelId)
    {
        var seen = new List<TrashType>();
        foreach (var level in levels)
        {
            foreach (var chomplet in level.Chomplets)
            {
                if (seen.Contains(chomplet.Type))
                {
                    continue;
                }
                seen.Add(chomplet.Type);
                if (level.Id == levelId)
                {
                    return chomplet.Type;
                }
            }
        }
        return TrashType.None;
    }

    /// <summary>The first item the level brings, with its screen picture; an empty item when it brings none.</summary>
    public static TrashVO GetUniqueTrash(Level[] levels, int levelId, SpriteAssets sprites)
    {
        if (levelId == LevelStart.TUTORIAL_LEVEL)
        {
            var banana = sprites.Sprites.Where(sprite => sprite.Name == TUTORIAL_TRASH_SPRITE).ToList();
            return new TrashVO { Level = 0, Type = TrashType.Organic, Unit = TrashUnit.Banana, Asset = banana.Count == 1 ? banana[0] : null };
        }
        return UniqueHint.Find(levels, levelId, sprites.FromScreen);
    }

    /// <summary>The unlock rule for one level id with the given medal counts; no such level is locked.</summary>
    public static bool IsUnlocked(IReadOnlyList<Level> levels, int levelId, int gold, int silver, int bronze)
    {
        var level = levels.FirstOrDefault(candidate => candidate.Id == levelId);
        return level is not null && GameplayManager.IsUnlockedBy(level.Settings, gold, silver, bronze);
    }

    /// <summary>Fills an entry for its level from the definitions and the stored results.</summary>
    public static void Fill(LevelEntry entry, int levelId, bool unlocked, Level[] levels, GameplayManager gameplayManager, SpriteAssets sprites)
    {
        entry.Init(
            GetUniqueChompletType(levels, levelId),
            GetUniqueTrash(levels, levelId, sprites).Asset,
            gameplayManager.GetSingleMedal(levelId),
            unlocked,
            gameplayManager.LevelScore(levelId),
            gameplayManager.GetLevelDefinition(levelId)?.IsBeltMode ?? false);
    }
}
