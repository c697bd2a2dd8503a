using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

using Level = Chomplets.Content.Level;

/// <summary>Plays the map with the unlock rule of the level map: medal counts against each level's requirements.</summary>
public class UnlockChecks
{
    private const int LEGEND_STARS = 6;

    [Fact]
    public void AFreshPlayerFindsTheTutorialAndTheFirstLevelOpen()
    {
        var open = Shipped.Levels.Where(level => IsUnlocked(level, new Dictionary<int, Medal>())).Select(level => level.Id);

        Assert.Equal([0, 1], open);
    }

    [Theory]
    [InlineData(Medal.Gold)]
    [InlineData(Medal.Silver)]
    [InlineData(Medal.Bronze)]
    public void APlayerWhoEarnsTheSameMedalEverywhereOpensTheMapStepByStep(Medal medal)
    {
        var medals = new Dictionary<int, Medal>();
        var open = new HashSet<int>(Shipped.Levels.Where(level => IsUnlocked(level, medals)).Select(level => level.Id));
        while (true)
        {
            var next = Shipped.Levels.FirstOrDefault(level => open.Contains(level.Id) && !medals.ContainsKey(level.Id));
            if (next == null)
            {
                break;
            }
            // The tutorial always ends with the same summary score, so it always gives its gold.
            medals[next.Id] = next.IsTutorial ? Medal.Gold : medal;
            var nowOpen = Shipped.Levels.Where(level => IsUnlocked(level, medals)).Select(level => level.Id).ToHashSet();
            var fresh = nowOpen.Except(open).Count();
            Assert.True(fresh <= 2, $"a medal in level {next.Id} opens {fresh} levels at once");
            open = nowOpen;
        }

        var chapterOpeners = Shipped.Levels.Where(level => level.Settings.UnlockChapter > 0).Select(level => level.Id).ToList();
        if (medal == Medal.Gold)
        {
            Assert.Equal(Shipped.Levels.Length, medals.Count);
        }
        else
        {
            // Without gold medals a player stays in the first chapter, and sees all of it.
            Assert.Equal(Shipped.Levels.Where(level => level.Settings.UnlockChapter == 0).Select(level => level.Id), medals.Keys.Order());
        }
        Assert.NotEmpty(chapterOpeners);
    }

    [Fact]
    public void ThreeChaptersAskForGoldMedalsTheLegendCanShow()
    {
        var requirements = Shipped.Levels.Select(level => level.Settings.UnlockChapter).ToList();

        Assert.Equal([0, 3, 6], requirements.Distinct().Order());
        Assert.All(requirements, gold => Assert.InRange(gold, 0, LEGEND_STARS));
        // Chapters come in order: a level never asks for fewer golds than the one before it.
        Assert.Equal(requirements.Order(), requirements);
        Assert.All(Shipped.Levels, level =>
            Assert.True(level.Settings.UnlockChapter <= level.Id, $"level {level.Id} asks for more golds than earlier levels can give"));
    }

    private static bool IsUnlocked(Level level, IReadOnlyDictionary<int, Medal> medals)
    {
        var gold = medals.Values.Count(medal => medal == Medal.Gold);
        var silver = medals.Values.Count(medal => medal is Medal.Gold or Medal.Silver);
        var bronze = medals.Count;
        var settings = level.Settings;
        if (settings.UnlockChapter > 0 && gold < settings.UnlockChapter)
        {
            return false;
        }
        return bronze >= settings.UnlockBronze && silver >= settings.UnlockSilver && gold >= settings.UnlockGold;
    }
}
