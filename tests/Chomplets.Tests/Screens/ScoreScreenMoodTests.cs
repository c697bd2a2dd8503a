/*
 * Ends a real level with the planet at a set share of its health and reads the mood line once the
 * score screen shows it. A normal end goes through EndGameplaySignal and a cheated one through
 * CheatWinLevel, and the host is then stepped until the line appears.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Level;
using Chomplets.Tests.LevelPlay;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

/// <summary>The score screen's line about the planet, from a level ended with the planet at a given health.</summary>
[Collection(LevelCollection.NAME)]
public sealed class ScoreScreenMoodTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// In these cases up to 43 percent gives the lowest line, 50 the middle one and 65 or more the
    /// best; a cheated win gives the best even at 10.
    /// </summary>
    [Theory]
    [InlineData(ELevelEnd.Normal, 10, "The planet still needs your help.")]
    [InlineData(ELevelEnd.Normal, 43, "The planet still needs your help.")]
    [InlineData(ELevelEnd.Normal, 50, "The planet feels better.")]
    [InlineData(ELevelEnd.Normal, 65, "The planet is happy!")]
    [InlineData(ELevelEnd.Normal, 100, "The planet is happy!")]
    [InlineData(ELevelEnd.Cheat, 10, "The planet is happy!")]
    public void TheMoodLineFollowsThePlanetsHealthAtTheEndAsTheCreaturesDo(ELevelEnd end, int healthPercent, string line)
    {
        level.StartQuietLevel(1);
        var planet = level.Planet;
        planet.currentHealth = planet.maximumHealth * healthPercent / 100;
        var screen = level.Controller.scoreScreen!.GetComponent<Chomplets.Screens.ScoreScreen>()!;

        if (end == ELevelEnd.Normal)
        {
            level.Services.GetRequiredService<EndGameplaySignal>().Fire(new LevelEndReference(end));
        }
        else
        {
            level.Controller.CheatWinLevel();
        }

        // The line is not up at once when the level ends, so up to 2400 steps are allowed.
        Assert.True(level.Host.StepUntil(() => screen.moodText!.GameObject.ActiveInHierarchy, 60 * 40), "the mood line never showed");
        Assert.Equal(line, screen.moodText!.Value);
    }
}
