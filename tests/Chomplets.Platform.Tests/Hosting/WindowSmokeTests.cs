/*
 * Runs the window host on a real display and judges it by the screenshot it leaves behind. Each
 * window test registers and loads a scene where it needs one, gives the host a frame limit and a
 * fixed frame time, and lets Run return by itself; the saved picture is then read back and its
 * pixels are checked. The sample scene has to look alive after 90 frames, and a plain blue sky has
 * to cover the whole window in its first. The fitting rule behind the window's size is also
 * checked as bare arithmetic, with no window at all.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Tests.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Tests.Hosting;

[Collection(WindowCollection.NAME)]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so this initialiser and Dispose run
    /// once per case.
    /// </summary>
    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [WindowFact]
    public void TheWindowHostDrawsTheSampleSceneAndSavesANonBlankScreenshot()
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        engine.Scenes.Register(SampleScene.NAME, new SampleScene(Path.Combine(directory, "textures"), FontTests.FontPath("Quicksand-Regular")));
        engine.Scenes.LoadScene(SampleScene.NAME);
        // A path given in the variable lies outside the temporary directory unless chosen there,
        // so that picture survives Dispose and can be looked at after the run.
        var screenshot = Environment.GetEnvironmentVariable("CHOMPLETS_KEEP_SCREENSHOT") ?? Path.Combine(directory, "shots", "last-frame.png");
        // 90 frames of 1/60 s make 1.5 seconds of scene time however fast the machine draws, so
        // the ball is equally far along in each run.
        var host = new WindowHost(engine, new WindowOptions { MaxFrames = 90, ScreenshotPath = screenshot, VSync = false, FixedDelta = 1f / 60f });

        host.Run();

        Assert.Equal(90, host.FramesRun);
        Assert.True(host.ScreenshotSaved);
        Assert.Equal(1, engine.Find("Sensor")!.GetComponent<SampleScene.LightOnTouch>()!.Touches);

        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var distinct = new HashSet<int>();
            var lit = 0;
            // Every second pixel both ways is enough: 640 × 360 samples, each standing for four
            // pixels.
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the three channels into one number, so (255, 0, 0) becomes 0xFF0000.
                    // Alpha is left out and cannot make equal colours count twice.
                    distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                    if (c.R > 200 && c.G < 120 && c.B < 120)
                    {
                        lit++;
                    }
                }
            }

            // Sky, stars, ball, the lit sensor and anti-aliased text: far more than a cleared frame's one colour.
            Assert.True(distinct.Count > 50, $"only {distinct.Count} colours in the frame");
            // 3,000 samples stand for roughly 12,000 pixels, too large an area for stray red edge
            // pixels to reach.
            Assert.True(lit > 3_000, $"the lit sensor covers only {lit} sampled pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A window opens at its size, or (too large for any screen) small and hidden, then fitted to the
    /// screen; a first frame drawn before the resized window had settled came out as a small patch
    /// in the lower left corner. The display here is 1280 × 720.
    /// </summary>
    [WindowTheory]
    [InlineData(640, 360, 640, 360)]
    [InlineData(int.MaxValue, int.MaxValue, 1280, 720)]
    [InlineData(1600, 900, 1280, 720)]
    public void TheVeryFirstFrameFillsTheWholeWindow(int width, int height, int shownWidth, int shownHeight)
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        engine.Scenes.Register("Sky", new SkyScene());
        engine.Scenes.LoadScene("Sky");
        var screenshot = Path.Combine(directory, "first-frame.png");
        // With a limit of one frame, the screenshot can only show the first one; a later frame
        // would hide a window that had not settled.
        var host = new WindowHost(engine, new WindowOptions { Width = width, Height = height, MaxFrames = 1, ScreenshotPath = screenshot, VSync = false, FixedDelta = 1f / 60f });

        host.Run();

        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((shownWidth, shownHeight), (image.Width, image.Height));
            // The centre and four points just inside the corners, for 640 × 360 (4, 4), (635, 4),
            // (320, 180), (4, 355) and (635, 355). A small patch at the lower left would cover (4,
            // 355) and miss the others.
            foreach (var (x, y) in new[] { (4, 4), (shownWidth - 5, 4), (shownWidth / 2, shownHeight / 2), (4, shownHeight - 5), (shownWidth - 5, shownHeight - 5) })
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The sky's 0.1, 0.3, 0.9 comes out near 26, 77, 230. Black fails on blue and
                // white fails on red.
                Assert.True(c.B > 150 && c.R < 80, $"pixel ({x}, {y}) is {c.R},{c.G},{c.B}, not the sky");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void AWindowLargerThanTheScreenOpensFittedToItAndOnlyAFittingSizeIsWorthKeeping()
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        var host = new WindowHost(engine, new WindowOptions { Width = int.MaxValue, Height = int.MaxValue, MaxFrames = 3, VSync = false, FixedDelta = 1f / 60f });

        host.Run();

        Assert.Equal(3, host.FramesRun);
        Assert.True(host.MonitorSize.Width > 0 && host.MonitorSize.Height > 0);
        Assert.True(host.WindowedSize.Width <= host.MonitorSize.Width && host.WindowedSize.Height <= host.MonitorSize.Height, $"{host.WindowedSize} on {host.MonitorSize}");
        Assert.True(host.WindowedSizeFits);
    }

    /// <summary>
    /// A plain theory, since the calculation needs no display. Width and height are fitted
    /// separately, without keeping proportions: 1024 × 768 on 1280 × 720 keeps its width and loses
    /// only height, giving 1024 × 720.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 2147483647, 1280, 720, 1280, 720)]
    [InlineData(99999, 99999, 1920, 1080, 1920, 1080)]
    [InlineData(4000, 3000, 1280, 720, 1280, 720)]
    [InlineData(1024, 768, 1280, 720, 1024, 720)]
    [InlineData(1, 1, 1280, 720, WindowHost.MIN_WIDTH, WindowHost.MIN_HEIGHT)]
    [InlineData(-5, 0, 1280, 720, WindowHost.MIN_WIDTH, WindowHost.MIN_HEIGHT)]
    [InlineData(800, 600, 1280, 720, 800, 600)]
    // A monitor the window system cannot measure counts as a large one, not as none.
    [InlineData(99999, 99999, 0, 0, WindowHost.MAX_UNKNOWN_MONITOR_WIDTH, WindowHost.MAX_UNKNOWN_MONITOR_HEIGHT)]
    // A screen smaller than the game's smallest window still gets the smallest window.
    [InlineData(1280, 720, 300, 100, WindowHost.MIN_WIDTH, WindowHost.MIN_HEIGHT)]
    public void AWindowSizeIsFittedBetweenTheSmallestTheGameTakesAndTheMonitor(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowHost.FitToMonitor(width, height, monitorWidth, monitorHeight));
    }

    /// <summary>Nothing but a camera clearing to a blue sky.</summary>
    private sealed class SkyScene : Platform.Scene.ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            var camera = scene.CreateGameObject("Main Camera").AddComponent<Platform.Rendering.Camera>();
            camera.GameObject.Tag = Platform.Rendering.Camera.MAIN_CAMERA_TAG;
            camera.BackgroundColor = new Platform.Rendering.Color(0.1f, 0.3f, 0.9f, 1f);
        }
    }
}
