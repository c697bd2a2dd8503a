/*
 * Checks scrolling by drag, by wheel and by call, on a plain ScrollRect and on a
 * RecyclingScrollView that reuses its cells. ActMap builds the recycling list of ten cells, and
 * ActCell notes the indices each cell is given. Drag plays a press, several moves and a release,
 * one step each. Inertia is off wherever a drag is measured, so the content rests where the
 * pointer left it.
 */
using System.Numerics;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class ScrollViewTests
{
    private readonly UIScene scene = new();

    private sealed class ActCell : Component, IScrollCell
    {
        public List<int> Indices { get; } = [];

        public void ScrollCellIndex(int index) => Indices.Add(index);
    }

    private RecyclingScrollView ActMap(out List<ActCell> cells)
    {
        var view = scene.Add<Image>("Acts", Vector2.Zero, new Vector2(1920, 1080)).GameObject.AddComponent<RecyclingScrollView>();
        view.Vertical = false;
        view.Inertia = false;
        view.Content = scene.Rect("Content", Vector2.Zero, Vector2.Zero, view.GameObject);
        view.TotalCount = 10;
        view.CellSize = 600f;
        // A lambda cannot capture an out parameter, so the builder fills this local list, and the
        // caller gets the same list and sees later cells too.
        var made = new List<ActCell>();
        view.CellBuilder = cell => made.Add(cell.AddComponent<ActCell>());
        cells = made;
        scene.Host.Step();
        return view;
    }

    /// <summary>
    /// The press already happens at the start point, so the moves begin at 1/steps: from 500 to
    /// -800 in four steps is 325 units each.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        scene.Host.Input.Press(scene.Screen(from));
        scene.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            scene.Host.Input.MovePointer(scene.Screen(Vector2.Lerp(from, to, (float)i / steps)));
            scene.Host.Step();
        }
        scene.Host.Input.Release();
        scene.Host.Step();
    }

    [Fact]
    public void OnlyTheCellsThatFillTheViewExistAndEachHearsItsNewIndex()
    {
        var view = ActMap(out var cells);
        // The 1920 wide view shows at most five 600 wide cells at once, so six are enough; Single
        // also proves that each was told its index just once.
        Assert.Equal(6, cells.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], cells.Select(c => c.Indices.Single()));

        Drag(new Vector2(500, 0), new Vector2(-800, 0));

        // Moved by 1300, the view shows cells 2 to 5. Cell 0 is reused as 6 and placed at 3600,
        // while the other five keep their index.
        Assert.Equal(-1300f, view.Content!.AnchoredPosition.X, 1);
        var changed = cells.Single(c => c.Indices.Count == 2);
        Assert.Equal([0, 6], changed.Indices);
        Assert.Equal(6f * 600f, changed.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void TheContentStopsAtItsEdges()
    {
        var view = ActMap(out _);
        Drag(new Vector2(-500, 0), new Vector2(700, 0));
        Assert.Equal(0f, view.Content!.AnchoredPosition.X, 1);

        // Index 50 is past the ten cells, so the content stops at its far end: 6000 - 1920 gives
        // -4080.
        view.ScrollToCell(50);
        Assert.Equal(-(10 * 600f - 1920f), view.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsInsteadOfClicking()
    {
        var list = scene.Add<Image>("List", Vector2.Zero, new Vector2(800, 400)).GameObject.AddComponent<ScrollRect>();
        list.Vertical = false;
        list.Inertia = false;
        var content = scene.Rect("Content", Vector2.Zero, new Vector2(2000, 400), list.GameObject);
        list.Content = content;
        var clicks = 0;
        var button = scene.Add<Image>("Level", Vector2.Zero, new Vector2(200, 200), content.GameObject).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        scene.Host.Step();

        Drag(Vector2.Zero, new Vector2(-300, 0));
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.X < -250f);

        // The button has moved along with the content, so the click aims at -300. It counts, which
        // shows that the drag cancelled only its own click.
        scene.Click(new Vector2(-300, 0));
        Assert.Equal(1, clicks);
    }

    [Theory]
    // One notch towards the user shows what lies further down; over the list only, and only where the list takes the wheel.
    [InlineData(-1f, 0f, 120f, 120f)]
    [InlineData(2f, 0f, 120f, 0f)]
    [InlineData(-1f, 700f, 120f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void TheWheelScrollsAListUnderThePointerWithinItsEnds(float notches, float pointerX, float sensitivity, float moved)
    {
        var view = scene.Add<Image>("Cards", Vector2.Zero, new Vector2(600, 400)).GameObject.AddComponent<ScrollRect>();
        view.Horizontal = false;
        view.ScrollSensitivity = sensitivity;
        var content = scene.Rect("Content", Vector2.Zero, new Vector2(600, 1200), view.GameObject);
        // Hangs the content from the top edge of the view, so y 0 is the start of the list and a
        // positive y shows what lies lower. There are 1200 - 400 = 800 units to scroll.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        // The pointer needs its own step over the list, or beside it at 700 where the view ends at
        // 300, before the wheel turns.
        scene.Host.Input.MovePointer(scene.Screen(new Vector2(pointerX, 0f)));
        scene.Host.Step();

        scene.Host.Input.Scroll(notches);
        scene.Host.Step();

        Assert.Equal(moved, content.AnchoredPosition.Y, 0.01f);
    }
}
