/*
 * Checks the shipped achievements and events against the rest of the shipped content, so that a
 * goal which can't be reached fails here. IsTrashAchievement splits the achievements into two
 * kinds, and each kind has its own test of units and targets. Both compare with
 * EatenPerPlayThrough, which tells how often a trash unit is eaten in one run of the levels. The
 * last test puts the events in order of time and follows the links between them and their
 * achievements.
 */
using Chomplets.Content;
using static Chomplets.Tests.ContentChecks.ShippedContent;

namespace Chomplets.Tests.ContentChecks;

public class AchievementChecks
{
    [Fact]
    public void AchievementsAreNamedOnceAndCountSomething()
    {
        var achievements = Shipped.Achievements;

        Assert.True(achievements.Length >= 18, $"only {achievements.Length} achievements");
        Assert.Equal(achievements.Length, achievements.Select(achievement => achievement.ImageName).Distinct(StringComparer.Ordinal).Count());
        // The image name also becomes part of a text key, such as Achievement.Name.Text, so it is
        // held to plain letters and digits.
        Assert.All(achievements, achievement => Assert.Matches("^[A-Za-z0-9]+$", achievement.ImageName));
        // Both kinds must occur, or the loops of the two tests below would have nothing to check
        // and still pass.
        Assert.Contains(achievements, IsTrashAchievement);
        Assert.Contains(achievements, achievement => !IsTrashAchievement(achievement));
        Assert.All(achievements, achievement => Assert.False(
            achievement.TrashA == TrashUnit.None && achievement.TrashB == TrashUnit.None
            && achievement.CollectibleA == CollectibleUnit.None && achievement.CollectibleB == CollectibleUnit.None,
            achievement.ImageName + " counts nothing"));
    }

    [Fact]
    public void EveryTrashAchievementCanBeFilledFromWhatTheLevelsFeed()
    {
        var eaten = EatenPerPlayThrough();
        var owners = new Dictionary<TrashUnit, string>();
        foreach (var achievement in Shipped.Achievements.Where(IsTrashAchievement))
        {
            // An achievement has two slots, A and B. A slot without a unit must also have target
            // 0.
            foreach (var (unit, target) in new[] { (achievement.TrashA, achievement.ObtainTrashA), (achievement.TrashB, achievement.ObtainTrashB) })
            {
                if (unit == TrashUnit.None)
                {
                    Assert.Equal(0, target);
                    continue;
                }
                // A catch advances only the first achievement that counts its unit, so a second one would never move.
                Assert.True(owners.TryAdd(unit, achievement.ImageName), $"{unit} is counted by {owners.GetValueOrDefault(unit)} and {achievement.ImageName}");
                Assert.True(target > 0, $"{achievement.ImageName}: {unit} has target {target}");
                var perRun = eaten.GetValueOrDefault(unit);
                // Two play-throughs must be enough. If one feeds 30, a target of 60 passes and 61
                // fails. A unit that is never fed gives 0, so no positive target passes.
                Assert.True(target <= 2 * perRun, $"{achievement.ImageName}: {target} {unit} but one play-through feeds {perRun}");
            }
        }
    }

    [Fact]
    public void EveryCollectibleAchievementCountsCollectiblesThatCanBeWon()
    {
        var eaten = EatenPerPlayThrough();
        var owners = new Dictionary<CollectibleUnit, string>();
        foreach (var achievement in Shipped.Achievements.Where(achievement => !IsTrashAchievement(achievement)))
        {
            // The kind is decided by the trash targets, so an achievement that names a trash unit
            // but has no target for it lands here and fails.
            Assert.Equal((TrashUnit.None, TrashUnit.None), (achievement.TrashA, achievement.TrashB));
            foreach (var (unit, target) in new[] { (achievement.CollectibleA, achievement.ObtainCollectibleA), (achievement.CollectibleB, achievement.ObtainCollectibleB) })
            {
                if (unit == CollectibleUnit.None)
                {
                    continue;
                }
                Assert.True(owners.TryAdd(unit, achievement.ImageName), $"{unit} is counted by {owners.GetValueOrDefault(unit)} and {achievement.ImageName}");
                Assert.InRange(target, 1, 5);
                // Single throws unless exactly one entry matches, so a missing or doubled
                // collectible, or source item, also fails the test.
                var collectible = Shipped.Collectibles.Single(candidate => candidate.Unit == unit);
                var source = Shipped.Trash.Single(trash => trash.Type == collectible.Type && trash.CollectibleUnit == unit);
                // With a multiplier of 3 the source item must be eaten at least 3 times in one
                // play-through, or no draw would ever happen.
                Assert.True(collectible.Multiplier > 0 && collectible.Percentage > 0 && eaten.GetValueOrDefault(source.Unit) >= collectible.Multiplier,
                    $"{achievement.ImageName}: {unit} can never be won");
            }
        }
    }

    [Fact]
    public void EventsAreDatedOneAfterAnotherAndTheirAchievementsLinkToThem()
    {
        // Sorting by start lets the loop below find overlaps by comparing neighbours only.
        var events = Shipped.Events.OrderBy(definition => definition.Start).ToList();

        // Both sides are sorted, so this demands exactly one definition for each event except
        // None.
        Assert.Equal(Enum.GetValues<GameEvent>().Where(value => value != GameEvent.None).Order(), events.Select(definition => definition.Event).Order());
        Assert.All(events, definition => Assert.True(definition.StartTime < definition.EndTime, $"{definition.Event} ends before it starts"));
        for (var i = 1; i < events.Count; i++)
        {
            // The comparison is strict: an event that starts at the very value where the one
            // before ends counts as an overlap.
            Assert.True(events[i - 1].End < events[i].Start, $"{events[i - 1].Event} overlaps {events[i].Event}");
        }
        var eventAchievements = Shipped.Achievements.Where(achievement => achievement.Event != GameEvent.None).ToList();
        Assert.NotEmpty(eventAchievements);
        Assert.All(eventAchievements, achievement => Assert.Equal(achievement.Event, achievement.EventDefinition?.Event));
        Assert.All(events, definition => Assert.Contains(eventAchievements, achievement => achievement.Event == definition.Event));
    }

    /// <summary>
    /// Goes by the targets and not by the units. An achievement with both trash targets at 0 is
    /// treated as a collectible one.
    /// </summary>
    private static bool IsTrashAchievement(AchievementDefinition achievement)
    {
        return achievement.ObtainTrashA > 0 || achievement.ObtainTrashB > 0;
    }
}
