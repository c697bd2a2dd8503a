using System.Numerics;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;
using Chomplets.Platform.Tests.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>Sprites drawn far smaller than they were painted, as in a small window.</summary>
[Collection(WindowCollection.NAME)]
public sealed class SpriteFilteringTests : IDisposable
{
    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// A checkerboard of single black and white pixels drawn at about an eighth of its size: sampled
    /// through its mipmaps it is an even grey; sampled from the full picture alone it breaks
    /// into stray black and white pixels, the jagged look of small sprites. The same whether the
    /// picture was decoded ahead on a worker or when first drawn, in the first frame (mipmaps made
    /// on the CPU) or later (made by the GPU).
    /// </summary>
    [WindowTheory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void AFinePatternDrawnSmallBlendsToAnEvenGrey(bool prefetched, int shownFromFrame)
    {
        Directory.CreateDirectory(directory);
        var texture = Path.Combine(directory, "checks.png");
        var checks = Raylib.GenImageChecked(512, 512, 1, 1, new RaylibColor(0, 0, 0, 255), new RaylibColor(255, 255, 255, 255));
        Raylib.ExportImage(checks, texture);
        Raylib.UnloadImage(checks);

        var image = Shoot(texture, prefetched, shownFromFrame);
        try
        {
            // The sprite covers about 67 × 67 pixels at the centre; look well inside it.
            var (least, most) = (255, 0);
            for (var y = image.Height / 2 - 24; y < image.Height / 2 + 24; y++)
            {
                for (var x = image.Width / 2 - 24; x < image.Width / 2 + 24; x++)
                {
                    var grey = Raylib.GetImageColor(image, x, y).G;
                    (least, most) = (Math.Min(least, grey), Math.Max(most, grey));
                }
            }
            Assert.True(least > 80 && most < 175, $"the small pattern ranges from {least} to {most}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A picture clear but for an opaque white band along its bottom, drawn small and slightly
    /// turned so its edges pass at every distance from pixel centres: nothing may show along its
    /// top edge, as it would if the filter wrapped round to the band on the far side.
    /// </summary>
    [WindowTheory]
    [InlineData(0)]
    [InlineData(3)]
    public void ASpriteShowsNothingOfItsOppositeSideAlongItsEdge(int shownFromFrame)
    {
        Directory.CreateDirectory(directory);
        var texture = Path.Combine(directory, "band.png");
        var band = Raylib.GenImageColor(512, 512, new RaylibColor(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref band, 0, 384, 512, 128, new RaylibColor(255, 255, 255, 255));
        Raylib.ExportImage(band, texture);
        Raylib.UnloadImage(band);

        var image = Shoot(texture, prefetched: false, shownFromFrame);
        try
        {
            // The sprite is about 67 pixels across at the centre; its upper half is clear.
            var brightest = 0;
            for (var y = image.Height / 2 - 45; y < image.Height / 2 - 6; y++)
            {
                for (var x = image.Width / 2 - 40; x < image.Width / 2 + 40; x++)
                {
                    brightest = Math.Max(brightest, Raylib.GetImageColor(image, x, y).G);
                }
            }
            Assert.True(brightest < 16, $"the clear half of the sprite shows a brightness of {brightest}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The third frame after <paramref name="texture"/> appears, drawn small at the centre of a black window.</summary>
    private Image Shoot(string texture, bool prefetched, int shownFromFrame)
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        engine.Scenes.Register("Checks", new CheckScene(texture, shownFromFrame));
        engine.Scenes.LoadScene("Checks");
        var screenshot = Path.Combine(directory, "checks-shot.png");
        var host = new WindowHost(engine, new WindowOptions { MaxFrames = shownFromFrame + 3, ScreenshotPath = screenshot, VSync = false, FixedDelta = 1f / 60f });
        if (prefetched)
        {
            host.PrefetchPicturesInUse(engine);
        }
        host.Run();
        return Raylib.LoadImage(screenshot);
    }

    private sealed class CheckScene(string texture, int shownFromFrame) : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            var camera = scene.CreateGameObject("Main Camera").AddComponent<Camera>();
            camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            // 720 pixels show 7.2 units: 100 pixels a unit, so the 5.12-unit picture is about 67
            // pixels across, slightly turned so that screen pixels fall anywhere between texels.
            camera.OrthographicSize = 3.6f;
            camera.BackgroundColor = Platform.Rendering.Color.Black;
            var sprite = scene.CreateGameObject("Checks").AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Load(texture);
            sprite.Transform.LocalScale = new Vector3(0.13f, 0.13f, 1f);
            sprite.Transform.LocalAngle = 7f;
            if (shownFromFrame > 0)
            {
                sprite.GameObject.SetActive(false);
                scene.CreateGameObject("Curtain").AddComponent<ShowAt>().Configure(sprite.GameObject, shownFromFrame);
            }
        }
    }

    /// <summary>Shows an object from a given frame on.</summary>
    private sealed class ShowAt : Component
    {
        private GameObject? target;
        private int frame;

        public void Configure(GameObject shown, int fromFrame) => (target, frame) = (shown, fromFrame);

        protected internal override void Update()
        {
            if (Engine.Time.FrameCount >= frame)
            {
                target?.SetActive(true);
            }
        }
    }
}
