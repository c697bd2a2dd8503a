using System.Numerics;

namespace Chomplets.Platform.Input;

/// <summary>
/// Input written by a test or a bot between frames. State changes take effect at the next poll,
/// where the engine compares them with the frame before; a press and a release therefore need a
/// frame between them. While no finger is scripted, the engine lets the held primary button stand
/// in as touch 0, as it does for the mouse in the window.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> heldKeys = new();
    private readonly HashSet<Key> keysThisFrame = new();
    private readonly List<(int Id, Vector2 Position)> scriptedFingers = new();
    private readonly List<(int Id, Vector2 Position)> fingersThisFrame = new();
    private bool buttonHeld;
    private float pendingWheel;
    private bool cancelTouches;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer will be from the next frame on.</summary>
    public Vector2 ScriptedPointer { get; set; }

    /// <inheritdoc />
    public bool PrimaryButton { get; private set; }

    /// <inheritdoc />
    public int FingerCount => fingersThisFrame.Count;

    /// <inheritdoc />
    public bool FingersCanceled { get; private set; }

    /// <inheritdoc />
    public float Wheel { get; private set; }

    /// <summary>Moves the pointer to <paramref name="position"/> (screen points) from the next frame on.</summary>
    public void MovePointer(Vector2 position) => ScriptedPointer = position;

    /// <summary>Holds the primary button down from the next frame on, optionally at <paramref name="position"/>.</summary>
    public void Press(Vector2? position = null)
    {
        if (position is { } at)
        {
            ScriptedPointer = at;
        }

        buttonHeld = true;
    }

    /// <summary>Lets the primary button go from the next frame on.</summary>
    public void Release() => buttonHeld = false;

    /// <summary>Holds <paramref name="key"/> from the next frame on.</summary>
    public void HoldKey(Key key) => heldKeys.Add(key);

    /// <summary>Lets <paramref name="key"/> go from the next frame on.</summary>
    public void ReleaseKey(Key key) => heldKeys.Remove(key);

    /// <summary>Scrolls the wheel by <paramref name="amount"/> in the next frame.</summary>
    public void Scroll(float amount) => pendingWheel += amount;

    /// <summary>Puts finger <paramref name="fingerId"/> down at, or moves it to, <paramref name="position"/>.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        for (var i = 0; i < scriptedFingers.Count; i++)
        {
            if (scriptedFingers[i].Id == fingerId)
            {
                scriptedFingers[i] = (fingerId, position);
                return;
            }
        }

        scriptedFingers.Add((fingerId, position));
    }

    /// <summary>Lifts finger <paramref name="fingerId"/>; the next frame reports it ended.</summary>
    public void LiftFinger(int fingerId) => scriptedFingers.RemoveAll(finger => finger.Id == fingerId);

    /// <summary>Cancels every finger (the system took the screen); the next frame reports them canceled.</summary>
    public void CancelFingers()
    {
        scriptedFingers.Clear();
        cancelTouches = true;
    }

    /// <inheritdoc />
    public void Poll(float unscaledDeltaTime)
    {
        PointerPosition = ScriptedPointer;
        PrimaryButton = buttonHeld;

        Wheel = pendingWheel;
        pendingWheel = 0f;

        fingersThisFrame.Clear();
        fingersThisFrame.AddRange(scriptedFingers);
        FingersCanceled = cancelTouches;
        cancelTouches = false;

        keysThisFrame.Clear();
        keysThisFrame.UnionWith(heldKeys);
    }

    /// <inheritdoc />
    public (int Id, Vector2 Position) GetFinger(int index) => fingersThisFrame[index];

    /// <inheritdoc />
    public bool GetKey(Key key) => keysThisFrame.Contains(key);
}
