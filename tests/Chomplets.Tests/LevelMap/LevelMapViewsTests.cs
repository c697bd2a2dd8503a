/*
 * Checks that the level strip, the second view of the map, tells the same story as the path. The
 * test opens the map with some progress, taps the button for the strip and compares each card with
 * the path's slot and the stored medal. The click guard and `IsPanelMoving` are static and outlive
 * the map, so `Dispose` resets them.
 */
using Chomplets.App;
using Chomplets.Content;
using Chomplets.LevelMap;
using Chomplets.Platform.UI;
using Chomplets.Tests.App;

namespace Chomplets.Tests.LevelMap;

[Collection(ClassWideStateCollection.NAME)]
public sealed class LevelMapViewsTests : IDisposable
{
    private readonly MapFixture map = new();

    public LevelMapViewsTests() => HackUtils.ResetClickGuard();

    public void Dispose()
    {
        HackUtils.ResetClickGuard();
        LevelChooser.IsPanelMoving = false;
        map.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each read, so it works only after `Open` has built the overlay.
    /// </summary>
    private LevelMapViews Views => map.App.Engine.Find("MapOverlay")!.GetComponent<LevelMapViews>()!;

    [Fact]
    public void TheStripShowsTheSameProgressAsThePathAndOpensAtTheLastLevelPlayed()
    {
        map.Played([0, 1, 2, 3, 4, 5]).Open();
        map.Tap(map.App.Engine.Find("MapOverlay")!.Transform.Find("Views/View1")!.GameObject);
        map.App.Host.Step(3);

        Assert.Equal(LevelMapViews.STRIP, Views.Current);
        Assert.False(map.Swipe.Enabled);
        var strip = map.App.Engine.Find("LevelStrip")!;
        var limiter = strip.GetComponentInChildren<LevelMenuLimiter>()!;
        var entries = strip.GetComponentInChildren<LevelChooser>()!.levelEntries;
        Assert.Equal(21, entries.Length);
        // The card of level 5 stands in the middle of the screen.
        var fifth = entries[5].GetComponent<RectTransform>()!;
        Assert.Equal(map.App.Engine.Screen.Width / 2f, fifth.LocalToScreenPoint(System.Numerics.Vector2.Zero).X, 1);
        _ = limiter;
        // Entries are indexed by level id, so entry 5 is compared with slot 5 of the path.
        for (var id = 0; id < entries.Length; id++)
        {
            Assert.Equal(map.PlayButton(id).Interactable, entries[id].unlockLevel);
            Assert.Equal(map.Gameplay.GetSingleMedal(id), entries[id].medal);
        }
    }
}
