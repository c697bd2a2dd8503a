using System.Numerics;
using Chomplets.Platform.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Input;

/// <summary>
/// Input from the Raylib window, mapped through the letterbox into screen points. Without a
/// touch screen the mouse stands in as touch 0 while its left button is held.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Screen screen;
    private readonly TouchTracker touches = new();
    private MouseAxisFilter axis;

    /// <summary>Reads the window's input, mapping positions through <paramref name="screen"/>.</summary>
    public RaylibInputSource(Screen screen) => this.screen = screen;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButton { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButtonDown { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButtonUp { get; private set; }

    /// <inheritdoc />
    public int TouchCount => touches.Count;

    /// <inheritdoc />
    public float MouseAxisX => axis.Smoothed;

    /// <inheritdoc />
    public float MouseAxisXRaw => axis.Raw;

    /// <inheritdoc />
    public float Wheel { get; private set; }

    /// <inheritdoc />
    public void Poll(float unscaledDeltaTime)
    {
        PointerPosition = screen.WindowToScreenPoint(Raylib.GetMousePosition());
        PrimaryButton = Raylib.IsMouseButtonDown(MouseButton.Left);
        PrimaryButtonDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PrimaryButtonUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Wheel = Raylib.GetMouseWheelMove();
        axis.Update(Raylib.GetMouseDelta().X, unscaledDeltaTime);

        touches.Begin();
        var count = Raylib.GetTouchPointCount();
        if (count > 0 && !PrimaryButton)
        {
            for (var i = 0; i < count; i++)
            {
                touches.Report(Raylib.GetTouchPointId(i), screen.WindowToScreenPoint(Raylib.GetTouchPosition(i)));
            }
        }
        else if (PrimaryButton)
        {
            touches.Report(0, PointerPosition);
        }

        touches.End();
    }

    /// <inheritdoc />
    public Touch GetTouch(int index) => touches.Get(index);

    /// <inheritdoc />
    public bool GetKey(Key key) => key != Key.None && Raylib.IsKeyDown((KeyboardKey)key);

    /// <inheritdoc />
    public bool GetKeyDown(Key key) => key != Key.None && Raylib.IsKeyPressed((KeyboardKey)key);

    /// <inheritdoc />
    public bool GetKeyUp(Key key) => key != Key.None && Raylib.IsKeyReleased((KeyboardKey)key);
}
