/*
 * Drives TransformGesture through simulated mouse, touch and wheel input on a headless host and
 * checks both the object's transform and the order of reported events. The constructor sets up the
 * camera, Item builds a draggable object whose handlers append to the shared log, and Screen turns
 * world positions into pointer positions. Input set on the host takes effect at the next Step, so
 * each test alternates input with steps.
 */
using System.Numerics;
using Chomplets.Platform.Gestures;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.Gestures;

public sealed class TransformGestureTests
{
    // 1280×720 screen, orthographic size 3.6: 100 pixels a world unit, world origin at the screen centre.
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly List<string> log = [];

    public TransformGestureTests()
    {
        var camera = host.Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        camera.OrthographicSize = 3.6f;
    }

    /// <summary>
    /// World (2, 1) becomes screen (640 + 200, 360 + 100) = (840, 460). The scale of 100 comes from
    /// 720 / (2 × 3.6), so it must change together with the camera size.
    /// </summary>
    private static Vector2 Screen(float worldX, float worldY) => new(640 + worldX * 100, 360 + worldY * 100);

    private TransformGesture Item(Vector2 at, bool transformer = true)
    {
        var obj = host.Engine.CreateGameObject("Mix");
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var gesture = obj.AddComponent<TransformGesture>();
        gesture.TransformStarted += (_, _) => log.Add("started");
        gesture.TransformCompleted += (_, _) => log.Add("completed");
        // State names and the started/completed entries share one list, which lets the tests check
        // how the two kinds of event interleave.
        gesture.StateChanged += (_, e) => log.Add(e.State.ToString());
        if (transformer)
            obj.AddComponent<Transformer>();
        return gesture;
    }

    [Fact]
    public void AMouseDragOnTheObjectMovesItAndReportsItsLife()
    {
        var gesture = Item(Vector2.Zero);
        host.Input.Press(Screen(0, 0));
        host.Step();
        host.Input.MovePointer(Screen(1, 0));
        host.Step();
        host.Input.MovePointer(Screen(2, 1));
        host.Step();
        host.Input.Release();
        host.Step(2);

        // The object ends exactly where the pointer did, so no distance is lost to the movement
        // that starts the drag.
        Assert.Equal(new Vector3(2, 1, 0), gesture.Transform.Position);
        Assert.Equal(["Possible", "Began", "started", "Changed", "Ended", "completed", "Idle"], log);
    }

    [Fact]
    public void APressBesideTheObjectOrAReleaseWithoutMovingStartsNothing()
    {
        var gesture = Item(Vector2.Zero);
        // World (2, 2) lies well outside the 0.5 radius collider at the origin, so even the drag
        // that follows must leave the object alone.
        host.Input.Press(Screen(2, 2));
        host.Step();
        host.Input.MovePointer(Screen(3, 2));
        host.Step();
        host.Input.Release();
        host.Step();
        host.Input.Press(Screen(0, 0));
        host.Step();
        host.Input.Release();
        host.Step();

        Assert.Equal(Vector3.Zero, gesture.Transform.Position);
        Assert.DoesNotContain("started", log);
        Assert.Contains("Failed", log);
    }

    [Fact]
    public void TwoFingersPinchToScale()
    {
        var gesture = Item(Vector2.Zero);
        // The fingers go from 0.4 to 0.8 world units apart, a ratio of 2, while their midpoint
        // stays at the origin. That is why the scale doubles and the position does not change.
        host.Input.SetFinger(0, Screen(-0.2f, 0));
        host.Step();
        host.Input.SetFinger(1, Screen(0.2f, 0));
        host.Step();
        host.Input.SetFinger(0, Screen(-0.4f, 0));
        host.Input.SetFinger(1, Screen(0.4f, 0));
        host.Step();

        Assert.Equal(2f, gesture.Transform.LocalScale.X, 3);
        Assert.Equal(0f, gesture.Transform.Position.X, 3);
        Assert.Equal(GestureState.Began, gesture.State);
    }

    [Fact]
    public void TheWheelOverTheObjectZoomsAndEndsAfterAPause()
    {
        var gesture = Item(Vector2.Zero);
        host.Input.MovePointer(Screen(0, 0));
        host.Input.Scroll(2f);
        host.Step();
        Assert.Equal(1.2f, gesture.Transform.LocalScale.X, 3);
        // No further scrolling arrives during these four frames of 0.1 s, and that pause is what
        // ends the gesture.
        host.Step(4);

        Assert.Equal(["Possible", "Began", "started", "Ended", "completed", "Idle"], log);
    }

    [Fact]
    public void APressTakenByTheUIDoesNotStartAWorldGesture()
    {
        var gesture = Item(Vector2.Zero);
        var canvas = host.Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
        var panel = canvas.GameObject.CreateChild("Panel").AddComponent<Image>();
        panel.RectTransform.SizeDelta = new Vector2(400, 400);

        host.Input.Press(Screen(0, 0));
        host.Step();
        host.Input.MovePointer(Screen(1, 0));
        host.Step();

        Assert.Equal(Vector3.Zero, gesture.Transform.Position);
        // An empty log is stricter than an unmoved object: the gesture must not even reach
        // Possible.
        Assert.Empty(log);
    }
}
