using System.Numerics;
using Chomplets.App;
using Chomplets.Platform.Input;
using Chomplets.Platform.Scene;
using Chomplets.Platform.UI;
using Chomplets.Tests.App;
using Microsoft.Extensions.DependencyInjection;

namespace Chomplets.Tests.Screens;

/// <summary>
/// The whole application showing one menu screen on a canvas of its own, in a 1920×1080 window so
/// that a screen point is a point of the reference canvas. Sprites are absent: the behaviour
/// under test never depends on a picture.
/// </summary>
internal sealed class ScreenProbe : IDisposable
{
    public const string SCENE = "ScreenProbe";

    public ScreenProbe(Action<GameObject> build, Action<IServiceCollection>? configure = null)
    {
        App = new TestApplication(configure);
        HackUtils.ResetClickGuard();
        App.Engine.Screen.SetWindowSize(1920, 1080);
        App.Engine.Scenes.Register(SCENE, new ProbeScene(build));
        App.Engine.Scenes.LoadScene(SCENE);
        App.Host.Step();
    }

    public TestApplication App { get; }

    public ScriptedInputSource Input => App.Host.Input;

    public void Step(int frames = 1) => App.Host.Step(frames);

    /// <summary>A press at (x, y) of the canvas measured from its bottom-left corner, held for a frame.</summary>
    public void Press(float x, float y = 540f)
    {
        Input.Press(new Vector2(x, y));
        Step();
    }

    public void DragTo(float x, float y = 540f)
    {
        Input.MovePointer(new Vector2(x, y));
        Step();
    }

    public void Release()
    {
        Input.Release();
        Step();
    }

    public void Key(Key key)
    {
        Input.HoldKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Presses and releases the button's middle, past the click guard of any earlier click.</summary>
    public void Click(GameObject button)
    {
        HackUtils.ResetClickGuard();
        var centre = button.GetComponent<RectTransform>()!.ScreenBounds().Center;
        Press(centre.X, centre.Y);
        Release();
    }

    public void Dispose()
    {
        App.Dispose();
        HackUtils.ResetClickGuard();
    }

    private sealed class ProbeScene(Action<GameObject> build) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var canvas = scene.CreateGameObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(canvas);
        }
    }
}
