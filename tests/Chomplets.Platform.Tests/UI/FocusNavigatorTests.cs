/*
 * Drives a FocusNavigator with scripted keys on a headless canvas and checks which widget holds
 * the focus and what gets pressed. Grid builds the six buttons that many of the tests share, Tap
 * turns a key into one press and release over two steps, and Focused reads the result by name.
 * Button clicks land in the pressed list, so a test can tell moving the focus from pressing. The
 * slider and click sound tests build their own widgets instead.
 */
using System.Numerics;
using Chomplets.Platform.Audio;
using Chomplets.Platform.Input;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene and the pressed
    /// list start empty every time.
    /// </summary>
    private readonly UIScene scene = new();
    private readonly List<string> pressed = [];

    /// <summary>A 3×2 grid of buttons, named by row and column ("A1" top left), and a navigator over the canvas.</summary>
    private FocusNavigator Grid()
    {
        foreach (var (row, y) in new[] { ("A", 200f), ("B", -200f) })
        {
            for (var column = 1; column <= 3; column++)
            {
                // A local made anew in each pass, so each listener keeps its own name. A lambda
                // that captured column itself would see the loop's final value, 4, at click time.
                var name = row + column;
                // Columns 1, 2 and 3 land at x -400, 0 and 400, which leaves 200 units between
                // neighbouring buttons.
                var button = scene.Add<Image>(name, new Vector2((column - 2) * 400f, y), new Vector2(200f, 120f)).GameObject.AddComponent<Button>();
                button.OnClick.AddListener(() => pressed.Add(name));
            }
        }
        var navigator = scene.Canvas.GameObject.AddComponent<FocusNavigator>();
        navigator.FocusFrame = scene.Rect("Frame", Vector2.Zero, new Vector2(10f, 10f));
        scene.Host.Step();
        return navigator;
    }

    /// <summary>
    /// Holds the key for one step and lets go for another, so tapping the same key twice is two
    /// presses and not one long one. A modifier goes down before the key and comes up in the same
    /// step as it.
    /// </summary>
    private void Tap(Key key, Key? held = null)
    {
        if (held is { } modifier)
            scene.Host.Input.HoldKey(modifier);
        scene.Host.Input.HoldKey(key);
        scene.Host.Step();
        scene.Host.Input.ReleaseKey(key);
        if (held is { } released)
            scene.Host.Input.ReleaseKey(released);
        scene.Host.Step();
    }

    private static string? Focused(FocusNavigator navigator) => navigator.Focused?.Name;

    /// <summary>
    /// Four Tabs walk A1, A2, A3 and on to B1 in the next row. Down with nothing focused picks the
    /// first button, A1. Right on A3 stays there, because arrows do not wrap as Tab does.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "A1")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "B1")]
    [InlineData(new[] { Key.Down }, "A1")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right }, "A3")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right, Key.Right }, "A3")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Down }, "B2")]
    [InlineData(new[] { Key.Tab, Key.Down, Key.Up, Key.Left }, "A1")]
    public void TabWalksInOrderAndArrowsMoveToTheNeighbourInThatDirection(Key[] keys, string expected)
    {
        var navigator = Grid();
        foreach (var key in keys)
            Tap(key);
        Assert.Equal(expected, Focused(navigator));
        Assert.True(navigator.Focused!.IsFocused);
        Assert.Equal(SelectionState.Highlighted, navigator.Focused.CurrentState);
    }

    [Fact]
    public void WhileAWidgetUsesLeftAndRightThemselvesTheyMoveNoFocus()
    {
        var navigator = Grid();
        Tap(Key.Tab);

        // While the flag is set, Right leaves the focus on A1 but Down still goes to B1; once it
        // is cleared, Right moves from B1 to B2.
        scene.Engine.UI.UseHorizontalArrows(true);
        Tap(Key.Right);
        Assert.Equal("A1", Focused(navigator));
        Tap(Key.Down);
        Assert.Equal("B1", Focused(navigator));

        scene.Engine.UI.UseHorizontalArrows(false);
        Tap(Key.Right);
        Assert.Equal("B2", Focused(navigator));
    }

    /// <summary>
    /// Back from A1, the first button, leads to B3, the last, and a plain Tab from there returns to
    /// A1.
    /// </summary>
    [Fact]
    public void ShiftTabWalksBackAndWrapsAround()
    {
        var navigator = Grid();
        Tap(Key.Tab);
        Tap(Key.Tab, held: Key.LeftShift);
        Assert.Equal("B3", Focused(navigator));
        Tap(Key.Tab);
        Assert.Equal("A1", Focused(navigator));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesTheFocusedButtonOnce(Key key)
    {
        var navigator = Grid();
        Tap(Key.Tab);
        Tap(Key.Right);
        Tap(key);
        Assert.Equal(["A2"], pressed);
        Assert.Equal("A2", Focused(navigator));
    }

    /// <summary>
    /// A1 is inactive and A2 is not interactable, so the first Tab lands on A3. When A3 goes too,
    /// one step without any key moves the focus to B1, the first button still usable.
    /// </summary>
    [Fact]
    public void HiddenAndLockedButtonsAreSkippedAndAFocusThatDisappearsMovesToTheFirstWidgetLeft()
    {
        var navigator = Grid();
        scene.Engine.Find("/Canvas/A1")!.SetActive(false);
        scene.Engine.Find("/Canvas/A2")!.GetComponent<Button>()!.Interactable = false;
        Tap(Key.Tab);
        Assert.Equal("A3", Focused(navigator));

        scene.Engine.Find("/Canvas/A3")!.SetActive(false);
        scene.Host.Step();
        Assert.Equal("B1", Focused(navigator));
    }

    [Fact]
    public void TheFrameSurroundsTheFocusedButtonOnlyWhileTheKeyboardIsInUse()
    {
        var navigator = Grid();
        var frame = navigator.FocusFrame!;
        Assert.False(frame.GameObject.ActiveSelf);

        Tap(Key.Tab);
        Tap(Key.Right);
        Assert.True(frame.GameObject.ActiveSelf);
        // A2 sits at (0, 200), and the frame is larger than the button by the padding on both
        // sides, hence twice FramePadding. Distances are compared because the values are floats.
        Assert.True(Vector2.Distance(new Vector2(0f, 200f), frame.AnchoredPosition) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(200f, 120f) + new Vector2(navigator.FramePadding * 2f), frame.SizeDelta) < 0.01f);

        // A mouse press on B1 takes the focus away and hides the frame, yet still clicks the
        // button. That B1 is the sole entry also shows that Tab and Right pressed nothing.
        scene.Click(new Vector2(-400f, -200f));
        Assert.Null(navigator.Focused);
        Assert.False(frame.GameObject.ActiveSelf);
        Assert.Equal(["B1"], pressed);

        Tap(Key.Tab);
        Assert.True(frame.GameObject.ActiveSelf);
        navigator.Enabled = false;
        scene.Host.Step();
        Assert.False(frame.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two steps right and one left leave one step: -40 becomes -36, so a step here is 4, a
    /// twentieth of the 80 wide range. The slider is the one widget on the canvas, so a single Tab
    /// reaches it.
    /// </summary>
    [Fact]
    public void ArrowsMoveAFocusedSliderByOneStepAndEscRaisesCancel()
    {
        var slider = scene.Add<Image>("Volume", Vector2.Zero, new Vector2(600f, 60f)).GameObject.AddComponent<Slider>();
        slider.MinValue = -80f;
        slider.MaxValue = 0f;
        slider.Value = -40f;
        var navigator = scene.Canvas.GameObject.AddComponent<FocusNavigator>();
        var cancels = 0;
        navigator.OnCancel.AddListener(() => cancels++);
        scene.Host.Step();

        Tap(Key.Tab);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        Tap(Key.Escape);

        Assert.Equal(-36f, slider.Value, 3);
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void ANavigatorEnabledLaterTakesTheKeysAndOneKeyPressActsOnce()
    {
        var outer = Grid();
        var outerCancels = 0;
        outer.OnCancel.AddListener(() => outerCancels++);
        var dialog = scene.Rect("Dialog", Vector2.Zero, new Vector2(400f, 300f)).GameObject;
        var yes = scene.Add<Image>("Yes", Vector2.Zero, new Vector2(100f, 100f), dialog).GameObject.AddComponent<Button>();
        var inner = dialog.AddComponent<FocusNavigator>();
        // Esc closes the dialog; the same key must not also reach the screen below.
        inner.OnCancel.AddListener(() => dialog.SetActive(false));
        // Lets the inner navigator take over before the first key; Tab then focuses Yes and leaves
        // the outer grid without focus.
        scene.Host.Step();

        Tap(Key.Tab);
        Assert.Equal(yes, inner.Focused);
        Assert.Null(outer.Focused);

        // Closing the dialog hands control back to the outer navigator while Escape is still held,
        // so a count of 0 proves that the press was used up.
        Tap(Key.Escape);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(0, outerCancels);
        Assert.Equal(outer, scene.Engine.UI.ActiveNavigator);
    }

    [Fact]
    public void AClickSoundPlaysItsClipOnItsSourceAtEveryClick()
    {
        var button = scene.Add<Image>("Play", Vector2.Zero, new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
        var source = scene.Engine.CreateGameObject("Speaker").AddComponent<AudioSource>();
        var sound = button.GameObject.AddComponent<ClickSound>();
        // One second of mono sound. The two clicks below take four steps of 0.1 s, so the first
        // voice is still playing when the second starts and both are counted.
        sound.Clip = AudioClip.Create("Click", 44100, 1, 44100);
        sound.Source = source;
        scene.Host.Step();

        scene.Click(Vector2.Zero);
        scene.Click(Vector2.Zero);

        Assert.Equal(2, scene.Engine.Audio.ActiveVoiceCount);
    }
}
