using System.Numerics;
using System.Runtime.InteropServices;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Input;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Tests.Hosting;

/// <summary>Input that begins and ends between two frames, sent to the window through the X server's test extension.</summary>
[Collection(WindowCollection.NAME)]
public sealed class QuickTapTests
{
    /// <summary>
    /// A key pressed and released before the window's next poll (a quick tap, a key sent by a
    /// tool) leaves the held state unchanged at both polls; the window's queue of presses still
    /// shows it, so the game sees it go down once and up once.
    /// </summary>
    [WindowFact]
    public void AKeyTappedBetweenTwoFramesGoesDownOnceAndUpOnce()
    {
        if (!OperatingSystem.IsLinux() || !XTest.Available)
        {
            return;
        }
        var engine = new Engine(options: new EngineOptions { Seed = 1, RethrowExceptions = true });
        var watch = new TapWatch();
        engine.Scenes.Register("Tap", new TapScene(watch));
        engine.Scenes.LoadScene("Tap");
        new WindowHost(engine, new WindowOptions { MaxFrames = 30, VSync = false, FixedDelta = 1f / 60f }).Run();

        Assert.True(watch.TappedAt > 0, "the tap was sent");
        int down = Assert.Single(watch.Downs);
        int up = Assert.Single(watch.Ups);
        Assert.True(up == down + 1, $"down at frame {down}, up at frame {up}");
    }

    private sealed class TapWatch
    {
        public int TappedAt;
        public List<int> Downs { get; } = [];
        public List<int> Ups { get; } = [];
    }

    private sealed class TapScene(TapWatch watch) : ISceneBuilder
    {
        public void Build(Platform.Scene.Scene scene)
        {
            var camera = scene.CreateGameObject("Main Camera").AddComponent<Camera>();
            camera.GameObject.Tag = Camera.MAIN_CAMERA_TAG;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            scene.CreateGameObject("Watch").AddComponent<TapWatcher>().Watch = watch;
        }
    }

    private sealed class TapWatcher : Component
    {
        public TapWatch Watch = null!;
        private int frame;

        protected internal override void Update()
        {
            frame++;
            if (Engine.Input.GetKeyDown(Key.O))
            {
                Watch.Downs.Add(frame);
            }
            if (Engine.Input.GetKeyUp(Key.O))
            {
                Watch.Ups.Add(frame);
            }
            // After the window has settled: press and release reach the server together, before the next poll.
            if (frame == 10)
            {
                XTest.TapKey(XTest.XK_O);
                Watch.TappedAt = frame;
            }
        }
    }

    /// <summary>The X server's test extension: input as if from the devices, for this test only.</summary>
    private static class XTest
    {
        public const ulong XK_O = 0x006f;

        public static bool Available => NativeLibrary.TryLoad("libXtst.so.6", out _) && NativeLibrary.TryLoad("libX11.so.6", out _);

        public static void TapKey(ulong keysym)
        {
            var display = XOpenDisplay(IntPtr.Zero);
            Assert.NotEqual(IntPtr.Zero, display);
            try
            {
                // Keys go to the window under the pointer: no window manager hands out focus here.
                XTestFakeMotionEvent(display, -1, 200, 200, 0);
                var code = XKeysymToKeycode(display, keysym);
                XTestFakeKeyEvent(display, code, true, 0);
                XTestFakeKeyEvent(display, code, false, 0);
                XSync(display, false);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libX11.so.6")]
        private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

        [DllImport("libX11.so.6")]
        private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    }
}
