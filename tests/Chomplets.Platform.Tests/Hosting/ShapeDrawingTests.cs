/*
 * Draws one white shape on black in a real window, saves a screenshot and measures the shape from
 * its pixels. ShapeScene supplies the camera and the black background, and Draw runs as an overlay
 * and picks the shape by its name in the Shapes table. The test then adds up the brightness around
 * the centre to get an area and counts the grey pixels along the edge.
 */
using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tests.Rendering;
using Raylib_cs;
using Color = Chomplets.Platform.Rendering.Color;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>Filled shapes in a window without multisampling, white on black at positions between pixels.</summary>
[Collection(WindowCollection.NAME)]
public sealed class ShapeDrawingTests : IDisposable
{
    /// <summary>
    /// The fractions keep straight edges off the pixel borders, where they would look sharp even
    /// without anti-aliasing.
    /// </summary>
    private const float X = 400.3f;
    private const float Y = 300.6f;

    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// The rounded rectangle loses (4 - pi) x 12 x 12, about 124 pixels, at its corners: 6400
    /// becomes about 6276. The reach must take in the whole shape, such as 100 for a half width of
    /// 80.
    /// </summary>
    public static TheoryData<string, float, int> Shapes => new()
    {
        // shape, its area in pixels, how far round it to look (pixels from its centre)
        { "circle 30", MathF.PI * 30f * 30f, 40 },
        { "circle 4", MathF.PI * 4f * 4f, 10 },
        { "rounded 160x40 r12", (160f * 40f) - ((4f - MathF.PI) * 12f * 12f), 100 },
        { "turned 60x6", 60f * 6f, 40 },
    };

    /// <summary>
    /// Each shape covers its own area, no more and no less (its outline has not moved), is solid
    /// inside, and has soft pixels along its edge: anti-aliased with no multisampling.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Shapes))]
    public void AFilledShapeCoversItsAreaWithASoftEdge(string shape, float area, int around)
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        engine.Scenes.Register("Shapes", new ShapeScene());
        engine.Scenes.LoadScene("Shapes");
        engine.Graphics.AddOverlay(0, renderer => Draw(renderer, shape));
        var screenshot = Path.Combine(directory, "shape.png");
        new WindowHost(engine, new WindowOptions { MaxFrames = 2, ScreenshotPath = screenshot, VSync = false, FixedDelta = 1f / 60f }).Run();

        var image = Raylib.LoadImage(screenshot);
        try
        {
            var (covered, soft) = (0f, 0);
            for (var y = (int)Y - around; y <= (int)Y + around; y++)
            {
                for (var x = (int)X - around; x <= (int)X + around; x++)
                {
                    // White on black has equal channels, so green alone tells how far the pixel is
                    // covered.
                    var grey = Raylib.GetImageColor(image, x, y).G;
                    // A half-covered pixel adds about 0.5, so the sum is the area even with soft
                    // edges.
                    covered += grey / 255f;
                    soft += grey is > 25 and < 230 ? 1 : 0;
                }
            }

            Assert.True(Raylib.GetImageColor(image, (int)X, (int)Y).G >= 250, "the shape is solid at its centre");
            // The slack is 6% and 2 pixels. For the circle of radius 30 that is about 172, less
            // than the 188 or so that an outline one pixel out would add.
            Assert.True(MathF.Abs(covered - area) <= 0.06f * area + 2f, $"{shape} covers {covered:0.0} pixels of its {area:0.0}");
            Assert.True(soft >= 6, $"{shape} has only {soft} soft pixels along its edge");
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when an assert throws.
            Raylib.UnloadImage(image);
        }
    }

    private static void Draw(IRenderer renderer, string shape)
    {
        switch (shape)
        {
            case "circle 30":
                renderer.DrawCircle(new Vector2(X, Y), 30f, Color.White);
                break;
            case "circle 4":
                renderer.DrawCircle(new Vector2(X, Y), 4f, Color.White);
                break;
            case "rounded 160x40 r12":
                // Placed by its corner: half the size is taken off so that the centre lies at X,
                // Y.
                renderer.DrawRoundedRectangle(new Rect(X - 80f, Y - 20f, 160f, 40f), 12f, Color.White);
                break;
            case "turned 60x6":
                // Placed by its pivot instead: the origin (30, 3) is half the size, so the turn by
                // 25 degrees leaves the centre at X, Y.
                renderer.DrawRectangle(new Rect(X, Y, 60f, 6f), new Vector2(30f, 3f), 25f, Color.White);
                break;
        }
    }

    private sealed class ShapeScene : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            var camera = scene.CreateGameObject("Main Camera").AddComponent<Camera>();
            camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
            // Anything but black would add to the measured area.
            camera.BackgroundColor = Color.Black;
        }
    }
}
