using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Physics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

/// <summary>
/// A headless engine at the default 1280×720 viewport (two thirds of the 1920×1080 canvas) with a camera,
/// a canvas and helpers to place UI rectangles and press the scripted pointer.
/// </summary>
internal sealed class UIScene
{
    public UIScene()
    {
        Host = new HeadlessHost(frameDelta: 0.1f);
        var camera = Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        camera.OrthographicSize = 5f;
        Canvas = Engine.CreateGameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Canvas Canvas { get; }

    /// <summary>A child rectangle of <paramref name="parent"/> (the canvas when null) at a canvas position and size.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var obj = (parent ?? Canvas.GameObject).CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, GameObject? parent = null) where T : Component =>
        Rect(name, position, size, parent).GameObject.AddComponent<T>();

    /// <summary>The screen point of a canvas point (canvas origin at the centre).</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    public void Click(Vector2 canvasPoint)
    {
        Host.Input.Press(Screen(canvasPoint));
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>A world object with a circle collider that counts the presses it receives.</summary>
    public WorldTarget WorldTarget(Vector2 worldPosition)
    {
        var obj = Engine.CreateGameObject("Trash");
        obj.Transform.Position = new Vector3(worldPosition, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = 1f;
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return obj.AddComponent<WorldTarget>();
    }
}
