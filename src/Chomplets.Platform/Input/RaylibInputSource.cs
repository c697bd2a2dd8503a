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
    private readonly HashSet<Key> keysPressedSincePoll = [];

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
        ReadKeyQueue();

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
    public bool GetKey(Key key) =>
        key != Key.None && (Raylib.IsKeyDown((KeyboardKey)key) || keysPressedSincePoll.Contains(key));

    /// <summary>
    /// Raylib queues every key press as the window reports it, whatever the held state shows at the
    /// poll, and empties the queue at its next poll: a key tapped between two frames is found only
    /// here, and is reported held for that one frame so the engine sees it go down and up.
    /// </summary>
    private void ReadKeyQueue()
    {
        keysPressedSincePoll.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keysPressedSincePoll.Add((Key)key);
        }
    }
}
