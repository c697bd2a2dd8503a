using System.Numerics;
using Chomplets.Platform.Rendering;
using Raylib_cs;

namespace Chomplets.Platform.Input;

/// <summary>
/// Input from the Raylib window, mapped through the letterbox into screen points. Fingers are
/// reported only while the mouse button is up: the window library also reports a held mouse as a
/// touch point, and the engine already lets the held button stand in as touch 0.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly Screen screen;
    private readonly List<(int Id, Vector2 Position)> fingers = new();

    /// <summary>Reads the window's input, mapping positions through <paramref name="screen"/>.</summary>
    public RaylibInputSource(Screen screen) => this.screen = screen;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PrimaryButton { get; private set; }

    /// <inheritdoc />
    public int FingerCount => fingers.Count;

    /// <inheritdoc />
    public bool FingersCanceled => false;

    /// <inheritdoc />
    public float Wheel { get; private set; }

    /// <inheritdoc />
    public void Poll(float unscaledDeltaTime)
    {
        PointerPosition = screen.WindowToScreenPoint(Raylib.GetMousePosition());
        PrimaryButton = Raylib.IsMouseButtonDown(MouseButton.Left);
        Wheel = Raylib.GetMouseWheelMove();

        fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        if (count > 0 && !PrimaryButton)
        {
            for (var i = 0; i < count; i++)
            {
                fingers.Add((Raylib.GetTouchPointId(i), screen.WindowToScreenPoint(Raylib.GetTouchPosition(i))));
            }
        }
    }

    /// <inheritdoc />
    public (int Id, Vector2 Position) GetFinger(int index) => fingers[index];

    /// <inheritdoc />
    public bool GetKey(Key key) => key != Key.None && Raylib.IsKeyDown((KeyboardKey)key);
}
