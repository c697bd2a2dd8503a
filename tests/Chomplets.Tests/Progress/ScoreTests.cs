/*
 * Checks how Score turns comma-separated preference texts into lists of numbers and back. Each
 * test writes raw text through Preferences, or lets Score write it, and compares the stored text
 * with the lists Score holds. The Score under test and the test share one Preferences object, so
 * either side sees the other's changes without reopening the folder.
 */
using Chomplets.Platform.Storage;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

public sealed class ScoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Preferences preferences;
    private readonly Score score;

    public ScoreTests()
    {
        preferences = Preferences.InFolder(folder.Path, _ => { });
        score = new Score(preferences);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("1,2,3,x", new[] { 1, 2, 3, -1 }, 3, 2, 1)]
    [InlineData("", new[] { -1 }, 0, 0, 0)]
    [InlineData("3,3,0,-1,4", new[] { 3, 3, 0, -1, 4 }, 2, 2, 2)]
    public void LevelMedalsGiveTheListAndCumulativeCounters(string text, int[] medals, int bronze, int silver, int gold)
    {
        // The counters are cumulative: a 3 counts as bronze, silver and gold, a 2 as bronze and
        // silver. So "1,2,3,x" gives 3, 2 and 1, with x stored as -1 and not counted. A value
        // above 3 stays in the list but raises no counter.
        preferences.SetString(PreferenceKey.LEVEL_MEDALS, text);

        score.Load();

        Assert.Equal(medals, score.medals);
        Assert.Equal((bronze, silver, gold), (score.bronzeMedals, score.silverMedals, score.goldMedals));
    }

    [Theory]
    [InlineData(null, new[] { 0 })]
    [InlineData("", new[] { 0 })]
    [InlineData("5,0,12", new[] { 5, 0, 12 })]
    [InlineData("5,,x,-3", new[] { 5, 0, 0, -3 })]
    public void ListsReadNonNumbersAsZero(string? text, int[] expected)
    {
        if (text != null)
        {
            preferences.SetString(PreferenceKey.LEVEL_LOCKED, text);
        }

        // A null case leaves the key unset. In "5,,x,-3" the gap and the x both become 0, unlike
        // in the medal list where they would be -1, while the negative number is kept.
        Assert.Equal(expected, score.LoadArray(PreferenceKey.LEVEL_LOCKED));
    }

    [Fact]
    public void WriteArrayJoinsWithCommas()
    {
        score.WriteArray([5, 0, 12], PreferenceKey.LEVEL_SCORES);

        Assert.Equal("5,0,12", preferences.GetString(PreferenceKey.LEVEL_SCORES));
    }

    [Fact]
    public void LockStatesBeyondTheListReadZeroAndGrowTheListOnWrite()
    {
        score.Load();
        Assert.Equal(0, score.GetLocked(0));
        // Reading past the end gives 0 instead of throwing, and the list is not expected to grow
        // for it.
        Assert.Equal(0, score.GetLocked(7));

        // Writing index 3 extends the list to four entries, fills the gap with zeros and stores
        // the text at once, without a separate save call.
        score.SetLocked(3, 2);

        Assert.Equal("0,0,0,2", preferences.GetString(PreferenceKey.LEVEL_LOCKED));
        Assert.Equal(2, score.GetLocked(3));
        // A second Preferences over the same folder has to read what was written to disk, which
        // the shared object would not prove.
        var reloaded = new Score(Preferences.InFolder(folder.Path, _ => { }));
        reloaded.Load();
        Assert.Equal(2, reloaded.GetLocked(3));
    }

    [Fact]
    public void ResetEmptiesTheListsAndStartsAtLevelOne()
    {
        preferences.SetString(PreferenceKey.LEVEL_SCORES, "10,20");
        preferences.SetString(PreferenceKey.LEVEL_MEDALS, "3,2");
        preferences.SetString(PreferenceKey.LEVEL_LOCKED, "1,2");
        preferences.SetString(PreferenceKey.COLLECTIBLES, "old");
        score.Load();
        // Any level other than 1 will do; it makes the 1 expected after Reset a real change.
        score.SetLastPlayedLevel(6);

        score.Reset();

        Assert.Equal([0], score.scores);
        Assert.Equal([-1], score.medals);
        Assert.Equal([0], score.locked);
        Assert.Equal((0, 0, 0), (score.bronzeMedals, score.silverMedals, score.goldMedals));
        Assert.Equal(1, score.LastPlayedLevel);
        Assert.Equal(1, preferences.GetInt(PreferenceKey.LAST_PLAYED_LEVEL));
        // A missing key would return "absent", so this tells keys that were emptied from keys that
        // were removed.
        Assert.All(new[] { PreferenceKey.LEVEL_SCORES, PreferenceKey.LEVEL_MEDALS, PreferenceKey.LEVEL_LOCKED, PreferenceKey.COLLECTIBLES },
            key => Assert.Equal("", preferences.GetString(key, "absent")));
    }
}
