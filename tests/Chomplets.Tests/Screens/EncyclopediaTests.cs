/*
 * Tests the encyclopedia as a book turned by dragging, by keys, by clicking corners and by page
 * badges. xUnit makes a new instance for each case, so each starts with a new probe, the book open
 * on page 0 and an empty list of page changes. Tests act through the probe's pointer and keys,
 * then compare the page index, the recorded changes and the look of the corners. Zooming takes
 * over from turning until the page is unzoomed.
 */
using System.Numerics;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.UI;
using Chomplets.Screens;
using Chomplets.Tests.App;

namespace Chomplets.Tests.Screens;

[Collection(ClassWideStateCollection.NAME)]
public sealed class EncyclopediaTests : IDisposable
{
    private readonly ScreenProbe probe;
    private readonly List<(bool First, bool Last)> changes = [];
    private EncyclopediaScreen screen = null!;

    public EncyclopediaTests()
    {
        probe = new ScreenProbe(canvas => screen = EncyclopediaBuilder.Build(canvas, _ => null));
        screen.GameObject.SetActive(true);
        probe.Step();
        // Subscribed after the screen has opened and stepped, so the list holds only changes
        // caused by the test itself.
        Book.OnChangePage += (first, last) => changes.Add((first, last));
    }

    public void Dispose() => probe.Dispose();

    private PaginationBehaviour Book => screen.PaginationBehaviour!;

    private int Page => Book.Pagination.CurrentIndex;

    /// <summary>
    /// Counts voices playing now, not sounds started so far, so it has to be read soon after the
    /// turn.
    /// </summary>
    private int Sounds => probe.App.Engine.Audio.ActiveVoiceCount;

    [Theory]
    [InlineData(300f, Swipes.Left)]
    [InlineData(1600f, Swipes.Right)]
    [InlineData(1000f, Swipes.None)]
    public void APressInAnEdgeZoneStartsATurnTowardsThatEdge(float x, Swipes expected)
    {
        // A press at 300 lies in the left zone and turns back, named Right after the pointer's
        // direction; 1600 lies in the right zone and turns forward. 1000 lies between them and
        // starts nothing.
        probe.Press(x);

        Assert.Equal(expected, screen.swipe);
        Assert.Equal(x, screen.touch_x, 0.01f);
    }

    [Fact]
    public void AForwardDragStretchesTheRightCornerAndFourHundredUnitsTurnOnePage()
    {
        probe.Press(1700f);
        // The pointer has gone 200 of the 400 units that turn a page, so the corner is checked
        // halfway through its stretch.
        probe.DragTo(1500f);

        var corner = screen.pageRight!.Transform.LocalScale;
        Assert.Equal(2.307f, corner.X, 0.001f);
        Assert.Equal(1.274f, corner.Y, 0.001f);
        Assert.Equal(1f, corner.Z);

        // This completes 400 units, from 1700 to 1300, and turns the page. The 1200 units dragged
        // after it must not turn another before the release.
        probe.DragTo(1300f);
        probe.DragTo(500f);
        probe.DragTo(100f);
        probe.Release();

        Assert.Equal(1, Page);
        Assert.Equal([(false, false)], changes);
        Assert.Equal(Vector3.One, screen.pageRight.Transform.LocalScale);
    }

    [Fact]
    public void ABackwardSwipeOnTheFirstPageTurnsNothingAndSaysNothing()
    {
        probe.Press(100f);
        probe.DragTo(600f);
        probe.Release();
        probe.Key(Key.Left);

        Assert.Equal(0, Page);
        Assert.Empty(changes);
        Assert.Equal(0, Sounds);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void TheOldPageFadesOutUnlessTheGameIsPausedThenItGoesAtOnce(float timeScale, bool fades)
    {
        // A scale of 0 is how the game is paused. A fade would then never advance, so the old page
        // has to vanish at once.
        probe.App.Engine.Time.TimeScale = timeScale;
        probe.Key(Key.Right);

        Assert.Equal(1, Page);
        Assert.True(Book.pages[1].ActiveSelf);
        Assert.Equal(fades, Book.pages[0].ActiveSelf);
        Assert.Equal(1, Sounds);

        probe.Step(30);
        Assert.False(Book.pages[0].ActiveSelf);
    }

    [Fact]
    public void TheCornersShowOnlyWhereThereIsAPageToTurnTo()
    {
        Assert.False(screen.pageLeft!.ActiveSelf);
        Assert.True(screen.pageRight!.ActiveSelf);

        probe.Click(screen.pageRight);
        Assert.Equal(1, Page);
        Assert.True(screen.pageLeft.ActiveSelf);

        // Starts on page 1, so four presses reach the last page, 5, and the other two must do
        // nothing. With the click that makes five recorded changes.
        for (var i = 0; i < 6; i++)
        {
            probe.Key(Key.Right);
        }

        Assert.Equal(5, Page);
        Assert.Equal((false, true), changes[^1]);
        Assert.False(screen.pageRight.ActiveSelf);
        Assert.True(screen.pageLeft.ActiveSelf);
        Assert.Equal(5, changes.Count);
    }

    [Fact]
    public void ZoomedContentSwapsTurningAndClosingForTheUnzoomButtonUntilItIsUnzoomed()
    {
        // The pointer is placed over the page before the wheel turns.
        probe.Input.MovePointer(new Vector2(1700f, 600f));
        probe.Input.Scroll(3f);
        probe.Step(3);

        var content = Book.CurrentEncyclopedia!.Transform;
        Assert.True(content.LocalScale.X > 1.1f);
        Assert.True(screen.ZoomButton!.ActiveSelf);
        Assert.False(screen.CloseButton!.ActiveSelf);
        Assert.False(screen.pageRight!.ActiveSelf);
        Assert.False(screen.Tabs!.ActiveSelf);

        // 1700 lies in the right edge zone and would start a turn on an unzoomed page.
        probe.Press(1700f);
        Assert.Equal(Swipes.None, screen.swipe);
        probe.Release();
        probe.Key(Key.Right);
        Assert.Equal(0, Page);

        probe.Click(screen.ZoomButton);
        probe.Step(30);

        // Z is 0 in the restored scale, so a comparison with Vector3.One would fail. The position
        // is checked as well, because zooming may shift the page.
        Assert.Equal(new Vector3(1f, 1f, 0f), content.LocalScale);
        Assert.Equal(Vector2.Zero, content.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(screen.ZoomButton.ActiveSelf);
        Assert.True(screen.CloseButton.ActiveSelf);
        Assert.True(screen.pageRight.ActiveSelf);
    }

    [Fact]
    public void ClosingHidesTheBookOnceWithinTheClickGuardAndKeepsItsPage()
    {
        var closed = 0;
        screen.OnClose += () => closed++;
        probe.Key(Key.Right);

        screen.CloseClick();
        // No step runs between the two calls, so the second falls inside the click guard and must
        // not raise OnClose again.
        screen.CloseClick();

        Assert.Equal(1, closed);
        Assert.False(screen.GameObject.ActiveSelf);
        screen.GameObject.SetActive(true);
        probe.Step();
        Assert.Equal(1, Page);
    }

    [Fact]
    public void ABackwardDragShrinksTheLeftCornerAndSlidesItAfterThePointer()
    {
        probe.Key(Key.Right);
        var rest = screen.pageLeft!.Transform.LocalPosition;

        probe.Press(200f);
        probe.DragTo(400f);

        // 200 of 400 units is a fraction of 0.5, so the scale falls by half of 0.711, to about
        // 0.645.
        Assert.Equal(1f - (0.711f * 0.5f), screen.pageLeft.Transform.LocalScale.X, 0.001f);
        Assert.Equal(rest.X + 165f, screen.pageLeft.Transform.LocalPosition.X, 0.01f);
        // Now 500 units from the press, past the 400 that turn a page, so the book goes back to
        // page 0 and the corner returns to rest without a release.
        probe.DragTo(700f);
        Assert.Equal(0, Page);
        Assert.Equal(rest, screen.pageLeft.Transform.LocalPosition);
    }

    [Fact]
    public void ABadgeOfTheTableOfContentsOpensItsPageAndShowsWhereTheReaderIs()
    {
        var tabs = screen.Tabs!.GetComponent<PageTabs>()!;

        probe.Click(tabs.Tabs[4].GameObject);

        Assert.Equal(4, Page);
        // Jumping from page 0 to page 4 reports one change, not one for each page passed.
        Assert.Equal([(false, false)], changes);
        Assert.Equal(PageTabs.SHOWN_SCALE, tabs.Tabs[4].Transform.LocalScale.X);
        Assert.Equal(1f, tabs.Tabs[0].Transform.LocalScale.X);
        Assert.True(screen.pageLeft!.ActiveSelf && screen.pageRight!.ActiveSelf);
    }
}
