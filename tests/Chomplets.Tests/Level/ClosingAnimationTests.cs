/*
 * Pins which animation ClosingAnimation.For gives for an end kind and a planet health.
 */
using Chomplets.Content;
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

public class ClosingAnimationTests
{
    /// <summary>
    /// Healths of 44.5 and 64.5 fall between the bands and give null. The cheat row gives happy at
    /// 10, where low health in a normal end gives sad.
    /// </summary>
    [Theory]
    [InlineData(ELevelEnd.Normal, 0f, "sad")]
    [InlineData(ELevelEnd.Normal, 43.9f, "sad")]
    [InlineData(ELevelEnd.Normal, 44.5f, null)]
    [InlineData(ELevelEnd.Normal, 45f, "idle1")]
    [InlineData(ELevelEnd.Normal, 63.9f, "idle1")]
    [InlineData(ELevelEnd.Normal, 64.5f, null)]
    [InlineData(ELevelEnd.Normal, 65f, "happy")]
    [InlineData(ELevelEnd.Cheat, 10f, "happy")]
    [InlineData(ELevelEnd.Tutorial, 90f, "happy")]
    public void CreaturesReactToTheEndByThePlanetsHealth(ELevelEnd kind, float health, string? animation)
    {
        Assert.Equal(animation, ClosingAnimation.For(kind, health));
    }
}
