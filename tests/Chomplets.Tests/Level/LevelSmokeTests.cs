/*
 * Starts level 1, runs it to the spawning phase and checks that two creatures are seated and trash
 * is out four seconds later.
 */
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

[Collection(LevelCollection.NAME)]
public class LevelSmokeTests
{
    [Fact]
    public void LevelOneSeatsItsRingAndDropsItsFirstWave()
    {
        using var level = new LevelFixture();
        level.StartLevel(1);
        level.RunUntilSpawning();

        Assert.Equal(2, level.ChompletSpawner.SpawnedChomplets.Count);
        level.Host.StepSeconds(4f);
        Assert.NotEmpty(level.TrashSpawner.SpawnedTrashes);
    }
}
