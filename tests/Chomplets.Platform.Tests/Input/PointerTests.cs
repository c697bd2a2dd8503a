/*
 * Checks how pointer input is routed to world objects and how a held mouse is reported as a touch.
 * Two overlapping colliders at the screen centre carry PressLog components that record what
 * reaches them, while BlockingLayer plays a UI layer that can claim a press first. Input is queued
 * on the headless host and seen by the engine at the next Step, so each press, move and release
 * gets its own frame.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Input;

public sealed class PointerTests
{
    private sealed class PressLog : Component
    {
        public List<string> Events { get; } = new();

        protected internal override void OnPointerDown(PointerEventData pointer) => Events.Add($"down {Name}");

        protected internal override void OnPointerUp(PointerEventData pointer) => Events.Add($"up {Name}");
    }

    /// <summary>
    /// Claims presses inside its area by returning true and counts the releases passed to it.
    /// </summary>
    private sealed class BlockingLayer(Rect area) : IPointerLayer
    {
        public int Order => 0;

        public int Releases { get; private set; }

        public bool TryPointerDown(in PointerEventData pointer) => area.Contains(pointer.ScreenPosition);

        public void PointerUp(in PointerEventData pointer) => Releases++;
    }

    private static (HeadlessHost Host, PressLog Back, PressLog Front) CreateScene()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var engine = host.Engine;
        var camera = engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;

        PressLog Add(string name, int order)
        {
            var item = engine.CreateGameObject(name);
            item.AddComponent<CircleCollider2D>().Radius = 1f;
            item.AddComponent<SpriteRenderer>().SortingOrder = order;
            return item.AddComponent<PressLog>();
        }

        // The front item is created before the back one, so creation order cannot be what puts it
        // on top; the sorting order 3 against 1 has to decide.
        var front = Add("front", 3);
        var back = Add("back", 1);
        host.Step();
        return (host, back, front);
    }

    [Fact]
    public void APressReachesTheTopmostColliderAndItsReleaseTheSameObjectWhereverThePointerIs()
    {
        var (host, back, front) = CreateScene();
        host.Input.Press(new Vector2(640f, 360f));
        host.Step();
        // (10, 10) is far from both colliders, so the release can reach the front object only if
        // the press is remembered.
        host.Input.MovePointer(new Vector2(10f, 10f));
        host.Step();
        host.Input.Release();
        host.Step();

        Assert.Equal(new[] { "down front", "up front" }, front.Events);
        Assert.Empty(back.Events);
    }

    [Fact]
    public void APressOnEmptyWorldOrTakenByAnEarlierLayerReachesNoCollider()
    {
        var (host, back, front) = CreateScene();
        var ui = new BlockingLayer(new Rect(600f, 300f, 100f, 100f));
        host.Engine.Pointer.AddLayer(ui);
        host.Input.Press(new Vector2(640f, 360f));
        host.Step();
        host.Input.Release();
        host.Step();
        // At 100 pixels a unit, (50, 50) is world (-5.9, -3.1), outside the colliders of radius 1
        // and outside the layer's area.
        host.Input.Press(new Vector2(50f, 50f));
        host.Step();
        host.Input.Release();
        host.Step();

        // Two releases happened but the layer sees one, because it is told only about the press it
        // claimed.
        Assert.Equal(1, ui.Releases);
        Assert.Empty(front.Events);
        Assert.Empty(back.Events);
    }

    [Fact]
    public void TheHeldMouseStandsInAsTouchZeroWithPhases()
    {
        var host = new HeadlessHost();
        var phases = new List<TouchPhase>();
        host.Input.Press(new Vector2(5f, 5f));
        host.Step();
        phases.Add(host.Engine.Input.GetTouch(0).Phase);
        host.Step();
        phases.Add(host.Engine.Input.GetTouch(0).Phase);
        host.Input.MovePointer(new Vector2(9f, 5f));
        host.Step();
        phases.Add(host.Engine.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(4f, 0f), host.Engine.Input.GetTouch(0).DeltaPosition);
        // The pointer moved 4 pixels in this frame and the raw axis reports 0.1 per pixel, giving
        // 0.4. The smoothed axis may lag behind, hence the range below.
        Assert.Equal(0.4f, host.Engine.Input.MouseAxisXRaw, 4);
        Assert.InRange(host.Engine.Input.MouseAxisX, 0.01f, 0.4f);
        host.Input.Release();
        host.Step();
        // The touch is still listed, as Ended, in the frame of the release. It takes one more step
        // for the touch count to drop to 0.
        phases.Add(host.Engine.Input.GetTouch(0).Phase);
        host.Step();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, host.Engine.Input.TouchCount);
        Assert.Equal(0f, host.Engine.Input.MouseAxisXRaw);
    }
}
