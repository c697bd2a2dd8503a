/*
 * Tests the two ways speed earns points: a bonus for several catches in a short window, and a
 * bonus for whole seconds left when the level ends. The calculator shares a GameplayStorage with
 * its caller, reading the play time from it and adding the series bonus to its time score. Reset
 * must come first, since it ties the calculator to the level and that storage.
 */
using Chomplets.Content;
using Chomplets.Progress;

namespace Chomplets.Tests.Progress;

using Level = Chomplets.Content.Level;

public class BonusCalculatorTests
{
    /// <summary>
    /// Three catches within 3 seconds earn 50 points; each whole second under 120 earns 10.
    /// </summary>
    private static Level BonusLevel() => new()
    {
        Id = 1,
        Settings = new LevelSetting
        {
            BonusTimeLimit = 3,
            BonusGarbageCount = 3,
            BonusScoreValue = 50,
            LevelBonusTimeLimit = 120,
            ScorePerSecond = 10,
        },
    };

    /// <summary>Catches at these play times; answers the time score after each.</summary>
    private static int[] Catch(params float[] times)
    {
        var result = new GameplayStorage();
        var calculator = new BonusCalculator();
        calculator.Reset(BonusLevel(), result);
        // The projection has side effects, so ToArray is what runs the catches, in order, and
        // captures the score after each.
        return times.Select(time =>
        {
            result.LevelTime = time;
            calculator.UpdateConsumeHistory();
            return result.TimeScore;
        }).ToArray();
    }

    /// <summary>
    /// In the second row the last catch comes 3.5 seconds after the first, outside the window,
    /// leaving just two that count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0f, 2.0f, 3.9f }, new[] { 0, 0, 50 })]
    [InlineData(new[] { 1.0f, 2.0f, 4.5f }, new[] { 0, 0, 0 })]
    // An entry exactly the window old still counts.
    [InlineData(new[] { 1.0f, 2.0f, 4.0f }, new[] { 0, 0, 50 })]
    // After a bonus the next one needs three new catches.
    [InlineData(new[] { 1.0f, 1.5f, 2.0f, 2.1f, 2.2f, 2.3f }, new[] { 0, 0, 50, 50, 50, 100 })]
    // The series slides: the old first catch drops out, the later three earn it.
    [InlineData(new[] { 1.0f, 4.5f, 5.0f, 5.5f }, new[] { 0, 0, 0, 50 })]
    public void QuickSeriesBonus(float[] times, int[] timeScores)
    {
        Assert.Equal(timeScores, Catch(times));
    }

    [Fact]
    public void NoSeriesLengthMeansNoQuickSeriesBonus()
    {
        var level = BonusLevel();
        // Zero switches the series bonus off; it must not be read as a target that any catch
        // already meets.
        level.Settings.BonusGarbageCount = 0;
        var result = new GameplayStorage();
        var calculator = new BonusCalculator();
        calculator.Reset(level, result);

        calculator.UpdateConsumeHistory();

        Assert.Equal(0, result.TimeScore);
    }

    /// <summary>
    /// The play time loses its fraction before the subtraction: 95.9 becomes 95, and (120 - 95) ×
    /// 10 = 250. Times at or over the limit pay nothing rather than a negative amount, and NaN and
    /// huge values also come out as 0.
    /// </summary>
    [Theory]
    [InlineData(95.9f, 250)]
    [InlineData(130f, 0)]
    [InlineData(120f, 0)]
    [InlineData(120.9f, 0)]
    [InlineData(121f, 0)]
    [InlineData(10f, 1100)]
    [InlineData(0f, 1200)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.MaxValue, 0)]
    public void TimeBonusPaysEveryWholeSecondUnderTheLimit(float levelTime, int bonus)
    {
        var result = new GameplayStorage { LevelTime = levelTime };
        var calculator = new BonusCalculator();
        calculator.Reset(BonusLevel(), result);

        Assert.Equal(bonus, calculator.EndTimeBonus(BonusLevel()));
    }
}
