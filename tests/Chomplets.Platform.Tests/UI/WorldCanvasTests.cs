/*
 * Checks a canvas that lies in the world and is seen through a camera, using one button on it. The
 * constructor builds camera, canvas and button; the test then clicks fixed screen pixels before
 * and after the camera moves.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class WorldCanvasTests
{
    // 1280×720, orthographic size 3.6: 100 pixels a world unit.
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly Camera camera;
    private readonly Canvas map;
    private readonly Button slot;
    private int clicks;

    public WorldCanvasTests()
    {
        camera = host.Engine.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
        camera.OrthographicSize = 3.6f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var mapObject = host.Engine.CreateGameObject("Map");
        // A hundred canvas units make one world unit, which is 100 pixels, so one canvas unit is
        // one pixel. The slot at 500 is thus at world x 5 and screen x 640 + 500 = 1140.
        mapObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        map = mapObject.AddComponent<Canvas>();
        map.WorldCamera = camera;
        map.RectTransform.SizeDelta = new Vector2(4000, 1080);
        var image = mapObject.CreateChild("Slot").AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.RectTransform.AnchoredPosition = new Vector2(500, 0);
        slot = image.GameObject.AddComponent<Button>();
        slot.OnClick.AddListener(() => clicks++);
    }

    private void Click(Vector2 screen)
    {
        host.Input.Press(screen);
        host.Step();
        host.Input.Release();
        host.Step();
    }

    [Fact]
    public void ACanvasInTheWorldPlacesItsChildrenAtWorldPositionsAndMovesOnScreenWithTheCamera()
    {
        Assert.Equal(new Vector3(5, 0, 0), slot.Transform.Position);
        Assert.Equal(new Vector2(1140, 360), slot.GetComponent<RectTransform>()!.LocalToScreenPoint(Vector2.Zero));
        Click(new Vector2(1140, 360));

        // With the camera 5 units to the right, the slot shows at the screen centre. The click at
        // 1140 now misses and the one at 640 hits, which makes two with the first.
        camera.Transform.Position = new Vector3(5, 0, -10);
        Click(new Vector2(1140, 360));
        Click(new Vector2(640, 360));

        Assert.Equal(2, clicks);
        Assert.Equal(1f, map.ScaleFactor, 4);
    }
}
