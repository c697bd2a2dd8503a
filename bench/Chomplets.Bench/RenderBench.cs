using System.Diagnostics;
using System.Globalization;
using Chomplets.App;
using Chomplets.Content;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Resources;
using Chomplets.Scenes;
using Microsoft.Extensions.DependencyInjection;
using Raylib_cs;
using Color = Chomplets.Platform.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Chomplets.Bench;

/// <summary>
/// What a frame costs to draw at 1280×720, uncapped, in the window's renderer: the busiest level
/// mid-play (level 20 with the built-in player), the map and the menu, each stepped headless to a
/// moment worth drawing and then drawn over and over as it stands. Each is set against a bare
/// Raylib-cs frame (one full-screen texture and a line of text) and against the scene's own draw
/// list, recorded once and replayed straight into the window renderer's matching call (so a filled
/// shape is drawn from the same pieces of the shape texture either way), so the engine's share and
/// the fill rate show apart. Overdraw is the pixels the commands cover over the screen's pixels.
/// Needs a display (start it under xvfb-run).
/// </summary>
internal static class RenderBench
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const int WARMUP_FRAMES = 20;
    private const int MEASURED_FRAMES = 150;
    private const int LEVEL = 20;
    private const float LEVEL_SECONDS = 25f;
    private const float SCENE_SECONDS = 6f;
    private const float FRAME = 1f / 60f;

    public static int Run(string[] args)
    {
        _ = args;
        if (!WindowHost.HasDisplay(out var reason))
        {
            Console.Error.WriteLine("render-bench needs a display: " + reason);
            return 1;
        }

        Console.WriteLine($"render-bench: each scene's frame drawn {MEASURED_FRAMES} times uncapped at {WIDTH}x{HEIGHT}, against a bare full-screen frame and the scene's own draw list replayed (Release build expected).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window flags, without the frame cap.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WIDTH, HEIGHT, "render-bench");
        Raylib.SetTargetFPS(0);
        var dataFolder = Directory.CreateTempSubdirectory("chomplets-render-bench-").FullName;
        try
        {
            using var bare = new BareFrame();
            var missed = 0;
            missed += Measure("level-" + LEVEL, dataFolder, OpenLevel, LEVEL_SECONDS, bare);
            missed += Measure("map", dataFolder, application => OpenScene(application, LevelMenuScene.NAME), SCENE_SECONDS, bare);
            // The menu itself, not the intro a run's first visit shows in front of it.
            Screens.MenuScreen.SkipFirstVisit();
            missed += Measure("menu", dataFolder, application => OpenScene(application, MainMenuScene.NAME), SCENE_SECONDS, bare);
            Console.WriteLine($"  targets: each scene within 4x the bare frame and 1.15x its replay ({(missed == 0 ? "met" : missed + " missed")})");
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(dataFolder, recursive: true);
        }

        return 0;
    }

    private static int Measure(string label, string dataFolder, Action<GameApplication> open, float seconds, BareFrame bare)
    {
        using var application = GameApplication.Create(
            new GamePaths(ResourceStore.DefaultRoot, dataFolder),
            new EngineOptions { Seed = LEVEL, InputSource = new ScriptedInputSource(), LogWriter = TextWriter.Null });
        var engine = application.Engine;
        engine.Screen.SetWindowSize(WIDTH, HEIGHT);
        open(application);
        new HeadlessHost(engine, FRAME).StepSeconds(seconds);

        using var renderer = new RaylibRenderer(engine.Screen);
        var recording = new RecordingRenderer(engine.Screen.Width, engine.Screen.Height);
        engine.Render(recording);
        var commands = recording.Commands.ToArray();
        var times = TimeInTurns(() => engine.Render(renderer), () => Replay(renderer, recording.Background, commands), bare.Frame);
        var (frame, replay, bareFrame) = (times[0], times[1], times[2]);
        var overdraw = Overdraw(commands, engine.Screen.Width, engine.Screen.Height);

        var toBare = frame / bareFrame;
        var toReplay = frame / replay;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render scene={label} active={engine.Scenes.ActiveScene.Name} frame-ms-median={frame:0.00} bare-fullscreen-ms={bareFrame:0.00} replay-ms={replay:0.00} draw-calls={commands.Count(IsDrawn)} overdraw={overdraw:0.0} frame/bare={toBare:0.00} frame/replay={toReplay:0.00}"));
        return toBare <= 4.0 && toReplay <= 1.15 ? 0 : 1;
    }

    private static void OpenLevel(GameApplication application)
    {
        var services = application.Services;
        services.GetRequiredService<LevelSceneOptions>().Autoplay = true;
        services.GetRequiredService<LoadGameplaySignal>().Fire(new IntReference(LEVEL));
        application.Engine.Scenes.LoadScene(GameLevelScene.NAME);
        services.GetRequiredService<LoadedSceneSignal>().Fire(
            new GameSceneReference(GameScene.GameLevel), new GameSceneReference(GameScene.None), new LoadOrderReference(LoadOrder.Load));
    }

    private static void OpenScene(GameApplication application, string name) => application.Engine.Scenes.LoadScene(name);

    /// <summary>One full-screen picture and a line of text, the least a game's frame draws, with bare Raylib calls.</summary>
    private sealed class BareFrame : IDisposable
    {
        private readonly Texture2D texture;
        private readonly Raylib_cs.Font font;

        public BareFrame()
        {
            var picture = Directory.EnumerateFiles(Path.Combine(ResourceStore.DefaultRoot, "Sprites"), "*.png", SearchOption.AllDirectories)
                .Select(path => (Path: path, Size: new FileInfo(path).Length))
                .MaxBy(file => file.Size).Path;
            texture = Raylib.LoadTexture(picture);
            font = Raylib.LoadFontEx(Path.Combine(ResourceStore.DefaultRoot, "Fonts", "Quicksand-Bold.ttf"), 64, null, 0);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, WIDTH, HEIGHT), default, 0f, RaylibColor.White);
            Raylib.DrawTextEx(font, "Chomplets 12345", new System.Numerics.Vector2(40, 40), 48, 0, RaylibColor.White);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Median milliseconds of each action, the actions taken in turns so that other work on the machine weighs on all alike.</summary>
    private static double[] TimeInTurns(params Action[] actions)
    {
        for (var i = 0; i < WARMUP_FRAMES; i++)
        {
            foreach (var action in actions)
            {
                action();
            }
        }

        var times = actions.Select(_ => new double[MEASURED_FRAMES]).ToArray();
        for (var i = 0; i < MEASURED_FRAMES; i++)
        {
            for (var k = 0; k < actions.Length; k++)
            {
                var start = Stopwatch.GetTimestamp();
                actions[k]();
                times[k][i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        return times.Select(t =>
        {
            Array.Sort(t);
            return t[MEASURED_FRAMES / 2];
        }).ToArray();
    }

    /// <summary>The recorded commands, each handed straight to the window renderer's matching call.</summary>
    private static void Replay(RaylibRenderer renderer, Color background, DrawCommand[] commands)
    {
        renderer.BeginFrame(background);
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Texture:
                    renderer.DrawTexture(c.Texture!, c.Source, c.Destination, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawKind.Rectangle:
                    renderer.DrawRectangle(c.Destination, c.Color);
                    break;
                case DrawKind.RotatedRectangle:
                    renderer.DrawRectangle(c.Destination, c.Origin, c.Rotation, c.Color);
                    break;
                case DrawKind.RoundedRectangle:
                    renderer.DrawRoundedRectangle(c.Destination, c.Size, c.Color);
                    break;
                case DrawKind.RectangleLines:
                    renderer.DrawRectangleLines(c.Destination, c.Size, c.Color);
                    break;
                case DrawKind.Circle:
                    renderer.DrawCircle(c.PointA, c.Size, c.Color);
                    break;
                case DrawKind.Ellipse:
                    renderer.DrawEllipse(c.PointA, c.Destination.Width / 2f, c.Destination.Height / 2f, c.Color);
                    break;
                case DrawKind.Line:
                    renderer.DrawLine(c.PointA, c.PointB, c.Size, c.Color);
                    break;
                case DrawKind.Triangle:
                    renderer.DrawTriangle(c.PointA, c.PointB, c.PointC, c.Color);
                    break;
                case DrawKind.Text:
                    renderer.DrawText(c.Font!, c.Text!, new System.Numerics.Vector2(c.Destination.X, c.Destination.Y), c.Size, c.Spacing, c.Color);
                    break;
                case DrawKind.PushClip:
                    renderer.PushClip(c.Destination);
                    break;
                case DrawKind.PopClip:
                    renderer.PopClip();
                    break;
            }
        }

        renderer.EndFrame();
    }

    private static bool IsDrawn(DrawCommand command) => command.Kind is not (DrawKind.PushClip or DrawKind.PopClip);

    /// <summary>Pixels the commands cover (each by its bounds, cut to the screen) over the screen's pixels.</summary>
    private static double Overdraw(DrawCommand[] commands, int width, int height)
    {
        double covered = 0;
        foreach (var c in commands.Where(IsDrawn))
        {
            var bounds = c.Destination;
            var x0 = Math.Clamp(bounds.X, 0, width);
            var y0 = Math.Clamp(bounds.Y, 0, height);
            var x1 = Math.Clamp(bounds.X + bounds.Width, 0, width);
            var y1 = Math.Clamp(bounds.Y + bounds.Height, 0, height);
            covered += Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0);
        }

        return covered / ((double)width * height);
    }
}
