/*
 * Drops a paper box inside or outside the view of a quiet level and reads the markers component's
 * Shown, a map from an item's game object to its badge. The level must be started before the
 * spawn, because the spawner and the markers belong to the open level scene and the emptied waves
 * keep other items away. A frame is stepped after the spawn so that the markers can react to it.
 */
using System.Numerics;
using Chomplets.Level;
using Chomplets.Platform.Scene;

namespace Chomplets.Tests.LevelPlay;

/// <summary>Badges at the screen's edge for items on their way that the view does not show yet.</summary>
[Collection(LevelCollection.NAME)]
public class IncomingItemMarkersTests
{
    private static IncomingItemMarkers Markers(LevelFixture level) =>
        level.Engine.Find(LevelNames.GAME_MANAGERS)!.GetComponent<IncomingItemMarkers>()!;

    [Theory]
    [InlineData(0f, 7.5f)]
    [InlineData(0f, -7.5f)]
    [InlineData(11.5f, 2f)]
    public void AnItemOutsideTheViewShowsABadgeAtTheEdgeUntilItComesIn(float x, float y)
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var start = new Vector3(x, y, 0f);
        GameObject item = level.TrashSpawner.Spawn("TrashPaperBox", start, start)!.GameObject;
        level.Host.Step();

        var shown = Markers(level).Shown;
        Assert.True(shown.ContainsKey(item), "an item beyond the edge has its badge");
        Vector3 badge = shown[item].Transform.Position;
        float halfHeight = level.Engine.Graphics.MainCamera!.OrthographicSize;
        // The orthographic size is half the view's height, and the screen's ratio turns it into
        // half the width: a size of 5 on a 16:9 screen gives about 8.9.
        float halfWidth = halfHeight * level.Engine.Screen.Width / level.Engine.Screen.Height;
        // Inside the view, near the edge the item will cross, on the line from the centre toward it.
        Assert.InRange(MathF.Abs(badge.X), 0f, halfWidth);
        Assert.InRange(MathF.Abs(badge.Y), 0f, halfHeight);
        // One axis near its limit is enough: an item straight above has a badge with X near 0 and
        // only Y within one unit of the edge.
        Assert.True(MathF.Abs(badge.X) > halfWidth - 1f || MathF.Abs(badge.Y) > halfHeight - 1f, "the badge sits at the edge");
        // Equal angles put badge and item on the same ray from the centre. Atan2 also copes with x
        // = 0, where (0, 7.5) gives a quarter turn and a quotient y / x would fail.
        Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(badge.Y, badge.X), 0.01f);
        Assert.Equal("IconPaper", shown[item].Sprite?.Name);

        Assert.True(level.Host.StepUntil(() => !Markers(level).Shown.ContainsKey(item), 600), "the badge goes once the item is in view");
        Assert.False(item.IsDestroyed);
        // A further frame passes before the children are listed, so that a badge already gone from
        // Shown can also leave the hierarchy.
        level.Host.Step();
        var managers = level.Engine.Find(LevelNames.GAME_MANAGERS)!;
        Assert.DoesNotContain(Enumerable.Range(0, managers.ChildCount).Select(managers.GetChild),
            child => child.Name.StartsWith(IncomingItemMarkers.MARKER_PREFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void AnItemInViewHasNoBadge()
    {
        using var level = new LevelFixture();
        level.StartQuietLevel(1);
        var start = new Vector3(0f, 4.5f, 0f);
        GameObject item = level.TrashSpawner.Spawn("TrashPaperBox", start, start)!.GameObject;
        level.Host.Step();

        Assert.False(Markers(level).Shown.ContainsKey(item));
    }
}
