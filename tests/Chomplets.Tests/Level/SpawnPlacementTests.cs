/*
 * Asks the trash spawner for positions while one live item makes the demanded spacing impossible,
 * and checks the point it settles for. Ring placement falls back to whole-number points in a
 * corner; belt placement still stays on its arch.
 */
using System.Numerics;
using Chomplets.Level;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Where new items appear when the sky is crowded.</summary>
[Collection(LevelCollection.NAME)]
public class SpawnPlacementTests
{
    [Fact]
    public void ACrowdedRingGivesUpAfterAThousandTriesAndUsesTheFallbackCorner()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var far = new Vector3(0f, 7f, 0f);
        level.TrashSpawner.Spawn("TrashPaperBox", far, far);

        // Positions vary from call to call, so one good answer would prove little.
        for (int i = 0; i < 20; i++)
        {
            // Spacing larger than the whole sky: every candidate is too close to the one live item.
            Vector3 point = level.TrashSpawner.GetTrashSpawnPosition(100f, 7f);
            Assert.InRange(point.X, 3f, 6f);
            Assert.InRange(point.Y, -4f, 3f);
            Assert.Equal(MathF.Round(point.X), point.X);
            Assert.Equal(MathF.Round(point.Y), point.Y);
        }
    }

    [Fact]
    public void ACrowdedBeltStillAnswersWithAPointOnTheArch()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var far = new Vector3(0f, 6f, 0f);
        level.TrashSpawner.Spawn("TrashPaperBox", far, far);

        for (int i = 0; i < 20; i++)
        {
            // Taken relative to the planet, so length is the distance from its centre.
            Vector3 point = level.TrashSpawner.GetTrashSpawnBendPosition(100f, 5f, 6.5f) - level.Planet.Transform.LocalPosition;
            Assert.InRange(point.Length(), 5f - 1e-3f, 6.5f + 1e-3f);
            // Atan2 gives -180 to 180 degrees, so the arch, which runs from -25 up over the top to
            // 205, shows as two ranges. 170 and -170 pass; -90, straight below, fails.
            float angle = MathF.Atan2(point.Y, point.X) * 57.29578f;
            Assert.True(angle >= -25.01f || angle <= -154.99f, "on the arch over the planet, not below it: " + angle);
        }
    }
}
