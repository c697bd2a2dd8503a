/*
 * Follows one item through being dragged off, let go and brought home by its LerpMoveGarbage
 * marker. The item's tag and its body's kinematic flag reveal the phase: tagged while waiting,
 * untagged and kinematic while gliding, then both restored on arrival. The checks depend on
 * elapsed time, so the waits between them must keep their order and rough length.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Motion;
using Chomplets.Platform.Physics;
using Chomplets.Tests.LevelPlay;

namespace Chomplets.Tests.Motion;

/// <summary>A home marker brings its item back when the player lets it go.</summary>
[Collection(LevelCollection.NAME)]
public class LerpMoveGarbageTests
{
    [Fact]
    public void ALetGoItemWaitsAQuarterSecondThenGlidesHomeAndFallsAgain()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var start = new Vector3(-7f, 3f, 0f);
        var item = level.TrashSpawner.Spawn("TrashPaperBox", start, start)!;
        var body = item.GameObject.Transform.Find(LevelNames.TRASH_SPRITE)!.GameObject;
        var home = level.Engine.CreateGameObject("Home");
        home.Transform.Position = new Vector3(-7f, 3.5f, 0f);
        var marker = home.AddComponent<LerpMoveGarbage>();
        // The marker is given the sprite child, which is what the player drags, not the item's
        // root.
        marker.garbage = body;
        level.Host.Step(2);
        var pointer = level.Host.Input;

        pointer.Press(level.ToScreen(body.Transform.Position));
        level.Host.Step(2);
        // About 1.58 units from the marker, well beyond the 0.3 that counts as home at the end.
        var away = new Vector3(-8.5f, 4f, 0f);
        pointer.MovePointer(level.ToScreen(away));
        level.Host.Step(30);
        pointer.Release();
        level.Host.Step(2);
        Vector3 letGo = body.Transform.Position;
        // Two steps after the release the wait is still running, so the item keeps its tag.
        Assert.Equal(LevelNames.TRASH_TAG, body.Tag);

        // Just outlasts the quarter-second wait, so the glide has begun but is not over.
        level.Host.StepSeconds(0.3f);
        Assert.Equal(Chomplets.Platform.Scene.GameObject.UNTAGGED, body.Tag);
        Assert.True(body.GetComponent<Rigidbody2D>()!.IsKinematic, "carried home, out of the way of catches");
        level.Host.StepSeconds(0.5f);
        // Despite the name, any progress since the release is enough here.
        float halfway = Vector3.Distance(body.Transform.Position, home.Transform.Position);
        Assert.True(halfway < Vector3.Distance(letGo, home.Transform.Position), "on its way home");
        level.Host.StepSeconds(0.6f);

        Assert.Equal(LevelNames.TRASH_TAG, body.Tag);
        Assert.False(body.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.True(Vector3.Distance(body.Transform.Position, home.Transform.Position) < 0.3f, "back at its marker");
    }
}
