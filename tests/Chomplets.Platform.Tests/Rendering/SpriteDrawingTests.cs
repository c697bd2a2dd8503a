/*
 * Checks what the engine sends to a renderer, using a recorder in place of a window. Each test
 * writes its own small PNG files, builds a scene with a camera, calls engine.Render and reads the
 * recorded draw commands. With a view half-height of 3.6 on a 720-pixel screen, one world unit is
 * 720 / 7.2 = 100 pixels, and the expected numbers rest on that. World y points up and screen y
 * down, so heights and angles change sign on the way.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Platform.Tests.Rendering;

public sealed class SpriteDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder, and Dispose
    /// removes it with the images inside.
    /// </summary>
    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void SpriteSizeAndNameComeFromThePngWithoutAWindow()
    {
        var sprite = Sprite.Load(TestImages.Write(directory, "bottle_glass", 150, 250, RaylibColor.Green));
        Assert.Equal("bottle_glass", sprite.Name);
        Assert.Equal(new Vector2(150f, 250f), sprite.PixelSize);
        Assert.Equal(new Vector2(1.5f, 2.5f), sprite.Size);
        // The file exists and has the right extension, so the failure must come from its content.
        Assert.Throws<InvalidDataException>(() => Texture.Load(WriteText("not-a-png.png")));
    }

    [Fact]
    public void SpritesDrawBySortingLayerThenOrderThenDepthAtOneHundredPixelsPerUnit()
    {
        var engine = new Engine();
        engine.Graphics.SortingLayers.Set("Background", "Default", "Items");
        var camera = engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 3.6f;
        // Adds a white square of one unit at x = 0, y = 0. All of them land on the same spot, so
        // only the order of the commands tells them apart.
        SpriteRenderer Add(string name, string layer, int order, float z)
        {
            var renderer = engine.CreateGameObject(name).AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Load(TestImages.Write(directory, name, 100, 100, RaylibColor.White));
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
            renderer.Transform.Position = new Vector3(0f, 0f, z);
            return renderer;
        }

        // The sprites are added in an order that differs from the expected one, so drawing them as
        // created would fail. The sky has the highest order of all, 100, and still comes first
        // because its layer outranks it.
        Add("item-front", "Items", 5, 0f);
        Add("item-back", "Items", 1, 0f);
        Add("sky", "Background", 100, 0f);
        Add("far", "Default", 0, 3f);
        // The camera sits at z = -10, so z = 3 is further away than z = -1 and has to be drawn
        // first.
        Add("near", "Default", 0, -1f);
        var hidden = Add("hidden", "Items", 9, 0f);
        hidden.GameObject.SetActive(false);

        var recorder = new RecordingRenderer(1280, 720);
        engine.Render(recorder);

        var drawn = recorder.Commands.Where(c => c.Kind == DrawKind.Texture).ToList();
        Assert.Equal(5, drawn.Count);
        // The destination's x and y are where the pivot lands, here the middle of the screen, and
        // the origin is the pivot's offset inside the drawn rectangle.
        Assert.All(drawn, c => Assert.Equal(new Rect(640f, 360f, 100f, 100f), c.Destination));
        Assert.All(drawn, c => Assert.Equal(new Vector2(50f, 50f), c.Origin));
        Assert.Equal(new[] { "sky", "far", "near", "item-back", "item-front" }, drawn.Select(c => c.Texture!.Name));
    }

    [Fact]
    public void PivotRotationScaleFlipAndTiltReachTheRenderer()
    {
        var engine = new Engine();
        var camera = engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        var texture = Texture.Load(TestImages.Write(directory, "card", 200, 100, RaylibColor.White));
        var renderer = engine.CreateGameObject("card").AddComponent<SpriteRenderer>();
        // The sprite uses only the left half of the 200-pixel texture, and its pivot is at the
        // middle of the bottom edge.
        renderer.Sprite = new Sprite(texture, new Rect(0f, 0f, 100f, 100f), pivot: new Vector2(0.5f, 0f));
        renderer.Color = new Color(1f, 0f, 0f, 0.5f);
        renderer.Transform.Position = new Vector3(1f, 2f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        renderer.Transform.LocalAngle = 90f;
        var recorder = new RecordingRenderer();

        engine.Render(recorder);
        var command = Assert.Single(recorder.Commands, c => c.Kind == DrawKind.Texture);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), command.Source);
        // World (1, 2) becomes x = 640 + 100 = 740 and y = 360 - 200 = 160.
        Assert.Equal(740f, command.Destination.X, 2);
        Assert.Equal(160f, command.Destination.Y, 2);
        Assert.Equal(200f, command.Destination.Width, 2);
        Assert.Equal(100f, command.Destination.Height, 2);
        // The width is doubled to 200 by the scale, so the pivot lies at 100. The origin counts
        // from the top, so a pivot at the bottom edge gives the full height of 100.
        Assert.Equal(100f, command.Origin.X, 3);
        Assert.Equal(100f, command.Origin.Y, 3);
        // A counter-clockwise turn in the world is negative here, because screen y points down.
        Assert.Equal(-90f, command.Rotation, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), command.Color);

        // Tilted past 90° about x, a card shows its mirrored side at a third of its height.
        renderer.Transform.LocalScale = Vector3.One;
        // The angle is 109.47°, whose cosine is -1/3. The size gives the height, 100 / 3 = 33.33,
        // and the minus sign means the picture is seen mirrored from top to bottom.
        renderer.Transform.LocalEulerAngles = new Vector3(180f - 70.5288f, 0f, 0f);
        renderer.FlipX = true;
        engine.Render(recorder);
        // Single holds after a second render only if the recorder starts each frame with an empty
        // list.
        command = Assert.Single(recorder.Commands, c => c.Kind == DrawKind.Texture);
        // Negative source sizes stand for mirroring: the width through FlipX, the height through
        // the tilt. The mirrored card has its pivot at the top edge, so the origin's y becomes 0.
        Assert.Equal(new Rect(0f, 0f, -100f, -100f), command.Source);
        Assert.Equal(33.33f, command.Destination.Height, 1);
        Assert.Equal(0f, command.Origin.Y, 2);
    }

    [Fact]
    public void WorldTextIsSizedInWorldUnitsAndSortedWithTheSprites()
    {
        var engine = new Engine();
        var camera = engine.CreateGameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        var label = engine.CreateGameObject("label").AddComponent<TextRenderer>();
        label.Font = Font.Load(FontTests.FontPath("Quicksand-Regular"));
        label.Text = "+10";
        label.Size = 0.4f;
        label.SortingOrder = 2;
        label.Transform.Position = new Vector3(1f, 0f, 0f);
        var back = engine.CreateGameObject("back").AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.Load(TestImages.Write(directory, "back", 10, 10, RaylibColor.White));
        back.SortingOrder = 1;
        var recorder = new RecordingRenderer();

        engine.Render(recorder);

        // The label was created first but has the higher order, so text and sprites must go
        // through one common sort.
        Assert.Equal(new[] { DrawKind.Texture, DrawKind.Text }, recorder.Commands.Select(c => c.Kind));
        var text = recorder.Commands[1];
        Assert.Equal("+10", text.Text);
        Assert.Equal(40f, text.Size, 3);
        // Centred on (1, 0): 100 px right of the middle; the recorder measures 3 glyphs of half the height.
        Assert.Equal(740f - 30f, text.Destination.X, 2);
        Assert.Equal(360f - 20f, text.Destination.Y, 2);
    }

    private string WriteText(string name)
    {
        var path = Path.Combine(directory, name);
        File.WriteAllText(path, "hello, not an image");
        return path;
    }
}
