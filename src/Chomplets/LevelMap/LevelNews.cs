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

    /// <summary>Lock states of a slot's legend: never shown, its stars pulsed, its chapter found open.</summary>
    public const int LOCK_NEVER_SHOWN = 0;
    public const int LOCK_PULSED = 1;
    public const int LOCK_OPENED = 2;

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

    /// <summary>The first slot of the chapter a level belongs to: the slot whose gate holds the chapter's legend.</summary>
    public static int ChapterGate(IReadOnlyList<Level> levels, int levelId)
    {
        var chapter = levels.FirstOrDefault(level => level.Id == levelId)?.Settings.UnlockChapter ?? 0;
        var gate = levelId;
        while (gate > 0 && levels.FirstOrDefault(level => level.Id == gate - 1)?.Settings.UnlockChapter == chapter)
        {
            gate--;
        }
        return gate;
    }

    /// <summary>
    /// A level behind a chapter lock opens only once the player has seen its gate open on the map, so every view
    /// keeps the chapter shut until then and the opening is never missed.
    /// </summary>
    public static bool GateSeenOpen(IReadOnlyList<Level> levels, int levelId, Score score)
    {
        var level = levels.FirstOrDefault(candidate => candidate.Id == levelId);
        return level is null || level.Settings.UnlockChapter == 0 || score.GetLocked(ChapterGate(levels, levelId)) == LOCK_OPENED;
    }

    /// <summary>The unlock rule as every map view applies it: the medal targets met, and the chapter's gate seen open.</summary>
    public static bool IsOpen(IReadOnlyList<Level> levels, int levelId, int gold, int silver, int bronze, Score score) =>
        IsUnlocked(levels, levelId, gold, silver, bronze) && GateSeenOpen(levels, levelId, score);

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
