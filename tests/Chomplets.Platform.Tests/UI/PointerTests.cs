/*
 * Presses, moves and releases a scripted pointer on a headless canvas and checks which target
 * reacts. Positions are canvas units from the centre, which UIScene turns into screen points
 * before the host steps. The tests cover buttons, sliders and toggles, stacking order, and whether
 * a press goes on to a world object behind the UI. The last one checks instead where an image is
 * drawn.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class PointerTests
{
    private readonly UIScene scene = new();

    /// <summary>
    /// Adds the image first, as the button needs a graphic to be hit and tinted; the press test
    /// reads that image back through TargetGraphic without having assigned it.
    /// </summary>
    private Button MakeButton(string name, Vector2 position, Vector2 size, Action onClick)
    {
        var image = scene.Add<Image>(name, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void AClickOnAButtonRaisesItsEventOnce()
    {
        var clicks = 0;
        MakeButton("Play", new Vector2(300, -200), new Vector2(200, 100), () => clicks++);

        // The button spans x 200 to 400 and y -250 to -150, so (350, -180) is inside it and the
        // canvas centre is not.
        scene.Click(new Vector2(350, -180));
        scene.Click(new Vector2(0, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressReleasedOffTheButtonIsNoClickAndThePressShowsWhileHeld()
    {
        var clicks = 0;
        var button = MakeButton("Play", Vector2.Zero, new Vector2(200, 100), () => clicks++);
        var image = (Image)button.TargetGraphic!;
        scene.Host.Step();

        scene.Host.Input.Press(scene.Screen(Vector2.Zero));
        // Three steps, 0.3 s in all, give the tint time to darken before it is read; the steps
        // after the release let it return to 1 in the same way.
        scene.Host.Step(3);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.True(image.StateTint.R < 0.8f);

        // The button ends at x 100, so the pointer has left it by the time of the release, with a
        // step in between for the move to be noticed.
        scene.Host.Input.MovePointer(scene.Screen(new Vector2(500, 0)));
        scene.Host.Step();
        scene.Host.Input.Release();
        scene.Host.Step(3);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(1f, image.StateTint.R, 3);
    }

    /// <summary>
    /// A scale with a zero in it has no inverse matrix, so finding the point under the pointer must
    /// not depend on inverting the full 3D transform.
    /// </summary>
    [Fact]
    public void AButtonFlattenedToZScaleZeroStillTakesItsClicksAndSoDoItsChildren()
    {
        // A zoomed picture keeps its scale as (x, y, 0); its plane still lands on the canvas one to one.
        var clicks = 0;
        var page = MakeButton("Page", Vector2.Zero, new Vector2(200, 100), () => clicks++);
        page.Transform.LocalScale = new Vector3(2f, 2f, 0f);
        var childClicks = 0;
        var child = scene.Add<Image>("Link", new Vector2(40, 0), new Vector2(20, 20), page.GameObject).GameObject.AddComponent<Button>();
        child.OnClick.AddListener(() => childClicks++);

        // Doubled, the page reaches from -200 to 200 and -100 to 100, so (-180, 90) hits it only
        // if the scale counts. The child's centre moves from 40 to 80, and the click there goes to
        // the child and not to the page as well. (220, 0) lies past the edge.
        scene.Click(new Vector2(-180, 90));
        scene.Click(new Vector2(80, 0));
        scene.Click(new Vector2(220, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(1, childClicks);
    }

    [Fact]
    public void TheUITakesAPressBeforeTheWorld()
    {
        // The target lies at the world origin, which shows at the centre of the screen, right
        // behind the panel. The next test proves that a press there does reach it when nothing
        // blocks.
        var trash = scene.WorldTarget(Vector2.Zero);
        scene.Add<Image>("Panel", Vector2.Zero, new Vector2(400, 400));

        scene.Click(Vector2.Zero);

        Assert.Equal(0, trash.Presses);
    }

    [Theory]
    [InlineData("no raycast target")]
    [InlineData("group lets presses through")]
    [InlineData("inactive")]
    [InlineData("fully transparent group that still blocks")]
    public void UIThatDoesNotBlockLetsThePressReachTheWorld(string setup)
    {
        var trash = scene.WorldTarget(Vector2.Zero);
        var panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(400, 400));
        var expected = 1;
        // The case text picks the branch, and any text not listed falls to the default, so a new
        // or misspelt case would run as the transparent group and expect 0 presses.
        switch (setup)
        {
            case "no raycast target":
                panel.RaycastTarget = false;
                break;
            case "group lets presses through":
                panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                panel.GameObject.SetActive(false);
                break;
            default:
                // Alpha alone never opens a hole: an invisible panel still blocks, as in the common engines.
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                expected = 0;
                break;
        }

        scene.Click(Vector2.Zero);

        Assert.Equal(expected, trash.Presses);
    }

    [Fact]
    public void TheTopmostTargetTakesThePress()
    {
        // Records the order of clicks, so one list shows both who took each press and that nobody
        // else did.
        var log = new List<string>();
        MakeButton("Back", Vector2.Zero, new Vector2(300, 300), () => log.Add("back"));
        MakeButton("Front", Vector2.Zero, new Vector2(100, 100), () => log.Add("front"));
        var overlay = scene.Engine.CreateGameObject("Overlay").AddComponent<Canvas>();
        // The popup is on a second canvas whose higher order puts it above the first one.
        overlay.SortingOrder = 5;
        var popup = scene.Add<Image>("Popup", new Vector2(120, 0), new Vector2(100, 100), overlay.GameObject);
        popup.GameObject.AddComponent<Button>().OnClick.AddListener(() => log.Add("popup"));

        // At the centre Front covers Back, being added later. At -120 only Back is left, as Front
        // ends at -50. At 120 the popup, spanning 70 to 170, lies over Back.
        scene.Click(Vector2.Zero);
        scene.Click(new Vector2(-120, 0));
        scene.Click(new Vector2(120, 0));

        Assert.Equal(["front", "back", "popup"], log);
    }

    [Fact]
    public void ALockedGroupDisablesItsButtonsButStillBlocks()
    {
        var clicks = 0;
        var button = MakeButton("Reset", Vector2.Zero, new Vector2(200, 100), () => clicks++);
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var trash = scene.WorldTarget(Vector2.Zero);

        scene.Click(Vector2.Zero);

        // Neither count may rise: the locked button ignores the press, and the target behind it
        // must not receive it either.
        Assert.Equal((0, 0), (clicks, trash.Presses));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void HoverHighlightsAButtonOnTheDesktop()
    {
        // The listener is empty because only the state matters; the pointer moves without ever
        // being pressed.
        var button = MakeButton("Play", Vector2.Zero, new Vector2(200, 100), () => { });
        scene.Host.Input.MovePointer(scene.Screen(Vector2.Zero));
        scene.Host.Step(2);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        scene.Host.Input.MovePointer(scene.Screen(new Vector2(600, 0)));
        scene.Host.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDrag()
    {
        var slider = scene.Add<Image>("Music", Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var fill = scene.Rect("Fill", Vector2.Zero, Vector2.Zero, slider.GameObject);
        slider.FillRect = fill;
        slider.MinValue = -80f;
        slider.MaxValue = 0f;
        var changes = new List<float>();
        // Subscribed after the range is set, so the list holds only what the pointer causes.
        slider.OnValueChanged.AddListener(changes.Add);

        // The track runs from -200 to 200 for values from -80 to 0, which is 0.2 a unit. So -100
        // gives -60, 100 gives -20, and 400, beyond the end, is held at 0. The release adds no
        // further change.
        scene.Host.Input.Press(scene.Screen(new Vector2(-100, 0)));
        scene.Host.Step();
        Assert.Equal(-60f, slider.Value, 2);
        scene.Host.Input.MovePointer(scene.Screen(new Vector2(100, 0)));
        scene.Host.Step();
        scene.Host.Input.MovePointer(scene.Screen(new Vector2(400, 0)));
        scene.Host.Step();
        scene.Host.Input.Release();
        scene.Host.Step();

        Assert.Equal(0f, slider.Value);
        Assert.Equal([-60f, -20f, 0f], changes.Select(v => MathF.Round(v, 2)));
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckMark()
    {
        var toggle = scene.Add<Image>("Sound", Vector2.Zero, new Vector2(80, 80)).GameObject.AddComponent<Toggle>();
        var check = scene.Add<Image>("Check", Vector2.Zero, new Vector2(60, 60), toggle.GameObject);
        // Takes the mark out of the pointer's hit test, so the clicks at the centre fall on the
        // toggle's own image.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        scene.Host.Step();
        Assert.False(check.Enabled);

        scene.Click(Vector2.Zero);
        scene.Click(Vector2.Zero);

        Assert.Equal([true, false], states);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void ImagesAreDrawnWhereTheirRectanglesAreOnScreen()
    {
        var renderer = new RecordingRenderer();
        // Must be in place before the step, since the step is what draws the frame into it.
        scene.Host.Renderer = renderer;
        var image = scene.Add<Image>("Badge", new Vector2(0, 270), new Vector2(300, 150));
        // Red serves as the marker by which Assert.Single finds this one drawing among the
        // recorded commands.
        image.Color = Color.Red;

        scene.Host.Step();

        var drawn = Assert.Single(renderer.Commands, c => c.Color == Color.Red);
        // Canvas (0, 270) is 180 px above the centre of a 720 px screen; 300×150 units are 200×100 px.
        Assert.Equal(540f, drawn.Destination.X, 2);
        // Screen y runs downwards and the destination starts at its top left corner: the centre is
        // at 360 - 180 = 180, less half the height of 100 gives 130. Across, 640 - 100 gives 540.
        Assert.Equal(130f, drawn.Destination.Y, 2);
        Assert.Equal(200f, drawn.Destination.Width, 2);
        Assert.Equal(100f, drawn.Destination.Height, 2);
    }
}
