using Chomplets.Platform.Hosting;
using Chomplets.Platform.Tests.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Tests.Hosting;

[Collection(WindowCollection.NAME)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string directory = TestImages.TempDirectory();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [WindowFact]
    public void TheWindowHostDrawsTheSampleSceneAndSavesANonBlankScreenshot()
    {
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        engine.Scenes.Register(SampleScene.NAME, new SampleScene(Path.Combine(directory, "textures"), FontTests.FontPath("Quicksand-Regular")));
        engine.Scenes.LoadScene(SampleScene.NAME);
        var screenshot = Environment.GetEnvironmentVariable("CHOMPLETS_KEEP_SCREENSHOT") ?? Path.Combine(directory, "shots", "last-frame.png");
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
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                    if (c.R > 200 && c.G < 120 && c.B < 120)
                    {
                        lit++;
                    }
                }
            }

            // Sky, stars, ball, the lit sensor and anti-aliased text: far more than a cleared frame's one colour.
            Assert.True(distinct.Count > 50, $"only {distinct.Count} colours in the frame");
            Assert.True(lit > 3_000, $"the lit sensor covers only {lit} sampled pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
